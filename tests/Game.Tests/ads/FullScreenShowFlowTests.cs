/*
 * Follows full-screen ad requests from validation to the end of the show and checks the token, the
 * two published phases and the manager's time stamps. Start brings up a facade over test networks
 * and records the rewarded phases in two lists. The tests then play the network's part by calling
 * Earned, Closed or DisplayFailed on its loaded cell, and step frames so that the manager can
 * finish. ThrowingNetwork covers a network that crashes inside Show.
 */
using Engine.Core;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace Game.Tests.Ads;

public sealed class FullScreenShowFlowTests : IDisposable
{
    private readonly AdsHost ads = new();
    /// <summary>
    /// Both lists are filled by the subscriptions made in Start, so they stay empty in a test that
    /// skips it. The test framework creates a new instance for each test, so nothing carries over.
    /// </summary>
    private readonly List<OnAfterValidateRewardedData> validated = new();
    private readonly List<OnAfterShowRewardedData> shown = new();

    public void Dispose() => ads.Dispose();

    /// <summary>A started facade over the networks, with its rewarded phases recorded.</summary>
    private AdsManager Start(params AdsService[] networks)
    {
        var facade = ads.Started(networks);
        facade.rewarded.PhaseEvents.OnAfterValidate.Subscribe(validated.Add);
        facade.rewarded.PhaseEvents.OnAfterShow.Subscribe(shown.Add);
        return facade;
    }

    /// <summary>
    /// The first three end before a network is involved, the fourth inside Show, and the last two
    /// when the cell reports back.
    /// </summary>
    public enum Case { OtherShowing, ConditionFalse, NothingReady, FailedAtOnce, SkippedLater, FinishedLater }

    /// <summary>
    /// The last column tells whether a network was given the ad, and with it whether an id is
    /// published and the start and end are stamped. A failed show has both stamps but no success
    /// stamp; Skipped counts as a success here just as Finished does.
    /// </summary>
    [Theory]
    [InlineData(Case.OtherShowing, ShowRewardedResult.Pending, ValidateRewardedResult.Pending, false)]
    [InlineData(Case.ConditionFalse, ShowRewardedResult.NotEnoughCondition, ValidateRewardedResult.NotEnoughCondition, false)]
    [InlineData(Case.NothingReady, ShowRewardedResult.NoAdsServiceReady, ValidateRewardedResult.NoAdsServiceReady, false)]
    [InlineData(Case.FailedAtOnce, ShowRewardedResult.Failed, ValidateRewardedResult.SuccessButFailedOnShow, true)]
    [InlineData(Case.SkippedLater, ShowRewardedResult.Skipped, ValidateRewardedResult.Success, true)]
    [InlineData(Case.FinishedLater, ShowRewardedResult.Finished, ValidateRewardedResult.Success, true)]
    public void ARewardedRequestEndsWithItsResultBothPhasesAndItsStamps(Case scenario, ShowRewardedResult expected, ValidateRewardedResult validate, bool handedToNetwork)
    {
        var network = AdsHost.Network<TestNetwork>("net", n => n.autoLoad = scenario != Case.NothingReady);
        var facade = Start(network);
        // The interstitial is left open on purpose, so the rewarded request meets a manager that
        // is busy.
        if (scenario == Case.OtherShowing) AdsManager.Interstitial.Show();
        if (scenario == Case.ConditionFalse) facade.rewarded.listCondition.Add(new GameObject("c").AddComponent<TestCondition>(c => c.allow = false));
        if (scenario == Case.FailedAtOnce) network.rewarded.Cell!.throwOnShow = true;
        // Taken before the show, so that the later reports go to the cell that was loaded for it.
        var cell = network.rewarded.Cell;
        // Read before the request: a stamp set by this show is at or above it, and one that was
        // not touched stays below.
        float before = AdsManager.CurrentRealTime;

        var token = AdsManager.Rewarded.Show(string.Empty, "spin");
        if (scenario == Case.SkippedLater)
        {
            Assert.True(AdsManager.Rewarded.IsShowing);
            Assert.Empty(shown);
            // Twenty seconds of watching earn nothing by themselves; without Earned the result is
            // still Skipped. The end is then bracketed between 0.5 s and 0.9 s after the close.
            ads.Advance(20);
            cell!.Closed();
            ads.Advance(0.5);
            Assert.False(token.IsFinished); // a late reward may still come
            ads.Advance(0.4);
        }
        if (scenario == Case.FinishedLater)
        {
            ads.Advance(3);
            // With the reward in before the close there is nothing left to wait for, so two frames
            // are enough.
            cell!.Earned();
            cell.Closed();
            ads.Step(2);
        }

        Assert.Equal(expected, token.Result);
        Assert.False(AdsManager.Rewarded.IsShowing);
        Assert.Equal(validate, Assert.Single(validated).validateResult);
        var end = Assert.Single(shown);
        Assert.Equal(expected, end.showResult);
        Assert.Equal(handedToNetwork ? "net" : null, end.adsServiceIdShowed);
        Assert.Equal(handedToNetwork ? "net" : null, validated[0].adsServiceIdWillShow);
        // The empty where leaves no key behind, and the reason reaches the end phase even when the
        // request was refused.
        Assert.Equal(new Dictionary<object, object> { ["reason"] = "spin" }, end.parameters);
        var m = AdsManager.Rewarded;
        Assert.Equal(handedToNetwork, m.LastRealTimeStartShow >= before);
        Assert.Equal(handedToNetwork, m.LastRealTimeEndShow >= before);
        Assert.Equal(expected is ShowRewardedResult.Skipped or ShowRewardedResult.Finished, m.LastRealTimeEndShowSuccess >= before);
    }

