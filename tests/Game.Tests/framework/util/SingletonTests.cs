/*
 * Pins down how the two singleton bases choose their instance. SingletonAbstract gives the place
 * to the first component created, while SingletonAsset searches the loaded assets on use and
 * accepts a result only when exactly one is found. Both keep the instance in static state that
 * outlives a test, so the component test clears it by hand and the asset tests use separate types.
 */
using Engine.Core;
using Engine.Hosting;
using OrvBase;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util;

public class SingletonTests
{
    public sealed class Manager : SingletonAbstract<Manager>
    {
        /// <summary>
        /// Counted per component, which lets the test tell the holder of the instance from later
        /// arrivals.
        /// </summary>
        public int lateAwakes;
        protected override void LateAwake() => lateAwakes++;
        protected override void LateStart() => throw new InvalidOperationException("the base never calls it");
    }

    /// <summary>
    /// NoAsset is never created in these tests, so a search for it finds zero assets.
    /// </summary>
    public sealed class NoAsset : SingletonAsset<NoAsset>;
    public sealed class OneAsset : SingletonAsset<OneAsset>;
    public sealed class TwoAssets : SingletonAsset<TwoAssets>;

    [Fact]
    public void TheFirstCreatedComponentIsTheInstanceAndOnlyItRunsLateAwake()
    {
        using var host = HeadlessHost.Create();
        // The static reference may still hold a component from earlier use, and that would keep
        // first from taking the place.
        Manager.Instance = null;
        var first = new GameObject("A").AddComponent<Manager>();
        var second = new GameObject("B").AddComponent<Manager>();
        host.Step();

        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, first.lateAwakes);
        Assert.Equal(0, second.lateAwakes);
        // The surplus component is passed over but not destroyed.
        Assert.False(second.IsGone());

        // a destroyed instance still holds the place: the test is on the reference alone
        EngineObject.Destroy(first.GameObject);
        host.Step();
        var third = new GameObject("C").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(0, third.lateAwakes);
        // The destroyed first would otherwise stay the instance and block any Manager created
        // later.
        Manager.Instance = null;
    }

    [Fact]
    public void NoLoadedAssetGivesNothingAndReportsIt()
    {
        using var scope = new AssetTestScope();
        Debugger.canDebug = true;
        Assert.Null(NoAsset.Instance);
        Assert.Null(NoAsset.Instance);
        // Two reads give two error lines, so an empty result is not remembered and the search runs
        // again.
        Assert.Equal(2, scope.Lines(LogLevel.Error).Count(l => l.Contains("SingletonAsset: Results length is 0 of " + typeof(NoAsset).FullName)));
    }

    [Fact]
    public void SeveralLoadedAssetsGiveNothingOnEveryCall()
    {
        using var scope = new AssetTestScope();
        Debugger.canDebug = true;
        // Both assets stay referenced by locals, so the search has two candidates to count.
        var a = new TwoAssets();
        var b = new TwoAssets();

        Assert.Null(TwoAssets.Instance);
        Assert.Null(TwoAssets.Instance);
        Assert.Equal(2, scope.Lines(LogLevel.Error).Count(l => l.Contains("SingletonAsset: Results length is greater than 1 of " + typeof(TwoAssets).FullName)));

        EngineObject.DestroyImmediate(b);                 // a failed search is repeated at the next use
        Assert.Same(a, TwoAssets.Instance);
        GC.KeepAlive(b);
    }

    [Fact]
    public void OneLoadedAssetIsFoundOnceAndKept()
    {
        using var scope = new AssetTestScope();
        var only = new OneAsset();
        Assert.Same(only, OneAsset.Instance);

        // With two assets loaded a fresh search would fail and log an error; getting only back
        // with an empty log shows that the kept reference was used.
        var later = new OneAsset();                       // no new search while the found one lives
        Assert.Same(only, OneAsset.Instance);
        Assert.Empty(scope.Log.Entries);
        GC.KeepAlive(later);
        EngineObject.DestroyImmediate(only);
        EngineObject.DestroyImmediate(later);
    }

    [Fact]
    public void WhileSwitchedOffTheLoggerKeepsTheSearchFailuresSilent()
    {
        // The search fails just as it does with logging on, and null is still returned; canDebug
        // decides whether the failure is written.
        using var scope = new AssetTestScope();
        Assert.Null(NoAsset.Instance);
        Assert.Empty(scope.Log.Entries);
    }
}
