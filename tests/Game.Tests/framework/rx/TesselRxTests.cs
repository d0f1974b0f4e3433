/*
 * Covers the TesselRx scheduler: running actions on the main thread, delayed actions, routines,
 * handles bound to objects, and the application streams. Each test opens an RxHost, posts work
 * from the main thread or through OnWorker, then moves frames with Step or Advance and checks what
 * ran and when. Within a frame, posted actions run first, then due delayed actions, then the
 * onUpdate stream. Before Initialize everything is held back, whichever thread posted it.
 */
using Engine.Core;
using Engine.Time;
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class TesselRxTests
{
    [Fact]
    public void WorkerPostsRunOnTheMainThreadInTheNextFrameInPostingOrder()
    {
        using var rx = new RxHost();
        var ran = new List<(int Id, bool OnMain, int Frame)>();
        RxHost.OnWorker(() =>
        {
            Assert.False(TesselRx.IsMainThread);
            for (int i = 0; i < 3; i++)
            {
                // A copy for each pass. The lambdas run after the loop has ended, so capturing i
                // itself would record 3 three times.
                int id = i;
                TesselRx.RunAction(() => ran.Add((id, TesselRx.IsMainThread, Clock.FrameCount)));
            }
        });
        Assert.Empty(ran);
        rx.Step();
        // All three ran on the main thread in frame 1, the first frame stepped after posting.
        Assert.Equal([(0, true, 1), (1, true, 1), (2, true, 1)], ran);
    }

    [Fact]
    public void MainThreadRunActionRunsAtOnceAndSwallowsItsException()
    {
        using var rx = new RxHost();
        bool ran = false;
        TesselRx.RunAction(() => ran = true);
        Assert.True(ran);
        // Runs at once on this thread, yet the exception ends in the log and does not reach the
        // caller. The null action below must not throw either.
        TesselRx.RunAction(() => throw new InvalidOperationException("boom"));
        TesselRx.RunAction(null);
        Assert.Single(rx.Messages(LogLevel.Exception), m => m.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void EverythingPostedBeforeStartUpRunsInTheFirstFrameInPostingOrder()
    {
        using var rx = new RxHost(initialize: false);
        var order = new List<string>();
        Assert.False(TesselRx.IsMainThread);
        // This thread is not yet known as the main thread, so the action is queued and does not
        // run on the spot as it would after start-up.
        TesselRx.RunAction(() => order.Add("main 1"));
        RxHost.OnWorker(() => TesselRx.RunAction(() => order.Add("worker")));
        TesselRx.RunAction(() => order.Add("main 2"));
        var routine = TesselRx.RunRoutine(Mark(order, "routine"));
        // There is no handle to return yet, because the routine is only queued until the first
        // frame.
        Assert.Null(routine);
        rx.Step(2);
        Assert.Empty(order);

        rx.Initialize();
        Assert.True(TesselRx.IsMainThread);
        rx.Step();
        Assert.Equal(["main 1", "worker", "main 2", "routine"], order);
        Assert.Contains("Auto Initialize TesselRx", rx.Messages(LogLevel.Info));
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so the text appears in the list
    /// only if the routine was really started.
    /// </summary>
    private static System.Collections.IEnumerator Mark(List<string> order, string text)
    {
        order.Add(text);
        yield break;
    }

    [Fact]
    public void AThrowingQueuedActionIsLoggedAndTheOthersStillRun()
    {
        using var rx = new RxHost();
        var ran = new List<int>();
        RxHost.OnWorker(() =>
        {
            TesselRx.RunAction(() => throw new InvalidOperationException("first"));
            // A null action in the queue is skipped without an exception: the only one logged
            // comes from the action before it.
            TesselRx.RunAction(null);
            TesselRx.RunAction(() => ran.Add(2));
            TesselRx.RunAction(() => ran.Add(3));
        });
        rx.Step();
        Assert.Equal([2, 3], ran);
        Assert.Single(rx.Messages(LogLevel.Exception));
        // A second frame shows that the drained actions, including the one that threw, are not run
        // again.
        rx.Step();
        Assert.Equal([2, 3], ran);
    }

    [Theory]
    // delay, unscaled clock, time scale, seconds advanced, expected to have run
    [InlineData(1.0f, false, 1.0f, 0.9, false)]
    [InlineData(1.0f, false, 1.0f, 1.1, true)]
    [InlineData(1.0f, false, 0.0f, 5.0, false)]
    [InlineData(1.0f, true, 0.0f, 0.9, false)]
    [InlineData(1.0f, true, 0.0f, 1.1, true)]
    [InlineData(2.0f, false, 0.5f, 3.9, false)]
    [InlineData(2.0f, false, 0.5f, 4.1, true)]
    public void DelayedActionsWaitOnTheirOwnClock(float delay, bool unscaled, float timeScale, double seconds, bool expected)
    {
        using var rx = new RxHost();
        // A scaled delay passes at this rate: at 0.5, a delay of 2 is not over after 3.9 seconds
        // (1.95 scaled) but is after 4.1 (2.05). At 0 it never passes, while an unscaled delay
        // still does.
        Clock.TimeScale = timeScale;
        bool ran = false;
        TesselRx.RunActionDelay(() => ran = true, delay, unscaled);
        rx.Advance(seconds);
        Assert.Equal(expected, ran);
    }

    [Fact]
    public void ZeroDelayRunsAtOnceOnTheMainThreadAndTwoFramesLaterFromAWorker()
    {
        using var rx = new RxHost();
        bool main = false, worker = false;
        TesselRx.RunActionDelay(() => main = true, 0f, false);
        // No frame was stepped, so the action ran inside the call itself.
        Assert.True(main);

        RxHost.OnWorker(() => TesselRx.RunActionDelay(() => worker = true, 0f, false));
        rx.Step();
        Assert.False(worker); // met and initialized, never run in that pass
        rx.Step();
        Assert.True(worker);
    }

    [Fact]
    public void ADelayedActionPostedByAQueuedActionIsInitializedInTheSameFrame()
    {
        using var rx = new RxHost();
        int? ranAt = null;
        RxHost.OnWorker(() => TesselRx.RunAction(() => TesselRx.RunActionDelayScaledTime(() => ranAt = Clock.FrameCount, 0.001f)));
        rx.Step(); // drain posts the delayed action; the pass of the same frame fixes its due time
        Assert.Null(ranAt);
        rx.Step();
        Assert.Equal(2, ranAt);
    }

    [Fact]
    public void PostedWorkRunsAfterTheClockRefreshAndBeforeTheDelayedPassAndTheFrameStream()
    {
        using var rx = new RxHost();
        var order = new List<string>();
        TesselRx.onUpdate.Subscribe(() => order.Add("update"));
        RxHost.OnWorker(() =>
        {
            TesselRx.RunActionDelay(() => order.Add("delayed"), 0f, false);
            // Compares the scheduler's cached time with the clock from inside a posted action;
            // True means the cache was refreshed before the queue was drained.
            TesselRx.RunAction(() => order.Add($"posted {TesselRx.time == Clock.Time}"));
        });
        rx.Step(2);
        // Although posted first, the delayed action is only initialized in frame 1 and runs in
        // frame 2. Frame 1 gives "posted True" and "update", frame 2 gives "delayed" and "update".
        Assert.Equal(["posted True", "update", "delayed", "update"], order);
    }

    [Fact]
    public void RunRoutineFromAWorkerAfterStartUpLogsAndStartsNothing()
    {
        using var rx = new RxHost();
        Routine? handle = null;
        var order = new List<string>();
        // After start-up, a call from a worker is refused and not queued, so the step below starts
        // nothing. Before start-up the same method holds the routine for the first frame.
        RxHost.OnWorker(() => handle = TesselRx.RunRoutine(Mark(order, "ran")));
        rx.Step();
        Assert.Null(handle);
        Assert.Empty(order);
        Assert.Contains("Only call RunRoutine in main thread, use RunRoutineAsync instead", rx.Messages(LogLevel.Error));

        var onMain = TesselRx.RunRoutine(Mark(order, "main"));
        Assert.NotNull(onMain);
        // The routine ran inside RunRoutine on the main thread, with no frame stepped in between.
        Assert.Equal(["main"], order);
    }

    [Fact]
    public void HandlesBoundToGoneObjectsAreDisposedAtTheNextSceneLoad()
    {
        using var rx = new RxHost();
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept");
        // Keeps this object alive through both scene loads, so the handle bound to it must stay
        // bound and undisposed.
        EngineObject.DontDestroyOnLoad(kept);
        int disposedDoomed = 0, disposedKept = 0;
        var a = new DisposableAction(() => disposedDoomed++);
        var b = new DisposableAction(() => disposedKept++);
        var throwing = new DisposableAction(() => throw new InvalidOperationException("bad handle"));
        // Shares its owner with a, so the sweep must log this handle's exception and still dispose
        // a.
        TesselRx.DisposeWhenObjectDestroyed(throwing, doomed);
        TesselRx.DisposeWhenObjectDestroyed(a, doomed);
        TesselRx.DisposeWhenObjectDestroyed(b, kept);
        // A handle can be bound to one object at a time; a is already bound to doomed, so a second
        // binding throws.
        Assert.Throws<ArgumentException>(() => TesselRx.DisposeWhenObjectDestroyed(a, kept));
        Assert.Throws<ArgumentNullException>(() => TesselRx.DisposeWhenObjectDestroyed(null!, kept));

        RxHost.LoadScene(1); // destroys the scene's objects; the sweep follows the load
        Assert.Equal(1, disposedDoomed);
        Assert.Equal(0, disposedKept);
        Assert.Equal(1, TesselRx.BoundHandleCount); // the throwing handle was logged and unbound too
        Assert.Single(rx.Messages(LogLevel.Exception), m => m.Contains("bad handle", StringComparison.Ordinal));

        RxHost.LoadScene(2);
        Assert.Equal(1, disposedDoomed);
        TesselRx.CancelDisposeWhenObjectDestroyed(b);
        Assert.Equal(0, TesselRx.BoundHandleCount);
    }

    [Fact]
    public void AppPauseAndQuitArePublished()
    {
        using var rx = new RxHost();
        var seen = new List<string>();
        TesselRx.onApplicationPause.Subscribe(p => seen.Add(p ? "pause" : "resume"));
        TesselRx.onApplicationQuit.Subscribe(() => seen.Add("quit"));
        rx.Host.SetPaused(true);
        rx.Host.SetPaused(false);
        rx.Host.Quit();
        // The pause stream carries true on pausing and false on resuming, and the quit stream
        // fires without a value.
        Assert.Equal(["pause", "resume", "quit"], seen);
    }

    [Fact]
    public void TheSchedulerObjectSurvivesSceneLoads()
    {
        using var rx = new RxHost();
        var scheduler = TesselRx.Instance;
        RxHost.LoadScene(1);
        rx.Step();
        Assert.False(scheduler.IsGone());
        // The object seen before the load must be the one still in use, not a replacement created
        // afterwards.
        Assert.Same(scheduler, TesselRx.Instance);
        Assert.Equal("TesselRx", scheduler!.Name);
    }
}