    [Fact]
    public void TheCallersCallbackRunsAfterTheManagerIsIdleAndHasPublishedTheEnd()
    {
        var network = AdsHost.Network<TestNetwork>("net");
        Start(network);
        bool idleInCallback = false;
        // -1 tells a callback that never ran from one that ran before the end was published, which
        // would read 0.
        int endsSeen = -1;
        AdsManager.Rewarded.Show().OnFinish(_ =>
        {
            idleInCallback = !AdsManager.Rewarded.IsShowing;
            endsSeen = shown.Count;
        });
        network.rewarded.Cell!.Earned();
        network.rewarded.Cell!.Closed();
        ads.Step(2);
        Assert.True(idleInCallback);
        Assert.Equal(1, endsSeen);
    }

    [Theory]
    [InlineData("interstitial", "closed", "Skipped", true)]
    [InlineData("interstitial", "display failed", "Failed", false)]
    [InlineData("appOpen", "closed", "Success", true)]
    public void InterstitialAndAppOpenEndsMapToTheirResultsAndOnlyWatchedOnesStampSuccess(string format, string report, string expected, bool success)
    {
        var network = AdsHost.Network<TestNetwork>("net");
        Start(network);
        float before = AdsManager.CurrentRealTime;
        // The two formats have different result types, so the results are compared as text.
        string result;
        float endSuccess;
        if (format == "interstitial")
        {
            var token = AdsManager.Interstitial.Show();
            Assert.True(AdsManager.IsShowingAnyFullScreenAds());
            if (report == "closed") network.interstitial.Cell!.Closed();
            else network.interstitial.Cell!.DisplayFailed();
            ads.Step(2);
            result = token.Result.ToString();
            endSuccess = AdsManager.Interstitial.LastRealTimeEndShowSuccess;
        }
        else
        {
            var token = AdsManager.AppOpen.Show();
            network.appOpen.Cell!.Closed();
            ads.Step(2);
            result = token.Result.ToString();
            endSuccess = AdsManager.AppOpen.LastRealTimeEndShowSuccess;
        }
        Assert.Equal(expected, result);
        Assert.Equal(success, endSuccess >= before);
        Assert.False(AdsManager.IsShowingAnyFullScreenAds());
    }

    [Fact]
    public void TwoRequestsInOneFrameTheSecondIsPending()
    {
        Start(AdsHost.Network<TestNetwork>("net"));
        AdsManager.Interstitial.Show();
        // The first show has not ended, so the second is turned away with a token that already
        // holds its result.
        Assert.Equal(ShowInterstitialResult.Pending, AdsManager.Interstitial.Show().Result);
        Assert.Contains("Another ads is showing", ads.Lines(LogLevel.Info));
    }

