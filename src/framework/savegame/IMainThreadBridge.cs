using Tessel.RxSystem;

namespace Tessel.SaveGameSystem;

/// <summary>
/// The main-thread services the storage back ends use: posting work to the main thread and the app's
/// pause and quit streams. The back ends take it from their creator so tests can drive the main thread
/// by hand; in the game it is <see cref="TesselRxBridge"/>.
/// </summary>
internal interface IMainThreadBridge
{
    /// <summary>Runs <paramref name="action"/> on the main thread. Callable from any thread; never waits.</summary>
    void RunOnMainThread(Action action);

    /// <summary>Calls <paramref name="handler"/> on the main thread when the app pauses (true) or resumes (false).</summary>
    Disposable? SubscribePause(Action<bool> handler);

    /// <summary>
    /// Calls <paramref name="handler"/> on the main thread when the app quits, after every other quit handler
    /// (they may still change the tree) and before the window closes.
    /// </summary>
    Disposable? SubscribeQuit(Action handler);
}
