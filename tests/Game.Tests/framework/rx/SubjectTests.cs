/*
 * Covers how a Subject delivers emissions and what happens when its observers, or the subject
 * itself, change while it emits. Each test opens an RxHost, subscribes callbacks that log or count
 * their calls, emits from the main thread or a worker, and compares the log with the expected
 * order. Emissions made on a worker are queued and need rx.Step to arrive, unless the subject was
 * built with onlyEmitOnMainThread set to false. Errors and exceptions are read back from the
 * host's log.
 */
using Engine.Core;
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class SubjectTests
{
    /// <summary>
    /// What a change asked for during an emission does. Observers A and B log "A1", "B1", ...; A also
    /// runs the case's action at its first call. The subject then emits 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("emit", "A1 B1 A3 B3 A2 B2")]
    [InlineData("subscribe", "A1 B1 A2 B2 C2")]
    [InlineData("subscribe then emit", "A1 B1 A3 B3 C3 A2 B2 C2")]
    [InlineData("dispose own handle", "A1 B1 B2")]
    [InlineData("unsubscribe other", "A1 B1 A2")]
    [InlineData("subscribe and dispose at once", "A1 B1 A2 B2")]
    [InlineData("emit then subscribe", "A1 B1 A3 B3 A2 B2 C2")]
    [InlineData("dispose subject then emit", "A1 B1")]
    [InlineData("subscribe twice", "A1 B1 A2 B2")]
    [InlineData("nested emits are serialised", "A1 B1 A3 B3 A4 B4 A2 B2")]
    public void ChangesDuringAnEmissionAreReplayedInOrderAfterIt(string action, string expected)
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        var seen = new List<string>();
        // Declared before the lambda that uses it, because A disposes its own handle from inside
        // its callback.
        Disposable? handleA = null;
        // B and C are kept as observer objects, since unsubscribing and the duplicate check work
        // on the observer instance.
        var b = new ObserverAction<int>(v => seen.Add("B" + v));
        var c = new ObserverAction<int>(v => seen.Add("C" + v));
        bool done = false;
        handleA = subject.Subscribe(v =>
        {
            seen.Add("A" + v);
            // Emits from inside a nested emission. The 4 waits until B has also seen 3, and the
            // outer Emit(2) comes last: A1 B1 A3 B3 A4 B4 A2 B2.
            if (v == 3 && action == "nested emits are serialised") subject.Emit(4);
            // The action runs on A's first call only. Without this guard the "emit" case would
            // emit again for its own 3 and never end.
            if (done) return;
            done = true;
            switch (action)
            {
                case "emit": subject.Emit(3); break;
                case "subscribe": subject.Subscribe(c); break;
                case "subscribe then emit": subject.Subscribe(c); subject.Emit(3); break;
                case "dispose own handle": handleA!.Dispose(); break;
                // B still receives the running 1, because the removal takes effect after that
                // emission; only 2 misses it.
                case "unsubscribe other": subject.UnSubscribe(b); break;
                case "subscribe and dispose at once": subject.Subscribe(c)!.Dispose(); break;
                // Requests are replayed in the order made: 3 goes out before C joins, so C first
                // sees 2. With the two calls swapped, C also sees 3.
                case "emit then subscribe": subject.Emit(3); subject.Subscribe(c); break;
                case "dispose subject then emit": subject.Dispose(); subject.Emit(3); break;
                case "subscribe twice": Assert.NotNull(subject.Subscribe(b)); break;
                case "nested emits are serialised": subject.Emit(3); break;
            }
        });
        subject.Subscribe(b);

        subject.Emit(1);
        subject.Emit(2);

        Assert.Equal(expected, string.Join(' ', seen));
        // The two errors come from the nested Emit(3) and the later Emit(2). B1 is still
        // delivered, since disposing does not cut the running emission short.
        if (action == "dispose subject then emit") Assert.Equal(2, rx.Messages(LogLevel.Error).Count(m => m == "Cannot Emit because disposed"));
        else if (action == "subscribe twice") Assert.Equal(["Cannot add an observer twice"], rx.Messages(LogLevel.Error));
        else Assert.Empty(rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void AnEmissionWithNoObserversStillReplaysWhatWasDeferred()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        int calls = 0;
        var once = new ObserverAction(() => calls++);
        // The handle is disposed before anything is emitted, so the observer must not be called
        // even once.
        subject.Subscribe(once)!.Dispose();
        subject.Emit();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AFailingObserverIsLoggedAndTheOthersStillRun()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        var seen = new List<int>();
        subject.Subscribe(() => seen.Add(1));
        subject.Subscribe(() => throw new InvalidOperationException("second"));
        subject.Subscribe(() => seen.Add(3));
        subject.Emit();
        subject.Emit();
        Assert.Equal([1, 3, 1, 3], seen);
        // One exception for each of the two emissions: a failing observer is logged but stays
        // subscribed.
        Assert.Equal(2, rx.Messages(LogLevel.Exception).Length);
    }

    [Fact]
    public void DuplicateObserversAreRefusedButTwoWrappersOfOneCallbackBothRun()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        int calls = 0;
        Action callback = () => calls++;
        var observer = new ObserverAction(callback);
        var first = subject.Subscribe(observer);
        Assert.NotNull(first);
        Assert.Null(subject.Subscribe(observer));
        Assert.Contains("Cannot add an observer twice", rx.Messages(LogLevel.Error));
        // A second wrapper is a different observer although it holds the same callback, so it is
        // accepted and one emission makes two calls.
        subject.Subscribe(new ObserverAction(callback));
        subject.Emit();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ADisposedSubjectRefusesEmissionsAndSubscriptionsAndIgnoresOldHandles()
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        int calls = 0;
        var handle = subject.Subscribe(_ => calls++);
        subject.Dispose();
        subject.Dispose();
        subject.Emit(1);
        Assert.Null(subject.Subscribe(_ => calls++));
        // Disposing the subject twice, or a handle that outlived its subject, must not throw.
        handle!.Dispose();
        Assert.Equal(0, calls);
        Assert.Equal(["Cannot Emit because disposed", "Cannot Emit because disposed"], rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void WorkerEmissionsArriveOnTheMainThreadAtTheNextDrainEachWithItsOwnValue()
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        var seen = new List<(int Value, bool OnMain)>();
        subject.Subscribe(v => seen.Add((v, TesselRx.IsMainThread)));
        // OnWorker returns only after its work has run, so both values are already queued when the
        // main thread emits 2.
        RxHost.OnWorker(() =>
        {
            subject.Emit(5);
            subject.Emit(6);
        });
        subject.Emit(2); // direct, so ahead of the posted ones
        Assert.Equal([(2, true)], seen);
        rx.Step();
        Assert.Equal([(2, true), (5, true), (6, true)], seen);
    }

    [Fact]
    public void WithoutTheMainThreadFlagAWorkerEmissionIsDeliveredOnTheWorker()
    {
        using var rx = new RxHost();
        var subject = new Subject<int>(onlyEmitOnMainThread: false);
        var seen = new List<(int Value, bool OnMain)>();
        subject.Subscribe(v => seen.Add((v, TesselRx.IsMainThread)));
        RxHost.OnWorker(() => subject.Emit(5));
        // No rx.Step is needed: the callback already ran on the worker, inside Emit.
        Assert.Equal([(5, false)], seen);
    }

    [Fact]
    public void APostedEmissionOfASubjectDisposedMeanwhileDeliversNothing()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        int calls = 0;
        subject.Subscribe(() => calls++);
        // This only queues the emission. The subject is disposed before the drain, and the queued
        // emission then ends silently, whereas a direct Emit on a disposed subject logs an error.
        RxHost.OnWorker(subject.Emit);
        subject.Dispose();
        rx.Step();
        Assert.Equal(0, calls);
        Assert.Empty(rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void BeforeStartUpEveryEmissionWaitsForTheFirstFrame()
    {
        // Until Initialize is called no thread counts as the main thread, so even emissions from
        // the test's own thread are queued, and stepping frames does not deliver them.
        using var rx = new RxHost(initialize: false);
        var subject = new Subject<int>();
        var seen = new List<int>();
        subject.Subscribe(seen.Add);
        subject.Emit(1);
        subject.Emit(2);
        rx.Step();
        Assert.Empty(seen);
        rx.Initialize();
        rx.Step();
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void AWorkersChangeDuringAMainThreadEmissionCountsFromTheNextEmission()
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        var seen = new List<string>();
        var late = new ObserverAction<int>(v => seen.Add("C" + v));
        // Assigned only after A is subscribed, so that B comes second in the order; the lambda
        // reads it later, when 1 is emitted.
        Observer<int>? b = null;
        subject.Subscribe(v =>
        {
            seen.Add("A" + v);
            // OnWorker waits for the worker while the main thread is still inside Emit(1).
            // Subscribe and UnSubscribe must therefore return during that emission; a lock held
            // across it would hang the test here.
            if (v == 1) RxHost.OnWorker(() =>
            {
                subject.Subscribe(late);
                subject.UnSubscribe(b);
            });
        });
        b = new ObserverAction<int>(v => seen.Add("B" + v));
        subject.Subscribe(b);
        subject.Emit(1);
        subject.Emit(2);
        // B was removed during 1 but still receives it, and C, added during 1, starts with 2.
        Assert.Equal("A1 B1 A2 C2", string.Join(' ', seen));
    }
}
