/*
 * Checks object pools: handing out, taking back, delayed returns, scene loads and the registry
 * that finds a pool by id. A test opens an RxHost, creates a pool from a model, and moves
 * instances between the using and free lists with GetOut and PutIn. Delayed returns are counted on
 * PoolManager and come due as rx.Advance moves time on, so those tests read PoolManager.Instance
 * first. CreatePool refuses a taken id, yet many tests use the id coins, so they depend on an
 * empty registry at the start.
 */
using System.Numerics;
using Engine.Core;
using Engine.Time;
using Tessel.PoolSystem;

namespace Game.Tests.Framework.Pool;

public class PoolTests
{
    /// <summary>
    /// A template outlives a scene load, unlike a plain GameObject; the scene load test depends on
    /// that difference.
    /// </summary>
    private static GameObject Model(string name = "Coin") => GameObject.CreateTemplate(name);

    [Fact]
    public void GetOutOnAnEmptyPoolMakesACopyUnderTheInstantiateParent()
    {
        using var rx = new RxHost();
        var parent = new GameObject("parent");
        var pool = PoolManager.CreatePool("coins", Model());
        // Set before the first GetOut, because the parent is applied when a copy is made.
        pool.SetParentWhenInstantiate(parent.Transform);
        var coin = pool.GetOut()!;
        Assert.Same(parent.Transform, coin.Transform.Parent);
        Assert.True(coin.ActiveSelf);
        Assert.Equal((1, 0, 1), (pool.CountUsing, pool.CountNotUsing, pool.CountAll));
        // The first coin is still out, so this makes a second copy, and false leaves it switched
        // off.
        var hidden = pool.GetOut(false)!;
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void ReturnedInstancesComeBackOldestReturnFirstSkippingDestroyedOnes()
    {
        using var rx = new RxHost();
        var pool = PoolManager.CreatePool("coins", Model());
        var a = pool.GetOut()!;
        var b = pool.GetOut()!;
        var c = pool.GetOut()!;
        pool.PutIn(a);
        pool.PutIn(b);
        pool.PutIn(c);
        Assert.False(a.ActiveSelf);
        EngineObject.Destroy(b); // a free instance destroyed from outside
        // The free order is a, b, c by time of return. The destroyed b is passed over, so the
        // calls give a, then c, then a new copy.
        Assert.Same(a, pool.GetOut());
        Assert.Same(c, pool.GetOut());
        var fresh = pool.GetOut()!;
        Assert.NotSame(b, fresh);
        // Counts a, c and the new copy; the total would be 4 if b were still listed.
        Assert.Equal(3, pool.CountAll);
        Assert.Empty(rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void PutInIgnoresFreeInstancesAndDestroysStrangers()
    {
        using var rx = new RxHost();
        var pool = PoolManager.CreatePool("coins", Model());
        var a = pool.GetOut()!;
        pool.PutIn(a);
        rx.Logs.Clear();
        // A repeated return must do nothing: a second free entry would let two callers receive the
        // same object.
        pool.PutIn(a);
        Assert.Empty(rx.Logs.Entries);
        Assert.Equal(1, pool.CountNotUsing);
        // An object the pool did not hand out is destroyed, not adopted, so a return to the wrong
        // pool loses the object.
        var stranger = new GameObject("stranger");
        pool.PutIn(stranger);
        Assert.True(stranger.IsGone());
        Assert.Equal(["Cannot put in because object not in list of pool -> destroy object"], rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void PlacingVariantsSwitchOnThenPlace()
    {
        using var rx = new RxHost();
        var parent = new GameObject("parent");
        // The offset tells world from local placement: a local (1, 2, 3) would end up at (11, 2,
        // 3) in the world.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut(new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform)!;
        Assert.True(coin.ActiveSelf);
        Assert.Same(parent.Transform, coin.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), coin.Transform.Position);
    }

    /// <summary>
    /// An unscaled delay of 1 second runs even at time scale 0, so it is still waiting at 0.9 and
    /// done by 1.1. A scaled delay stays pending after 5 seconds of stopped time. A zero delay
    /// comes due even then.
    /// </summary>
    [Theory]
    // delay, unscaled, time scale, seconds, returned
    [InlineData(1f, true, 0f, 0.9, false)]
    [InlineData(1f, true, 0f, 1.1, true)]
    [InlineData(1f, false, 0f, 5.0, false)]
    [InlineData(1f, false, 1f, 1.1, true)]
    [InlineData(0f, false, 0f, 0.02, true)]
    public void DelayedReturnsComeDueOnTheirClockWhileAManagerRuns(float delay, bool unscaled, float timeScale, double seconds, bool returned)
    {
        using var rx = new RxHost();
        // Reading Instance makes sure a manager exists, since delayed returns come due while one
        // runs.
        _ = PoolManager.Instance;
        Clock.TimeScale = timeScale;
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut()!;
        pool.PutIn(coin, delay, unscaled);
        rx.Advance(seconds);
        Assert.Equal(returned, pool.CountNotUsing == 1);
        // The coin is either waiting or free, so the pending count has to drop as the free count
        // rises.
        Assert.Equal(returned ? 0 : 1, PoolManager.PendingReturnCount);
    }

    [Fact]
    public void AnImmediateReturnOrAHandOutWithdrawsThePendingReturn()
    {
        using var rx = new RxHost();
        _ = PoolManager.Instance;
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut()!;
        pool.PutIn(coin, 2f, false);
        // Returning the coin now must also cancel the 2 second return, or it would stay pending
        // for a coin that is already free.
        pool.PutIn(coin);
        Assert.Equal(0, PoolManager.PendingReturnCount);
        Assert.Equal(1, pool.CountNotUsing);
        pool.PutIn(coin, 0.5f, false); // a free coin with a return pending
        Assert.Same(coin, pool.GetOut());
        Assert.Equal(0, PoolManager.PendingReturnCount);
        // Runs past the 0.5 second mark. A return left pending would switch the coin off while its
        // new holder is using it.
        rx.Advance(1.0);
        Assert.True(coin.ActiveSelf);
    }

    [Fact]
    public void ASecondDelayedReturnReplacesTheFirst()
    {
        using var rx = new RxHost();
        _ = PoolManager.Instance;
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut()!;
        pool.PutIn(coin, 0.5f, false);
        // An instance has at most one pending return, and the later call wins. After 1.0 second
        // the old 0.5 has passed without effect; after 2.2 in total the new delay of 2 is over.
        pool.PutIn(coin, 2f, false);
        Assert.Equal(1, PoolManager.PendingReturnCount);
        rx.Advance(1.0);
        Assert.True(coin.ActiveSelf);
        rx.Advance(1.2);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void RemoveAllWithdrawsPendingReturnsSoAKeptObjectIsNotDestroyedLater()
    {
        using var rx = new RxHost();
        _ = PoolManager.Instance;
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut()!;
        pool.PutIn(coin, 0.5f, false);
        // With false the pool forgets its instances but leaves them in the scene. A return still
        // pending would then bring the coin back as a stranger, which logs an error and destroys
        // it.
        pool.RemoveAll(alsoDestroySceneObject: false);
        rx.Advance(1.0);
        Assert.False(coin.IsGone());
        Assert.Empty(rx.Messages(LogLevel.Error));
        Assert.Equal(0, pool.CountAll);
    }

    [Fact]
    public void PrewarmTopsUpWithSwitchedOffFreeCopies()
    {
        using var rx = new RxHost();
        var pool = PoolManager.CreatePool("coins", Model());
        pool.GetOut();
        pool.GetOut();
        // The number is a target for the total, not for the free list: two in use plus three new
        // copies make 5. The later call with 4 is already met and changes nothing.
        pool.Prewarm(5);
        Assert.Equal((2, 3), (pool.CountUsing, pool.CountNotUsing));
        pool.Prewarm(4);
        Assert.Equal(5, pool.CountAll);
        Assert.False(pool.GetOut(true)!.Transform.Parent is not null);
    }

    [Fact]
    public void ADisposedPoolRefusesWorkAndDestroysWhatIsPutIn()
    {
        using var rx = new RxHost();
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut()!;
        // Dispose also destroys instances that are still handed out, so their holders are left
        // with a destroyed object.
        pool.Dispose();
        Assert.True(coin.IsGone());
        Assert.Null(pool.GetOut());
        var other = new GameObject("other");
        pool.PutIn(other);
        // Calls on a disposed pool log an error instead of throwing. The messages below follow the
        // order of the three calls.
        pool.Prewarm(3);
        Assert.True(other.IsGone());
        Assert.Equal(["Cannot get out because pool has been disposed", "Cannot put in because pool has been disposed -> destroy obj",
            "Cannot prewarm because pool has been disposed"], rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheRegistryMatchesTextIdsInAnyCaseAndRefusesMisuse()
    {
        using var rx = new RxHost();
        var model = Model();
        var pool = PoolManager.CreatePool("Coins", model);
        Assert.Equal("coins", pool.id);
        Assert.Same(pool, PoolManager.GetPool("COINS"));
        Assert.Null(PoolManager.GetPool("gems"));
        // The model may be null here because the pool already exists and nothing has to be
        // created.
        Assert.Same(pool, PoolManager.GetOrCreatePool("coins", null));
        var enemies = PoolManager.CreatePool<Marker>("enemies", Model("Enemy").AddComponent<Marker>());

        Assert.Equal("Storage already exists!", Assert.Throws<InvalidOperationException>(() => PoolManager.CreatePool("cOINs", model)).Message);
        // Both kinds of pool share one set of ids, so asking for an existing id with the wrong
        // type throws, while an unknown id gives null.
        Assert.Equal("PoolStorage type not correct", Assert.Throws<InvalidOperationException>(() => PoolManager.GetPool("enemies")).Message);
        Assert.Equal("PoolStorage type not correct", Assert.Throws<InvalidOperationException>(() => PoolManager.GetPool<Marker>("coins")).Message);
        Assert.Equal("Pool id cannot null", Assert.Throws<ArgumentException>(() => PoolManager.GetPool(null)).Message);
        Assert.Equal("Pool id cannot null", Assert.Throws<ArgumentException>(() => PoolManager.CreatePool(null, model)).Message);
        Assert.Equal("Pool model cannot null", Assert.Throws<ArgumentException>(() => PoolManager.CreatePool("x", null)).Message);
        // Needs the full name because Pool alone means the enclosing test namespace here.
        Assert.Equal("Model of pool cannot null", Assert.Throws<ArgumentException>(() => Tessel.PoolSystem.Pool.CreateInstance("x", null)).Message);
        Assert.Equal("Cannot find this pool to PutIn: gems",
            Assert.Throws<InvalidOperationException>(() => PoolManager.PutIn("gems", new GameObject())).Message);

        // The typed null picks the Marker form, and it is accepted because the enemies pool
        // exists.
        var enemy = PoolManager.GetOut("Enemies", (Marker?)null, out Pool<Marker> found)!;
        Assert.Same(enemies, found);
        Assert.Same(enemies, PoolManager.PutIn("ENEMIES", enemy));
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void ModelObjectsCanBeTheirOwnPoolId()
    {
        using var rx = new RxHost();
        var model = Model();
        // The first GetOut creates the pool, with the model object itself as the key for later
        // calls.
        var a = PoolManager.GetOut(model, out var pool)!;
        Assert.Same(pool, PoolManager.GetPool(model));
        Assert.Same(pool, PoolManager.PutIn(model, a));
    }

    [Fact]
    public void ASceneLoadDropsPoolsWhoseModelIsGoneAndForgetsDestroyedInstances()
    {
        using var rx = new RxHost();
        _ = PoolManager.Instance;
        var sceneModel = new GameObject("in scene");
        var kept = PoolManager.CreatePool("kept", Model());
        PoolManager.CreatePool("lost", sceneModel);
        var inScene = kept.GetOut()!; // a scene object: destroyed by the load
        // One copy is already out, so a total of 3 adds two free ones. That gives the counts of 1
        // and 2 in the log lines below.
        kept.Prewarm(3);
        RxHost.LoadScene(1);
        // The scene model dies in the load and takes its pool's registration with it. The kept
        // pool stays registered but empty, ready to make new copies.
        Assert.Null(PoolManager.GetPool("lost"));
        Assert.Same(kept, PoolManager.GetPool("kept"));
        Assert.Equal(0, kept.CountAll);
        Assert.Contains("PoolManager remove pool has model null: 1", rx.Messages(LogLevel.Info));
        Assert.Contains("Pool(listUsing) remove all null object count: 1", rx.Messages(LogLevel.Info));
        Assert.Contains("Pool(listNotUsing) remove all null object count: 2", rx.Messages(LogLevel.Info));
        Assert.True(inScene.IsGone());
    }

    [Fact]
    public void ASecondManagerDestroysItsOwnObject()
    {
        using var rx = new RxHost();
        var first = PoolManager.Instance;
        // The duplicate destroys its whole game object as soon as it is added, so anything else on
        // that object goes too.
        var second = new GameObject("second").AddComponent<PoolManager>();
        Assert.True(second.GameObject.IsGone());
        Assert.Same(first, PoolManager.Instance);
        Assert.Equal("Pool Manager", first.Name);
    }

    [Fact]
    public void DisposeAllPoolEmptiesTheRegistryAndTheTables()
    {
        using var rx = new RxHost();
        var pool = PoolManager.CreatePool("coins", Model());
        var coin = pool.GetOut()!;
        // Leaves the coin in use with a return pending, so disposal has to clear the registry, the
        // waiting return and the scene object.
        pool.PutIn(coin, 1f, true);
        PoolManager.DisposeAllPool();
        Assert.Null(PoolManager.GetPool("coins"));
        Assert.Equal(0, PoolManager.PendingReturnCount);
        Assert.True(coin.IsGone());
    }

    /// <summary>
    /// An empty component, for testing pools whose instances are components instead of game
    /// objects.
    /// </summary>
    public sealed class Marker : Component;
}
