/*
 * Covers the subscribe and wait helpers built on subjects: once, until an owner is destroyed, and
 * waiting for an emission through a token. The tests subscribe, end the subscription by an
 * emission, a destroyed owner, a scene load or a dispose, then emit again to see whether anything
 * still listens. For owner-bound subscriptions TesselRx.BoundHandleCount is checked too, because
 * an ended one must also leave the scheduler's table.
 */
using Engine.Core;
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class SubscribeExtensionTests
{
    [Fact]
    public void SubscribeOnceRunsOnceEvenWhenItsCallbackEmitsTheSameStream()
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        var seen = new List<string>();
        subject.SubscribeOnce(v =>
        {
            seen.Add("once" + v);
            // The nested 11 is delivered after 1 has reached the other observer. The once
            // subscription has ended by then, so only the other observer sees 11.
            subject.Emit(v + 10);
        });
        subject.Subscribe(v => seen.Add("other" + v));
        subject.Emit(1);
        subject.Emit(2);
        Assert.Equal(["once1", "other1", "other11", "other2"], seen);
    }

    [Fact]
    public void TheSameCallbackSubscribedTwiceGivesTwoIndependentSubscriptions()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        int calls = 0;
        Action callback = () => calls++;
        var first = subject.Subscribe(callback);
        var second = subject.Subscribe(callback);
        Assert.NotSame(first, second);
        subject.Emit();
        first!.Dispose();
        // A repeated dispose of the first handle must not touch the second subscription. The total
        // is 2 calls from the first emission and 1 from the second.
        first.Dispose();
        subject.Emit();
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// The ways a subscription can meet its end: an emission finds the owner gone, a scene load
    /// sweeps it, it runs while the owner lives, or its holder disposes the handle.
    /// </summary>
    public enum Ending { DestroyThenEmit, DestroyThenSceneLoad, AliveOnce, HolderDisposes }

    /// <summary>
    /// How each until-destroy form ends (emissions 1 and 2 where the owner lives, then 3 after the
    /// ending), and that an ended subscription leaves no entry in the scheduler's table.
    /// </summary>
    [Theory]
    [InlineData(false, Ending.DestroyThenEmit, 0)]
    [InlineData(false, Ending.DestroyThenSceneLoad, 0)]
    [InlineData(false, Ending.AliveOnce, 3)]
    [InlineData(false, Ending.HolderDisposes, 0)]
    [InlineData(true, Ending.DestroyThenEmit, 0)]
    [InlineData(true, Ending.DestroyThenSceneLoad, 0)]
    [InlineData(true, Ending.AliveOnce, 1)]
    [InlineData(true, Ending.HolderDisposes, 0)]
    public void UntilDestroySubscriptionsEndWithTheirOwner(bool once, Ending ending, int expectedCalls)
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        var owner = new GameObject("owner").AddComponent<Probe>();
        int calls = 0;
        var handle = once
            ? subject.SubscribeOnceUntilDestroy(_ => calls++, owner)
            : subject.SubscribeUntilDestroy(_ => calls++, owner);
        Assert.NotNull(handle);
        // Subscribing with an owner adds one entry to the scheduler's table, and the entry must go
        // again when the subscription ends.
        Assert.Equal(1, TesselRx.BoundHandleCount);

        switch (ending)
        {
            case Ending.DestroyThenEmit:
                EngineObject.Destroy(owner.GameObject);
                // No scene load happens here. The emission itself has to notice that the owner is
                // gone, skip the callback and remove the table entry.
                subject.Emit(1);
                break;
            case Ending.DestroyThenSceneLoad:
                // The load destroys the owner along with its scene, so no explicit Destroy is
                // needed and nothing has to be emitted for the entry to go.
                RxHost.LoadScene(1);
                break;
            case Ending.AliveOnce:
                subject.Emit(1);
                // A plain subscription counts 1, 2 and the closing 3, so three calls; a once
                // subscription ends after 1.
                subject.Emit(2);
                break;
            case Ending.HolderDisposes:
                handle!.Dispose();
                break;
        }
        // only a plain subscription whose owner lives keeps its entry
        Assert.Equal(ending == Ending.AliveOnce && !once ? 1 : 0, TesselRx.BoundHandleCount);
        subject.Emit(3);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void AGoneOwnerIsRefusedAtSubscribeAndTheStreamKeepsNothing()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        var owner = new GameObject("owner");
        EngineObject.Destroy(owner);
        int calls = 0;
        Assert.Null(subject.SubscribeUntilDestroy(() => calls++, owner));
        // A null owner is treated like the destroyed one above: no handle, the same error, and no
        // table entry.
        Assert.Null(subject.SubscribeOnceUntilDestroy(() => calls++, null));
        subject.Emit();
        Assert.Equal(0, calls);
        Assert.Equal(["Cannot subscribe with object null!", "Cannot subscribe with object null!"], rx.Messages(LogLevel.Error));
        Assert.Equal(0, TesselRx.BoundHandleCount);
    }

    [Fact]
    public void WaitEmitGivesTheFirstValueAfterTheCall()
    {
        using var rx = new RxHost();
        var subject = new Subject<string>();
        subject.Emit("before");
        var token = subject.WaitEmit();
        Assert.False(token.IsFinished);
        subject.Emit("first");
        subject.Emit("second");
        // The value emitted before the call is not replayed. The wait ends with "first", so
        // "second" does not try to set the token again, which would log an error.
        Assert.Equal("first", token.Result);
        Assert.Empty(rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void WaitEmitUntilDestroyIsCanceledByTheFirstEmissionAfterTheOwnerIsGone()
    {
        using var rx = new RxHost();
        var subject = new Subject();
        var owner = new GameObject("owner");
        EngineObject.Destroy(owner);
        // Unlike SubscribeUntilDestroy, this accepts an owner that is already gone. The token
        // stays open until the next emission checks the owner and cancels it.
        var token = subject.WaitEmitUntilDestroy(owner);
        Assert.False(token.IsFinished);
        subject.Emit();
        Assert.True(token.IsCanceled);

        var alive = subject.WaitEmitUntilDestroy(new GameObject("alive"));
        subject.Emit();
        Assert.True(alive.HasResulted);
    }

    [Fact]
    public void AWaitTokenCanceledByItsHolderLogsWhenTheStreamEmits()
    {
        using var rx = new RxHost();
        var subject = new Subject<int>();
        var token = subject.WaitEmit();
        token.Cancel();
        // Canceling the token did not unsubscribe the waiting observer, so this emission still
        // tries to set a result and logs an error. The subscription is then used up, and the next
        // emission logs nothing more.
        subject.Emit(1);
        Assert.Equal(["WaitToken finished, cannot set result!"], rx.Messages(LogLevel.Error));
        subject.Emit(2);
        Assert.Single(rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void WaitFormsOnADisposedStreamAreCanceledAtOnce()
    {
        using var rx = new RxHost();
        var plain = new Subject();
        var typed = new Subject<int>();
        plain.Dispose();
        typed.Dispose();
        Assert.True(plain.WaitEmit().IsCanceled);
        // The disposed stream decides the outcome here: the token is canceled at once although the
        // owner is null.
        Assert.True(plain.WaitEmitUntilDestroy(null).IsCanceled);
        Assert.True(typed.WaitEmit().IsCanceled);
        Assert.True(typed.WaitEmitUntilDestroy(null).IsCanceled);
    }

    [Fact]
    public void AOnceSubscriptionMadeOnAWorkerRunsAtMostOnceWhileTheStreamEmitsThere()
    {
        using var rx = new RxHost();
        // The subscriptions below race with 200 emissions on another thread. Repeating the round
        // lets them land at different points of that run.
        for (int round = 0; round < 50; round++)
        {
            var subject = new Subject<int>(onlyEmitOnMainThread: false);
            int calls = 0;
            using var go = new ManualResetEventSlim();
            var emitter = new Thread(() =>
            {
                go.Wait();
                for (int i = 0; i < 200; i++) subject.Emit(i);
            });
            emitter.Start();
            go.Set();
            var token = subject.WaitEmit();
            subject.SubscribeOnce(_ => Interlocked.Increment(ref calls));
            Assert.True(emitter.Join(TimeSpan.FromSeconds(30)));
            // The worker may have finished before the subscriptions were made. This last emission
            // then supplies the one call, so the count must be exactly 1 in either case.
            subject.Emit(-1);
            Assert.Equal(1, calls);
            Assert.True(token.HasResulted);
        }
        Assert.Empty(rx.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the tests a component to pass as owner.
    /// </summary>
    private sealed class Probe : Component;
}
