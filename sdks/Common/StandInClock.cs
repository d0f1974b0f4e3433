using Engine.Core;
using Engine.Time;

namespace Sdks.Common;

/// <summary>
/// Times the stand-in SDKs' asynchronous answers on the engine's unscaled clock, so a settings delay
/// of 8 s takes 8 s of game time in the window and 8 s of the manual clock in a headless test. The
/// work itself runs on the thread pool at once; its task completes in the first frame at or after the
/// due time, with its continuations on the thread pool, as a real SDK's task completes off the main
/// thread. A due answer whose work is still running holds that frame until the work ends (at most
/// <see cref="MaxWorkWait"/>), so the delay decides when an answer arrives, not the pool's speed: a
/// headless test runs its frames far faster than a pool thread starts.
/// </summary>
public sealed class StandInClock : IEngineSystem
{
    /// <summary>The longest a frame waits for the work of a due answer; past it the answer comes in a later frame.</summary>
    public static readonly TimeSpan MaxWorkWait = TimeSpan.FromSeconds(2);

    private readonly List<IPending> pending = new();
    private readonly List<IPending> due = new();

    int IEngineSystem.Order => -100;

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool; the returned task ends with its outcome once
    /// <paramref name="delaySeconds"/> of unscaled time have passed. Off the main thread the delay is
    /// wall-clock time. An <see cref="OperationCanceledException"/> from the work ends the task canceled.
    /// </summary>
    /// <param name="onDue">
    /// Runs with the work's result just before the task completes (on the main thread when asked from
    /// it) and gives the task's result; an exception from it faults the task.
    /// </param>
    public static Task<T> Run<T>(double delaySeconds, Func<T> work, Func<T, T>? onDue = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (double.IsNaN(delaySeconds) || delaySeconds < 0) delaySeconds = 0;
        var job = new Job<T>(Task.Run(work), onDue);
        if (!MainThread.IsCurrent)
        {
            _ = CompleteAfterWallClock(job, delaySeconds);
            return job.Source.Task;
        }
        var clock = EngineSystems.GetOrAdd<StandInClock>();
        job.Due = Clock.UnscaledTimeAsDouble + delaySeconds;
        clock.pending.Add(job);
        return job.Source.Task;
    }

    /// <summary>Jobs not yet due; for tests.</summary>
    internal int PendingCount => pending.Count;

    void IEngineSystem.Frame()
    {
        if (pending.Count == 0) return;
        double now = Clock.UnscaledTimeAsDouble;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var job = pending[i];
            if (job.Due > now || !job.WaitWork(MaxWorkWait)) continue;
            pending.RemoveAt(i);
            due.Add(job);
        }
        // in the order they were asked for
        for (int i = due.Count - 1; i >= 0; i--) due[i].Complete();
        due.Clear();
    }

    void IEngineSystem.Shutdown()
    {
        for (int i = 0; i < pending.Count; i++) pending[i].Abandon();
        pending.Clear();
    }

    private static async Task CompleteAfterWallClock(IPending job, double delaySeconds)
    {
        if (delaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(delaySeconds)).ConfigureAwait(false);
        await job.WorkTask.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        job.Complete();
    }

    private interface IPending
    {
        double Due { get; }
        bool WaitWork(TimeSpan timeout);
        Task WorkTask { get; }
        void Complete();
        void Abandon();
    }

    private sealed class Job<T>(Task<T> work, Func<T, T>? onDue) : IPending
    {
        public readonly TaskCompletionSource<T> Source = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public double Due { get; set; }

        public bool WaitWork(TimeSpan timeout)
        {
            if (!work.IsCompleted) ((IAsyncResult)work).AsyncWaitHandle.WaitOne(timeout);
            return work.IsCompleted;
        }

        public Task WorkTask => work;

        public void Complete()
        {
            if (work.IsCompletedSuccessfully)
            {
                T result;
                try { result = onDue is null ? work.Result : onDue(work.Result); }
                catch (Exception e)
                {
                    Source.TrySetException(e);
                    return;
                }
                Source.TrySetResult(result);
            }
            else if (work.IsCanceled) Source.TrySetCanceled();
            else
            {
                var inner = work.Exception!.InnerExceptions;
                if (inner.Count == 1 && inner[0] is OperationCanceledException) Source.TrySetCanceled();
                else Source.TrySetException(inner);
            }
        }

        // the world is going away: nobody will poll this answer again
        public void Abandon() => Source.TrySetCanceled();
    }
}
