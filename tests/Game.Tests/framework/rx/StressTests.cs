using System.Diagnostics;
using Engine.Core;
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class StressTests
{
    /// <summary>
    /// Workers emit (posted and on their own thread), post, post delayed and resolve tokens while the
    /// main thread steps frames and emits on the same subjects from inside the scheduler's drain. A
    /// scheduler pass that held its queue lock while running actions would deadlock against a subject
    /// that posts under its own lock; nothing may be lost or run twice either.
    /// </summary>
    [Fact]
    public void WorkersAndTheMainThreadShareSubjectsTokensAndTheQueueWithoutDeadlockOrLostCallbacks()
    {
        using var rx = new RxHost();
        const int workers = 4, perWorker = 400, total = workers * perWorker;
        var posted = new int[total];
        var delayed = new int[total];
        var tokenCallbacks = new int[total];
        var mainEmits = new int[total];
        var workerEmits = new int[total];
        var relayed = new int[total];

        var toMain = new Subject<int>();                                   // posted to the main thread
        var onCaller = new Subject<int>(onlyEmitOnMainThread: false);      // delivered on the emitting thread
        toMain.Subscribe(i => Interlocked.Increment(ref mainEmits[i]));
        onCaller.Subscribe(i =>
        {
            if (i < 0) return;
            Interlocked.Increment(ref workerEmits[i]);
            // posts while the subject's lock is held by this thread
            TesselRx.RunAction(() => Interlocked.Increment(ref relayed[i]));
        });

        int finishedWorkers = 0;
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            int first = w * perWorker;
            threads[w] = new Thread(() =>
            {
                for (int i = first; i < first + perWorker; i++)
                {
                    int id = i;
                    TesselRx.RunAction(() =>
                    {
                        Interlocked.Increment(ref posted[id]);
                        onCaller.Emit(-1); // the main thread takes the subject's lock inside the drain
                    });
                    TesselRx.RunActionDelayUnscaledTime(() => Interlocked.Increment(ref delayed[id]), 0.01f);
                    toMain.Emit(id);
                    onCaller.Emit(id);
                    var token = new WaitToken<int>();
                    token.OnFinish(t => Interlocked.Increment(ref tokenCallbacks[t.Result]));
                    token.SetResult(id);
                    // both kinds of subject change their set while the main thread or a worker walks it
                    onCaller.Subscribe(_ => { })!.Dispose();
                    toMain.Subscribe(_ => { })!.Dispose();
                }
                Interlocked.Increment(ref finishedWorkers);
            }) { IsBackground = true };
        }
        foreach (var t in threads) t.Start();

        static bool AllOnce(int[] counts) => Array.TrueForAll(counts, c => c == 1);
        // the main thread drains and emits while the workers run, for as long as a busy machine needs
        var clock = Stopwatch.StartNew();
        while (Volatile.Read(ref finishedWorkers) < workers && clock.Elapsed < TimeSpan.FromSeconds(60)) rx.Step();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)), "a worker is stuck");
        // what the workers asked for is due within a frame or two of game time now
        bool done = rx.Host.StepUntil(() => AllOnce(posted) && AllOnce(delayed) && AllOnce(tokenCallbacks) && AllOnce(mainEmits) && AllOnce(relayed), maxFrames: 60);
        rx.Step(5); // anything run twice would show up now

        Assert.True(done, "the main thread never saw every callback");
        Assert.True(AllOnce(posted) && AllOnce(delayed) && AllOnce(tokenCallbacks) && AllOnce(mainEmits) && AllOnce(workerEmits) && AllOnce(relayed));
        Assert.Empty(rx.Messages(LogLevel.Exception));
        Assert.Empty(rx.Messages(LogLevel.Error));
    }
}
