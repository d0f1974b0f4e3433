/*
 * Pins down the dispose rules of a single callback wrapper and of a set of disposables. The
 * counters rise by 1, 10 or 100 depending on the callback, so a total tells which ones ran. In
 * both types an exception from a callback reaches the caller of Dispose, and what was being
 * disposed is kept.
 */
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class DisposableTests
{
    [Fact]
    public void DisposableActionRunsOnceAndAgainOnlyAfterAFailure()
    {
        int calls = 0;
        var once = new DisposableAction(() => calls++);
        once.Dispose();
        once.Dispose();
        Assert.Equal(1, calls);

        new DisposableAction(null).Dispose();

        int attempts = 0;
        var failing = new DisposableAction(() =>
        {
            attempts++;
            if (attempts == 1) throw new InvalidOperationException("first try");
        });
        Assert.Throws<InvalidOperationException>(failing.Dispose);
        failing.Dispose(); // kept its callback, so it runs again
        failing.Dispose();
        // Three Dispose calls give two runs: the first threw, the second succeeded and used up the
        // callback, the third did nothing.
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void DisposablesIsASetThatStaysUsableAfterDispose()
    {
        var set = new Disposables();
        int disposed = 0;
        var a = new DisposableAction(() => disposed++);
        Assert.False(set.Add(null));
        Assert.True(set.Add(a));
        Assert.False(set.Add(a));
        Assert.Equal(1, set.Count);
        var b = new DisposableAction(() => disposed += 10);
        Assert.False(set.Remove(b));
        Assert.Same(b, b.AddTo(set));
        // Unlike Add, which answers false for a duplicate, AddTo returns the handle either way, so
        // it can be chained.
        Assert.Same(b, b.AddTo(set));
        Assert.True(set.Remove(b));
        Assert.Equal(0, disposed); // removing does not dispose

        set.Dispose();
        Assert.Equal(1, disposed);
        Assert.Equal(0, set.Count);
        Assert.False(set.Contains(a));

        var c = new DisposableAction(() => disposed += 100).AddTo(set);
        set.Dispose();
        // 1 from a plus 100 from c. The 10 of b is missing because it was removed before the first
        // Dispose.
        Assert.Equal(101, disposed);
    }

    [Fact]
    public void AFailingMemberStopsTheCollectionsDisposeAndKeepsEveryMember()
    {
        var set = new Disposables();
        set.Add(new DisposableAction(() => throw new InvalidOperationException("member")));
        Assert.Throws<InvalidOperationException>(set.Dispose);
        Assert.Equal(1, set.Count);
    }
}