    [Fact]
    public void ANetworkWhoseShowThrowsEndsFailedAndLeavesTheManagerIdle()
    {
        var network = AdsHost.Network<TestNetwork>("net");
        Start(network);
        network.rewarded.listPlacementAndroid.Clear(); // names read nothing, so the throwing override decides
        var thrower = AdsHost.Network<ThrowingNetwork>("boom");
        // Put first so that selection meets it before the working network. It joins after
        // start-up, so it has to be initialised by hand.
        AdsManager.ListAdsService.Insert(0, thrower);
        thrower.Initialize();

        var token = AdsManager.Rewarded.Show();
        // The exception does not reach the caller: Show still returns a token, and both phases are
        // published as for an ordinary failure.
        Assert.Equal(ShowRewardedResult.Failed, token.Result);
        Assert.False(AdsManager.Rewarded.IsShowing);
        Assert.Equal(ValidateRewardedResult.SuccessButFailedOnShow, validated[0].validateResult);
        Assert.Equal(ShowRewardedResult.Failed, shown[0].showResult);
    }

    [Fact]
    public void SelectionLoadsTheNotReadyPlacementsItPassesAndReloadsTheShownOneTenFramesAndThreeSecondsLater()
    {
        var a = AdsHost.Network<TestNetwork>("a", n => n.autoLoad = false);
        var b = AdsHost.Network<TestNetwork>("b");
        Start(a, b);
        // Loads made during start-up are cleared so that the lists below hold only what the
        // requests cause.
        a.rewarded.loads.Clear();
        b.rewarded.loads.Clear();

        // No network has this placement, so nothing is chosen and nothing is loaded for it either.
        Assert.Equal(ShowRewardedResult.NoAdsServiceReady, AdsManager.Rewarded.Show("unknown").Result);
        Assert.Empty(a.rewarded.loads);
        validated.Clear();

        // A blank name stands for the default placement. Network a comes first but is not ready,
        // so it is told to load for next time and the walk goes on to b.
        var token = AdsManager.Rewarded.Show("  ");
        Assert.Equal("b", validated[0].adsServiceIdWillShow);
        Assert.Equal([AdsPlacement.defaultName], a.rewarded.loads);

        b.rewarded.Cell!.Earned();
        b.rewarded.Cell!.Closed();
        ads.Step(1);
        Assert.True(token.IsFinished);
        // The ten frames come first and the three seconds after them, so the reload is still
        // missing at 2.9 s and there at 3.1 s.
        ads.Step(10);
        ads.Advance(2.9);
        Assert.Empty(b.rewarded.loads);
        ads.Advance(0.2);
        Assert.Equal([AdsPlacement.defaultName], b.rewarded.loads);
        Assert.True(b.rewarded.IsReady(AdsPlacement.defaultName));
    }

    [Fact]
    public void ConditionsAreAskedInOrderAnEmptyOneIsLoggedAndTheFirstRefusalStopsTheWalk()
    {
        var facade = Start(AdsHost.Network<TestNetwork>("net"));
        var refuse = new GameObject("r").AddComponent<TestCondition>(c => c.allow = false);
        var later = new GameObject("l").AddComponent<TestCondition>();
        // The null is logged and passed over, refuse ends the walk, and later keeps a count of 0
        // because it is never asked.
        facade.rewarded.listCondition.AddRange([null, refuse, later]);
        Assert.Equal(ShowRewardedResult.NotEnoughCondition, AdsManager.Rewarded.Show().Result);
        Assert.Contains("There is null rewarded condition in the list", ads.Lines(LogLevel.Error));
        Assert.Contains("Not enough condition to show rewarded", ads.Lines(LogLevel.Info));
        Assert.Equal(0, later.asked);
    }

    /// <summary>
    /// Built to be chosen: it initialises at once, has the default placement and always says it is
    /// ready, so a request gets as far as Show, which throws instead of returning a token.
    /// </summary>
    public sealed class ThrowingNetwork : AdsService
    {
        private readonly Throwing rewarded = new();

        public override RewardedAdsService Rewarded => rewarded;

        protected override WaitToken<bool> ExecuteInitialize() => WaitToken<bool>.CreateHasResulted(true);

        private sealed class Throwing : RewardedAdsService
        {
            protected override List<AdsPlacement>? PlacementList { get; } = [new AdsPlacement("default", "k")];

            public override bool IsReady(string placementName) => true;

            public override void Load(string placementName) { }

            public override WaitToken<ShowRewardedResult> Show(string placementName, Dictionary<object, object>? parameters) =>
                throw new InvalidOperationException("network crashed");
        }
    }
}
