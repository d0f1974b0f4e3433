/*
 * Checks the static AdsManager facade from start-up to look-up: which networks survive
 * initialisation, when they load and reload, and what callers get while no facade exists. AdsHost
 * supplies the simulated engine and builds networks and facades, and the tests move time on with
 * Step, Advance or StepUntil, reading the pass counter of a TestNetwork on both sides of a
 * deadline. AdsManager is reached through static members, so each test has its own AdsHost,
 * disposed at the end.
 */
using Engine.Core;
using Tessel.AdsSystem;
using Tessel.AdsSystem.Core;

namespace Game.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsHost ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void StartUpDropsANetworkWhoseInitFailsAndLoadsOneSecondAfterTheRestAnswered()
    {
        // initResult is the answer the network gives to initialisation: false drops it from the
        // list, while the null used further down leaves it unanswered.
        var failing = AdsHost.Network<TestNetwork>("a", n => n.initResult = false);
        var good = AdsHost.Network<TestNetwork>("b");
        var facade = AdsHost.Facade(failing, null, good);

        ads.Step(4); // the networks start after five end-of-frames
        Assert.False(AdsManager.IsInitialized);
        ads.Step(3);
        Assert.True(AdsManager.IsInitialized);
        Assert.Equal([good], facade.listAdsService);
        Assert.Contains("AdsService a init failed -> remove", ads.Lines(LogLevel.Error));
        Assert.Contains("There is null ads service in the list", ads.Lines(LogLevel.Error));

        // The checks at 0.9 s and 1.1 s bracket the one-second delay, so a shorter or a longer one
        // fails.
        ads.Advance(0.9);
        Assert.Equal(0, good.rewarded.passes);
        ads.Advance(0.2);
        Assert.Equal(1, good.rewarded.passes);
        Assert.True(AdsManager.Rewarded.IsReady(AdsPlacement.defaultName));
    }

    [Theory]
    [InlineData(0.5f, 1.0)] // never below one second
    [InlineData(10f, 10.0)]
    public void TheReloadLoopComesOneIntervalAfterTheFirstLoadAndRepeats(float interval, double expectedWait)
    {
        var network = AdsHost.Network<TestNetwork>("n");
        AdsHost.Facade(interval, network);
        ads.Host.StepUntil(() => network.rewarded.passes == 1, 600);

        // An interval of 0.5 is raised to 1 s, so the passes are read 0.9, 1.1 and 2.1 s after the
        // first load; for 10 they are read at 9.9, 10.1 and 20.1 s. The 0.1 s margin carries over
        // into the last check.
        ads.Advance(expectedWait - 0.1);
        Assert.Equal(1, network.rewarded.passes);
        ads.Advance(0.2);
        Assert.Equal(2, network.rewarded.passes);
        ads.Advance(expectedWait);
        Assert.Equal(3, network.rewarded.passes);
    }

    [Fact]
    public void ANetworkThatNeverAnswersHoldsStartUpAndNothingLoads()
    {
        var silent = AdsHost.Network<TestNetwork>("s", n => n.initResult = null);
        AdsHost.Facade(silent);
        ads.Advance(5);
        Assert.False(AdsManager.IsInitialized);
        Assert.Equal(0, silent.rewarded.passes);
    }

    [Fact]
    public void InitialisedAndInstanceCallbacksRunWhenReachedOrAtOnceAfter()
    {
        var early = new List<string>();
        AdsManager.OnHasInstance(() => early.Add("instance"));
        AdsManager.OnInitialized(() => early.Add("initialized"));
        Assert.Empty(early);

        AdsHost.Facade(AdsHost.Network<TestNetwork>("n"));
        // The instance callback has run before a single frame is stepped, while the initialised
        // one needs the frames of start-up.
        Assert.Equal(["instance"], early);
        ads.Step(7);
        Assert.Equal(["instance", "initialized"], early);

        var late = new List<string>();
        AdsManager.OnInitialized(() => late.Add("initialized"));
        Assert.Equal(["initialized"], late);
    }

    [Fact]
    public void ASecondFacadeDestroysItsOwnObjectAndTheFirstKeepsItsNetworks()
    {
        var network = AdsHost.Network<TestNetwork>("n");
        var first = AdsHost.Facade(network);
        var second = AdsHost.Facade(AdsHost.Network<TestNetwork>("other"));
        ads.Step();
        Assert.Same(first, AdsManager.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(network, AdsManager.GetAdsService("n"));
        Assert.Null(AdsManager.GetAdsService("other"));
        Assert.Same(network, AdsManager.GetAdsService<TestNetwork>());
        // An unknown id gives null, but a known id asked for as the wrong type throws.
        Assert.Throws<InvalidOperationException>(() => AdsManager.GetAdsService<Tessel.AdsSystem.AdsServices.Fake.FakeAdsService>("n"));
    }

    [Fact]
    public void WithoutAFacadeEveryFormatAnswersNoAdReadyAndEndsItsToken()
    {
        Assert.Null(AdsManager.Instance);
        Assert.Equal(ShowInterstitialResult.NoAdsServiceReady, AdsManager.Interstitial.Show().Result);
        Assert.Equal(ShowRewardedResult.NoAdsServiceReady, AdsManager.Rewarded.Show(string.Empty, "revive").Result);
        Assert.Equal(ShowAppOpenResult.NoAdsServiceReady, AdsManager.AppOpen.Show().Result);
        Assert.Equal(ShowBannerResult.NoAdsServiceReady, AdsManager.Banner.Show().Result);
        Assert.Equal(ShowMRecResult.NoAdsServiceReady, AdsManager.MRec.Show().Result);
        Assert.Equal(ShowNativeResult.NoAdsServiceReady, AdsManager.Native.Show(new NativeLayout()).Result);
        Assert.False(AdsManager.IsShowingAnyFullScreenAds());
    }

    [Fact]
    public void EventDataReadsAndWritesWhereAndReasonThroughItsMap()
    {
        var data = new AdsEventDataBase();
        Assert.Null(data.Where);
        data.Where = "in_game";
        Assert.Equal(new Dictionary<object, object> { ["where"] = "in_game" }, data.parameters);
        // An empty where is left out of the map instead of being stored as an empty string, so
        // reason is the single key and Where reads null.
        Assert.Equal(["reason"], new AdsEventDataBase(ParametersWhereReason.Create("", "auto_show")).parameters!.Keys);
        Assert.Null(new AdsEventDataBase(ParametersWhereReason.Create("", "auto_show")).Where);
    }

    [Fact]
    public void TheWhereParameterOfASceneIsItsLowerCaseNameWithUnderscores()
    {
        // The two spaces become two underscores: runs are not collapsed.
        Engine.Scenes.SceneManager.Register(5, new NamedScene("Hole Level  2"));
        Engine.Scenes.SceneManager.LoadScene(5);
        Assert.Equal("scene_hole_level__2", AdsSystemUtility.CurrentSceneNameToWhereParameter());
    }

    private sealed class NamedScene(string name) : Engine.Scenes.ISceneBuilder
    {
        public string Name => name;

        public void Build(Engine.Scenes.Scene scene) { }
    }
}
