/*
 * Checks the WaitToken family: how a token finishes with a result, a cancel or a fault, who is
 * told, on which thread and in which frame. Callbacks and child tokens are attached first, the
 * token is then resolved on the main thread or on a worker, and rx.Step runs the frame that
 * delivers what a worker left behind. The log is part of the contract, since a refused or misused
 * call shows up as a logged line. Later tests cover the TesselRx.Run methods that return tokens,
 * and awaiting a token.
 */
using Engine.Core;
using Engine.Time;

namespace Game.Tests.Framework.Rx;

public class WaitTokenTests
{
    public enum Outcome { Result, Cancel, Fault }

    /// <summary>
    /// The value serves as the result or as the error code, so a test can tell which call won; a
    /// cancel carries no value.
    /// </summary>
    private static void Apply(WaitToken<int> token, Outcome outcome, int value)
    {
        switch (outcome)
        {
            case Outcome.Result: token.SetResult(value); break;
            case Outcome.Cancel: token.Cancel(); break;
            case Outcome.Fault: token.SetFault(value, "fault " + value); break;
        }
    }

    /// <summary>
    /// Each row gives the first outcome, the late one, and the level and text logged for the late
    /// one. A late cancel is only a warning, while a late result or fault is an error, whatever
    /// finished the token first.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Result, Outcome.Result, LogLevel.Error, "WaitToken finished, cannot set result!")]
    [InlineData(Outcome.Result, Outcome.Cancel, LogLevel.Warning, "WaitToken finished, cannot cancel!")]
    [InlineData(Outcome.Result, Outcome.Fault, LogLevel.Error, "WaitToken finished, cannot set fault!")]
    [InlineData(Outcome.Cancel, Outcome.Result, LogLevel.Error, "WaitToken finished, cannot set result!")]
    [InlineData(Outcome.Cancel, Outcome.Cancel, LogLevel.Warning, "WaitToken finished, cannot cancel!")]
    [InlineData(Outcome.Fault, Outcome.Cancel, LogLevel.Warning, "WaitToken finished, cannot cancel!")]
    [InlineData(Outcome.Fault, Outcome.Fault, LogLevel.Error, "WaitToken finished, cannot set fault!")]
    public void TheFirstOutcomeWinsAndALateOneIsLogged(Outcome first, Outcome late, LogLevel level, string text)
    {
        using var rx = new RxHost();
        var token = new WaitToken<int>();
        int callbacks = 0;
        token.OnFinish(_ => callbacks++);
        Apply(token, first, 1);
        // The late call brings 2 where the first brought 1, so reading 1 below proves that the
        // stored outcome was not overwritten.
        Apply(token, late, 2);
        Assert.Equal(1, callbacks);
        Assert.Equal(first == Outcome.Result, token.HasResulted);
        Assert.Equal(first == Outcome.Cancel, token.IsCanceled);
        Assert.Equal(first == Outcome.Fault, token.IsFaulted);
        if (first == Outcome.Result) Assert.Equal(1, token.Result);
        if (first == Outcome.Fault) Assert.Equal(1, token.ErrorCode);
        var lines = rx.Logs.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).ToArray();
        Assert.Single(lines);
        Assert.Equal((level, text), (lines[0].Level, lines[0].Message));
    }

    [Fact]
    public void OutcomesRacedFromManyThreadsFinishTheTokenOnceAndCallBackOnceOnTheMainThread()
    {
        using var rx = new RxHost();
        // Which thread wins differs from run to run, so the race is repeated. The log is cleared
        // in each round to keep the count of refusals per token.
        for (int round = 0; round < 20; round++)
        {
            rx.Logs.Clear();
            var token = new WaitToken<int>();
            // Made before the race, so the child has to take over whichever outcome wins.
            var child = token.CreateChild();
            int callbacks = 0;
            bool onMain = false;
            token.OnFinish(_ => { callbacks++; onMain = TesselRx.IsMainThread; });
            // A gate that holds the threads until all six are started, so that their calls really
            // compete.
            using var start = new ManualResetEventSlim();
            var threads = Enumerable.Range(0, 6).Select(i => new Thread(() =>
            {
                start.Wait();
                // With i from 0 to 5, threads 0 and 3 set a result, 1 and 4 cancel, and 2 and 5
                // set a fault. One call wins and the other five are refused, which gives the five
                // log lines counted below.
                Apply(token, (Outcome)(i % 3), i);
            })).ToArray();
            foreach (var t in threads) t.Start();
            start.Set();
            // Joining before the Step makes sure the winner has already finished the token, so
            // this single frame must deliver the callback. The limit turns a deadlock into a
            // failure instead of an endless run.
            foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)));
            rx.Step();
            Assert.True(token.IsFinished);
            Assert.Equal(1, callbacks);
            Assert.True(onMain);
            Assert.Equal(token.IsCanceled, child.IsCanceled);
            Assert.Equal(token.HasResulted, child.HasResulted);
            Assert.Equal(5, rx.Logs.Entries.Count(e => e.Message.StartsWith("WaitToken finished, cannot", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void CallbacksOfATokenResolvedOnAWorkerRunInOrderInTheNextFrameEachGuarded()
    {
        using var rx = new RxHost();
        var token = new WaitToken();
        var seen = new List<string>();
        // OnFinish returns the token, which allows the chain. The middle callback throws on
        // purpose: the one after it must still run, and the exception must be logged once.
        token.OnFinish(_ => seen.Add("one"))
            .OnFinish(_ => throw new InvalidOperationException("two"))
            .OnFinish(_ => seen.Add("three"));
        RxHost.OnWorker(token.SetResult);
        Assert.Empty(seen);
        rx.Step();
        Assert.Equal(["one", "three"], seen);
        Assert.Single(rx.Messages(LogLevel.Exception));

        // finished already: at once on the main thread, next frame from a worker
        token.OnFinish(_ => seen.Add("late main"));
        // The token is finished, but the caller is on a worker, so the callback waits for the next
        // Step while the one from the main thread has already run.
        RxHost.OnWorker(() => token.OnFinish(_ => seen.Add("late worker")));
        Assert.Equal("late main", seen[^1]);
        rx.Step();
        Assert.Equal("late worker", seen[^1]);
    }

    [Fact]
    public void ChildrenTakeTheParentsOutcomeAndMisuseIsLogged()
    {
        using var rx = new RxHost();
        var parent = new WaitToken<string>();
        var early = new WaitToken<string>();
        parent.AddChild(early);
        parent.AddChild(early); // same parent again: nothing
        parent.AddChild(parent);
        var other = new WaitToken<string>();
        // A child keeps its first parent. This call and the self-add above it each log one error,
        // and early still gets its result from parent.
        other.AddChild(early);
        parent.SetResult("done");
        Assert.Equal("done", early.Result);

        var late = new WaitToken<string>();
        late.SetParent(parent); // finished parent: at once
        Assert.Equal("done", late.Result);

        var finishedChild = WaitToken<string>.CreateCanceled();
        var canceledParent = new WaitToken<string>();
        // Adding a finished child logs no error. The parent's cancel is then passed on to it and
        // refused like any late cancel, which is where the single warning comes from.
        canceledParent.AddChild(finishedChild);
        canceledParent.Cancel();
        Assert.Equal(["Cannot add self is child", "This child already has parent"], rx.Messages(LogLevel.Error));
        Assert.Equal(["WaitToken finished, cannot cancel!"], rx.Messages(LogLevel.Warning));
    }

    [Fact]
    public void TwoResultsFinishOnceAndChildrenReceiveEachResultAsItIsStored()
    {
        using var rx = new RxHost();
        var token = new WaitToken<int, string>();
        var child = token.CreateChild();
        int callbacks = 0;
        token.OnFinish(_ => callbacks++);
        token.SetResult1(4);
        // One of two results does not finish the token, and reading the first result from the
        // child still throws at this point.
        Assert.False(token.IsFinished);
        Assert.Throws<NullReferenceException>(() => child.Result1);
        // The 5 is refused with an error and 4 stays. The refusal does not spoil the token, since
        // the second result still finishes it.
        token.SetResult1(5);
        token.SetResult2("x");
        Assert.Equal(1, callbacks);
        Assert.Equal((4, "x"), (token.Result1, token.Result2));
        Assert.Equal((4, "x"), (child.Result1, child.Result2));
        Assert.Equal(["Result 1 has been set, cannot set again!"], rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void AFaultWithCodeAndMessageBuildsItsTextAndOneException()
    {
        using var rx = new RxHost();
        var token = WaitToken<int>.CreateFaulted(42, "m");
        Assert.Equal("Error Code: 42\nError Message: m\n", token.FaultToString());
        var exception = token.Exception;
        Assert.NotNull(exception);
        Assert.Equal("Error Code: 42\nError Message: m\n", exception!.Message);
        // The exception is built once and kept: later reads return the same object, and reading
        // Result throws that very object.
        Assert.Same(exception, token.Exception);
        Assert.Same(exception, Assert.ThrowsAny<Exception>(() => token.Result));

        var thrown = new InvalidOperationException("raw");
        // A fault made from an exception hands back that exception itself instead of building one
        // from code and message.
        Assert.Same(thrown, WaitToken<int>.CreateFaulted(thrown).Exception);
        // A part that is null adds no line, so three nulls leave no text.
        Assert.Equal(string.Empty, WaitToken.CreateFaulted(null, null, null).FaultToString());
        Assert.Equal("Error Message: \n", WaitToken.CreateFaulted("").FaultToString());
    }

    [Fact]
    public void ResultAndFaultTextRefuseUnfinishedAndCanceledTokens()
    {
        using var rx = new RxHost();
        var open = new WaitToken<int>();
        Assert.Equal("WaitToken is not finished. Please wait!", Assert.Throws<NullReferenceException>(() => open.Result).Message);
        // Unlike Result, these two do not throw on an unfinished token but answer null.
        // FaultToString also logs an error while Exception stays silent, which is why just two
        // errors are expected at the end.
        Assert.Null(open.FaultToString());
        Assert.Null(open.Exception);
        var canceled = WaitToken<int>.CreateCanceled();
        Assert.Equal("No result because was canceled", Assert.ThrowsAny<Exception>(() => canceled.Result).Message);
        Assert.Null(canceled.Exception);
        Assert.Null(canceled.FaultToString());
        Assert.Equal(["Cannot get fault string because wait token is not finished", "Cannot get fault string because wait token is not fault"],
            rx.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A negative first value means the token is never finished, so only the one-second time-out
    /// can run the callback. The last row stops the game clock to show that an unscaled time-out
    /// still comes.
    /// </summary>
    [Theory]
    // finish after (s), unscaled, time scale, expected: (seconds of real time when the callback ran, token finished then)
    [InlineData(0.5, false, 1.0f, true)]
    [InlineData(-1.0, false, 1.0f, false)]
    [InlineData(-1.0, true, 0.0f, false)]
    public void TimeOutCallbacksRunOnceAtTheFirstCheckAfterEitherEvent(double finishAfter, bool unscaled, float timeScale, bool finishedAtCallback)
    {
        using var rx = new RxHost();
        Clock.TimeScale = timeScale;
        var token = new WaitToken();
        var calls = new List<(float At, bool Finished)>();
        token.OnFinishTimeOut(t => calls.Add((Clock.UnscaledTime, t.IsFinished)), 1f, unscaled);
        // Resolves the token on real time. In the first row that happens at 0.5 s, and the
        // time-out at 1 s must not call back again within the 3 s that follow.
        if (finishAfter > 0) TesselRx.RunActionDelayUnscaledTime(token.SetResult, (float)finishAfter);
        rx.Advance(3.0);
        var call = Assert.Single(calls);
        // Read inside the callback: a time-out leaves the token unfinished, so the callback can
        // tell the two events apart.
        Assert.Equal(finishedAtCallback, call.Finished);
        if (finishedAtCallback) Assert.InRange(call.At, 0.5f, 0.6f);
        else Assert.InRange(call.At, 1.0f, 1.1f);
    }

    [Fact]
    public void WithTheGameClockStoppedAScaledTimeOutNeverComes()
    {
        using var rx = new RxHost();
        Clock.TimeScale = 0f;
        int calls = 0;
        // This form counts game time, which does not move at scale 0, so five real seconds bring
        // the time-out no closer.
        new WaitToken().OnFinishTimeOutScaledTime(_ => calls++, 1f);
        rx.Advance(5.0);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ARoutineYieldingATokenResumesInTheFrameAfterItFinishes()
    {
        using var rx = new RxHost();
        var token = new WaitToken<int>();
        int? resumedAt = null;
        TesselRx.RunRoutine(Wait(token, () => resumedAt = Clock.FrameCount));
        rx.Step(3);
        // Finished between frames 3 and 4, so the routine resumes in frame 4.
        token.SetResult(1);
        rx.Step();
        Assert.Equal(4, resumedAt);
    }

    private static System.Collections.IEnumerator Wait(WaitTokenBase token, Action then)
    {
        yield return token;
        then();
    }

    [Fact]
    public void RunFuncOnTheMainThreadFinishesBeforeItReturnsAndFromAWorkerInTheNextFrame()
    {
        using var rx = new RxHost();
        // On the main thread the function runs inside the call, so Result can be read without a
        // Step.
        Assert.Equal(7, TesselRx.RunFunc(() => 7).Result);
        var boom = new InvalidOperationException("boom");
        // The exception does not escape to the caller: it is logged once and kept in the token as
        // the same object.
        var faulted = TesselRx.RunFunc<int>(() => throw boom);
        Assert.Same(boom, faulted.Exception);
        Assert.Single(rx.Messages(LogLevel.Exception));

        WaitToken<bool>? fromWorker = null;
        // The function returns whether it runs on the main thread. Called from a worker it has to
        // wait for the next Step, and the result true shows where it ran.
        RxHost.OnWorker(() => fromWorker = TesselRx.RunFunc(() => TesselRx.IsMainThread));
        Assert.False(fromWorker!.IsFinished);
        rx.Step();
        Assert.True(fromWorker.Result);

        Assert.True(TesselRx.RunFuncDelay(() => 1, 0f, false).IsFinished);
        // A delay of 0 finishes inside the call, but even a millisecond is still pending after one
        // frame and done after the second.
        var delayed = TesselRx.RunFuncDelay(() => 2, 0.001f, false);
        rx.Step();
        Assert.False(delayed.IsFinished);
        rx.Step();
        Assert.Equal(2, delayed.Result);
    }

    [Fact]
    public void RunRoutineAsyncHoldsTheHandleAfterTheNextFrameOrFaultsWhenTheRoutineCannotStart()
    {
        using var rx = new RxHost();
        WaitToken<Routine>? token = null;
        RxHost.OnWorker(() => token = TesselRx.RunRoutineAsync(Empty()));
        Assert.False(token!.IsFinished);
        rx.Step();
        Assert.NotNull(token.Result);

        // the scheduler object gone: the start fails and the token says so
        EngineObject.DestroyImmediate(TesselRx.Instance!.GameObject);
        // Called on the main thread, so the fault is there at once without a Step; the exception
        // is logged as well.
        token = TesselRx.RunRoutineAsync(Empty());
        Assert.True(token.IsFaulted);
        Assert.Single(rx.Messages(LogLevel.Exception));
    }

    private static System.Collections.IEnumerator Empty()
    {
        yield return null;
    }

    [Fact]
    public async Task AwaitingATokenResolvedOnAWorkerResumesOnTheMainThread()
    {
        using var rx = new RxHost();
        var token = new WaitToken<int>();
        bool? resumedOnMain = null;
        async Task AwaitIt()
        {
            // Awaiting gives back the finished token, not its value, so the result is still read
            // from it.
            var finished = await token;
            resumedOnMain = TesselRx.IsMainThread && finished.Result == 9;
        }
        // Runs on the main thread up to the await, so the engine's context is the one captured for
        // the continuation.
        var awaiting = AwaitIt();
        _ = Task.Run(() => token.SetResult(9));
        // the continuation is posted to the engine's context, which the frame pumps
        Assert.True(rx.Host.StepUntilWorkersAnswer(() => resumedOnMain is not null));
        Assert.True(resumedOnMain);
        // The method has already run to its end; awaiting it brings out anything it threw.
        await awaiting;
    }
}
