using Engine.Core;

namespace Tessel.SaveGameSystem;

/// <summary>The main-thread bridge over the engine: its synchronisation context and its pause and quit events.</summary>
internal sealed class EngineMainThreadBridge : IMainThreadBridge
{
    private readonly SynchronizationContext? mainContext;

    /// <summary>Captures the main thread's context; create it on the main thread.</summary>
    public EngineMainThreadBridge()
    {
        mainContext = SynchronizationContext.Current as MainThreadContext;
    }

    public static EngineMainThreadBridge Create() => new();

    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (mainContext is null)
        {
            // no engine loop to post to (a tool or a test without a host): run it here, guarded like a posted action
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
            return;
        }
        mainContext.Post(static s => ((Action)s!)(), action);
    }

    public IDisposable SubscribePause(Action<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Application.Paused += handler;
        return new Subscription(() => Application.Paused -= handler);
    }

    public IDisposable SubscribeQuit(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Application.Quitting += handler;
        return new Subscription(() => Application.Quitting -= handler);
    }

    private sealed class Subscription(Action undo) : IDisposable
    {
        private Action? undo = undo;

        public void Dispose() => Interlocked.Exchange(ref undo, null)?.Invoke();
    }
}
