namespace Engine.Core;

/// <summary>
/// Synchronisation context of the main thread: work posted from any thread runs in the frame's
/// per-frame phase, so code after an <c>await</c> in game code resumes on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object queueLock = new();
    private List<(SendOrPostCallback, object?)> pending = new();
    private List<(SendOrPostCallback, object?)> running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (queueLock) pending.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (MainThread.IsCurrent) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while it runs waits for the next pump.</summary>
    internal void Pump()
    {
        lock (queueLock)
        {
            if (pending.Count == 0) return;
            (pending, running) = (running, pending);
        }
        for (int i = 0; i < running.Count; i++)
        {
            var (callback, state) = running[i];
            try { callback(state); }
            catch (Exception e) { Log.Exception(e); }
        }
        running.Clear();
    }
}
