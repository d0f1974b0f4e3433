/*
 * Checks the life of a single ad cell, from loading through waiting and showing to its end, and
 * how a rewarded show is judged. AdsHost supplies the headless run and the facade. The tests then
 * play the network's part by calling Loaded, LoadFailed, Earned and Closed on a TestNetwork cell.
 * Outcomes reach the show token, the events and the log only as frames are stepped, so most checks
 * follow a Step or an Advance.
 */
using Engine.Core;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace Game.Tests.Ads;

public sealed class AdsCellTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own run
    /// with the ad statics reset.
    /// </summary>
    private readonly AdsHost ads = new();

    public void Dispose() => ads.Dispose();

    // reward: seconds after the show starts (null: never); close: seconds after the show starts
    [Theory]
    [InlineData(2.5, 3.0, 0.0, "Finished")]    // rewarded before the close: at once
    [InlineData(3.5, 3.0, 0.75, "Finished")]   // a late reward within 0.75 s still counts
    [InlineData(null, 31.0, 0.75, "Finished")] // on screen long enough counts as watched
    [InlineData(null, 20.0, 0.75, "Skipped")]
    public void ARewardedAdClosedIsJudgedByItsRewardAndTimeOnScreen(double? rewardAt, double closeAt, double decidedAfterClose, string expected)
    {
        var network = AdsHost.Network<TestNetwork>("net");
        var facade = ads.Started(network);
        var order = new List<string>();
        facade.rewarded.Events.OnEarnedReward.Subscribe(_ => order.Add("earned"));
        facade.rewarded.Events.OnClosed.Subscribe(_ => order.Add("closed"));
        var cell = network.rewarded.Cell!;
        var token = AdsManager.Rewarded.Show();

        // An early reward splits the time before the close in two. With 2.5 and 3.0, the clock
        // advances 2.5 s, the reward is reported, and 0.5 s more pass before the close.
        if (rewardAt is double r && r < closeAt) { ads.Advance(r); cell.Earned(); ads.Advance(closeAt - r); }
        else ads.Advance(closeAt);
        cell.Closed();
        // A reward later than the close is reported after it: with 3.5 and 3.0, half a second
        // after Closed.
        if (rewardAt is double late && late > closeAt) { ads.Advance(late - closeAt); cell.Earned(); }
        if (decidedAfterClose > 0)
        {
            ads.Step();
            // Without a reward before the close the verdict is held back, so the cell still counts
            // as Showing one frame after the close, even when the late reward has already arrived.
            Assert.Equal(RewardedAdsCellStatus.Showing, cell.AdsStatus);
            ads.Advance(decidedAfterClose);
        }
        ads.Step(2);

        Assert.Equal(expected, token.Result.ToString());
        // The earned event comes before the closed one even when the network reported them the
        // other way round. It is also raised for the ad watched for 31 s, for which no reward was
        // ever reported.
        Assert.Equal(expected == "Finished" ? ["earned", "closed"] : ["closed"], order);
    }

    [Fact]
    public void ReportsInTheWrongStateChangeNothingAndSayWhy()
    {
        // Start-up leaves the rewarded cell waiting to show, so none of the four reports below
        // fits its state.
        var network = AdsHost.Network<TestNetwork>("net");
        ads.Started(network);
        var rewarded = network.rewarded.Cell!;
        rewarded.Loaded();          // already waiting to show
        rewarded.Earned();          // not showing
        rewarded.Closed();
        rewarded.LoadFailed("x");
        // The banner and native cells are built directly and never asked to load, so they are in
        // neither the Loading nor the waiting state.
        var banner = new TestNetwork.BannerCell(network, new AdsPlacement("default", "k"), BannerPosition.Top, BannerSize.Banner);
        banner.Loaded();            // never loaded
        var native = new TestNetwork.NativeCell(network, new AdsPlacement("default", "k"));
        native.Show(new NativeLayout());

        Assert.Equal(RewardedAdsCellStatus.WaitToShow, rewarded.AdsStatus);
        // The whole error list is compared: one line per refused call, in the order of the calls,
        // and nothing else.
        Assert.Equal(
        [
            "net rewarded ads cannot SetAdsLoaded because AdsStatus is not Loading. Ads Placement: default",
            "net rewarded ads cannot SetEarnedReward because AdsStatus is not Showing. Ads Placement: default",
            "net rewarded ads cannot SetAdsClosed because AdsStatus is not Showing. Ads Placement: default",
            "net rewarded ads cannot SetAdsLoadFailed because AdsStatus is not Loading. Ads Placement: default",
            "net banner ads cannot SetAdsLoaded because AdsStatus is not Loading. Ads Placement: default",
            "net native ads cannot show because not wait to show. Ads Placement: default",
        ], ads.Lines(LogLevel.Error));
    }

    [Fact]
    public void AReportFromAnotherThreadChangesTheStateThereAndLogsOnTheMainThread()
    {
        // With autoLoad off the cell is still loading after start-up, the only state in which
        // LoadFailed is accepted.
        var network = AdsHost.Network<TestNetwork>("net", n => n.autoLoad = false);
        ads.Started(network);
        var cell = network.rewarded.Cell!;
        global::Game.Tests.Framework.RxHost.OnWorker(() => cell.LoadFailed("no fill"));
        Assert.Equal(RewardedAdsCellStatus.Failed, cell.AdsStatus);
        // The state has already changed, but the message waits for the main thread and appears
        // with the next step.
        Assert.Empty(ads.Lines(LogLevel.Error));
        ads.Step();
        Assert.Equal(["net rewarded ads load failed: no fill. Ads Placement: default"], ads.Lines(LogLevel.Error));
    }

    [Fact]
    public void QuickStartPlacementsAreUniqueAndOneWithoutKeyIsNeverLoadedAndFailsItsShow()
    {
        var network = AdsHost.Network<TestNetwork>("net");
        // Replaces the placements before Started, so that start-up meets one with a name but an
        // empty key.
        network.rewarded.listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, "")];
        ads.Started(network);
        Assert.False(network.rewarded.AddPlacement("default", "k"));
        Assert.Contains("Cannot add rewarded placement because exist: default", ads.Lines(LogLevel.Error));
        Assert.Null(network.rewarded.Cell);
        // The token already holds its result when Show returns; no frame is stepped here. The
        // placement keeps its name in the list although it has no cell.
        Assert.Equal(ShowRewardedResult.Failed, network.rewarded.Show("default", null).Result);
        Assert.True(network.rewarded.AddPlacement("second", "k2"));
        Assert.Equal(["default", "second"], network.rewarded.GetListPlacementName());
        Assert.True(network.rewarded.RemovePlacement("default"));
        // The second removal finds nothing left under that name and answers false instead of
        // throwing.
        Assert.False(network.rewarded.RemovePlacement("default"));
    }

    [Fact]
    public void AFailedCellIsReplacedOnTheNextLoadAndAShownCellIsGoneAfterItsShow()
    {
        var network = AdsHost.Network<TestNetwork>("net", n => n.autoLoad = false);
        ads.Started(network);
        var first = network.rewarded.Cell!;
        first.LoadFailed("no fill");
        // A failed cell is not reused: loading the placement again puts a new cell in its place,
        // so the old reference must not be used after this.
        network.rewarded.Load("default");
        var second = network.rewarded.Cell!;
        Assert.NotSame(first, second);
        second.Loaded();
        var token = network.rewarded.Show("default", null);
        second.Earned();
        second.Closed();
        // The reward came before the close, so two frames settle the show without the wait for a
        // late reward.
        ads.Step(2);
        Assert.Equal(ShowRewardedResult.Finished, token.Result);
        Assert.Null(network.rewarded.Cell);
    }

    [Fact]
    public void ANotSupportedFormatAnswersEmptyAndFailedEvenBeforeItsNetworkStarts()
    {
        // Built with new and attached to no network, so each answer has to come without one.
        // Results are read at once, with no step between, and none of these calls may log an
        // error.
        var unbound = new InterstitialAdsService_NotSupport();
        Assert.Empty(unbound.GetListPlacement());
        Assert.False(unbound.IsReady("default"));
        Assert.False(unbound.AddPlacement("a", "b"));
        Assert.Equal(ShowInterstitialResult.Failed, unbound.Show("default", null).Result);
        Assert.Equal(ShowBannerResult.Failed, new BannerAdsService_NotSupport().Show("default", BannerPosition.Top, BannerSize.Banner, null).Result);
        Assert.Equal(ShowNativeResult.Failed, new NativeAdsService_NotSupport().Show("default", new NativeLayout(), null).Result);
        Assert.Empty(ads.Lines(LogLevel.Error));
    }
}
