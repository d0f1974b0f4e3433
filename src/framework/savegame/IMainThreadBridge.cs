namespace Tessel.SaveGameSystem;

/// <summary>
/// The few main-thread services the storage back ends need: posting work to the main thread and the
/// app's pause and quit notices. Kept behind this seam so the back ends do not depend on how the
/// scheduler is built.
/// </summary>
internal interface IMainThreadBridge
{
    /// <summary>Runs <paramref name="action"/> on the main thread in a coming frame. Callable from any thread; never waits.</summary>
    void RunOnMainThread(Action action);

    /// <summary>Calls <paramref name="handler"/> on the main thread when the app pauses (true) or resumes (false).</summary>
    IDisposable SubscribePause(Action<bool> handler);

    /// <summary>Calls <paramref name="handler"/> on the main thread when the app quits, before the window closes.</summary>
    IDisposable SubscribeQuit(Action handler);
}
