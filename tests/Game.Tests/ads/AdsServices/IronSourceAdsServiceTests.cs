/*
 * Runs IronSourceAdsService against a simulated mediation SDK and checks what reaches callers, the
 * SDK and analytics. Start writes the SDK's settings, starts a facade over the network, waits for
 * the first fills and records rewarded and interstitial events in one shared list. The tests then
 * show ads through AdsManager, or directly on the network, press the simulated card's close button
 * and compare tokens, events and log lines. Simulated seconds decide most outcomes, so the
 * settings in Fast and the Advance calls have to be changed together.
 */
using System.Globalization;
using Engine.Core;
using Game.Tests.Sdks;
using Game.Tests.Sdks.IronSource;
using Sdks.IronSource;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.IronSourceAds;
using Tessel.RxSystem;

namespace Game.Tests.Ads.AdsServices;

/// <summary>The mediation network of the ad system against the simulated SDK.</summary>
public sealed class IronSourceAdsServiceTests : IDisposable
{
    /// <summary>
    /// A JSON fragment without its braces, so a test can append further keys after a comma. The
    /// tests lean on these numbers: 0.6 s outlasts the fill, 1.1 s outlasts the close button's
    /// delay, and the reward falls between closing at 2 s and closing at 5 s.
    /// </summary>
    private const string Fast = "\"fill_seconds\": 0.5, \"close_button_seconds\": 1, \"reward_seconds\": 4";
    private readonly AdsHost ads = new();
    private readonly List<string> events = new();

    /// <summary>
    /// Short frames keep the timing checks sharp: an end that is noticed a frame or two late is off
    /// by no more than about 0.1 s.
    /// </summary>
    public IronSourceAdsServiceTests() => ads.Host.FrameSeconds = 0.05;

    public void Dispose() => ads.Dispose();

    /// <summary>The network started by a facade, with its first loads filled.</summary>
    private IronSourceAdsService Start(string settings = Fast)
    {
        // The settings go in before the network starts, because its first loads already depend on
        // the fill time.
        MediationSettings.Write(settings);
        var network = AdsHost.Network<IronSourceAdsService>(IronSourceAdsService.id, n => n.appKey = "app-key");
        ads.Started(network);
        ads.Advance(0.6);
        var rewarded = AdsManager.Rewarded.Events;
        rewarded.OnEarnedReward.Subscribe(_ => events.Add("earned"));
        // Rewarded and interstitial closes are both recorded as "closed", so a test that compares
        // the list has to keep to one of the two formats.
        rewarded.OnClosed.Subscribe(_ => events.Add("closed"));
        AdsManager.Interstitial.Events.OnDisplayFailed.Subscribe(d => events.Add("display failed " + d.errorCode));
        AdsManager.Interstitial.Events.OnClosed.Subscribe(_ => events.Add("closed"));
        return network;
    }

    /// <summary>
    /// Existing is there once a network has started, so Start must come before any use of the card.
    /// </summary>
    private static SimulatedAdCard Card => MediationSystem.Existing!.Screens.Card;

    private static void PressClose() => Card.close!.OnClick.Invoke();

    [Fact]
    public void ItStartsOnceAndAtOnceWithoutTheTestSuite()
    {
        var network = Start();
        // The facade has already initialised the network. A further call hands back the finished
        // token, the same object each time, and the SDK's log below still holds a single init.
        var again = network.Initialize();
        Assert.True(again.HasResulted && again.Result);
        Assert.Same(again, network.Initialize());
        var records = EventLines.Read().Where(l => l.Sdk == "ironsource").Select(l => l.Op).ToArray();
        Assert.Equal(1, records.Count(op => op == "init"));
        Assert.Equal(1, records.Count(op => op == "ad_quality_init"));
        Assert.DoesNotContain("metadata", records);

        // the tester menu turns the test suite on when it opens it
        network.LaunchTestSuite();
        Assert.True(MediationSystem.Existing!.Screens.Suite.IsOpen);
        Assert.Contains(EventLines.Read(), l => l.Sdk == "ironsource" && l.Op == "metadata" && l.Name == "is_test_suite" && l.ParamText == "values:string=enable");
    }

    /// <summary>
    /// In the third row the reward comes 0.5 s after the close, yet the show ends at 1 s: the wait
    /// runs its full second, and "closed" is published after it, behind "earned". In the fourth row
    /// the reward at 1.5 s still falls inside the 2 s the test goes on watching, but no "earned" is
    /// published for it.
    /// </summary>
    [Theory]
    [InlineData(5.0, null, ShowRewardedResult.Finished, 0.0, "earned closed")]          // watched past the reward
    [InlineData(2.0, null, ShowRewardedResult.Skipped, 1.0, "closed")]                  // closed early: 1 s for a late reward, none came
    [InlineData(2.0, 0.5, ShowRewardedResult.Finished, 1.0, "earned closed")]           // the reward came 0.5 s after the close
    [InlineData(2.0, 1.5, ShowRewardedResult.Skipped, 1.0, "closed")]                   // too late for the second's wait
    public void ARewardedShowEndsByTheRewardWithASecondForOneThatComesAfterTheClose(double closeAt, double? lateReward, ShowRewardedResult expected, double endAfterClose, string order)
    {
        // The number goes into JSON, so it needs a decimal point whatever the culture of the
        // machine.
        Start(Fast + (lateReward is double late ? ", \"late_reward_seconds\": " + late.ToString(CultureInfo.InvariantCulture) : ""));
        // With -1 as the start value, a token that never finishes gives a negative difference and
        // fails the range check.
        float endedAt = -1f;
        var token = AdsManager.Rewarded.Show("in_game", "revive");
        token.OnFinish(_ => endedAt = AdsManager.CurrentRealTime);
        Assert.True(Card.IsOpen);
        ads.Advance(closeAt);
        PressClose();
        float closedAt = AdsManager.CurrentRealTime;
        ads.Advance(2.0);

        Assert.Equal(expected, token.Result);
        // The tolerance is two frames of 0.05 s plus a little for rounding.
        Assert.InRange(endedAt - closedAt, endAfterClose, endAfterClose + 0.11);
        Assert.Equal(order, string.Join(" ", events));
        Assert.False(AdsManager.Rewarded.IsShowing);
    }

    [Fact]
    public void AShowWhileOneIsPendingFailsAtOnceAndLeavesThePendingOneAlone()
    {
        var network = Start();
        var first = AdsManager.Interstitial.Show("in_game", "finish_level");
        // This goes to the network itself, because the manager would turn a second request away as
        // Pending before the network saw it.
        var second = network.interstitial.Show("default", null);
        Assert.Equal(ShowInterstitialResult.Failed, second.Result);
        Assert.Contains("showAdsWt not null when call show", ads.Lines(LogLevel.Error));
        Assert.False(first.IsFinished);
        Assert.True(Card.IsOpen);

        ads.Advance(1.1);
        PressClose();
        Assert.Equal(ShowInterstitialResult.Skipped, first.Result); // the network never tells a watched interstitial from a skipped one
        Assert.False(network.interstitial.IsShowPending);
    }

    [Fact]
    public void AShowFailureEndsTheShowAndTheNextShowIsAccepted()
    {
        var network = Start(Fast + ", \"show_failure_probability\": 1");
        var validated = new List<ValidateInterstitialResult>();
        AdsManager.Interstitial.PhaseEvents.OnAfterValidate.Subscribe(d => validated.Add(d.validateResult));

        var failed = AdsManager.Interstitial.Show();
        // The failure is reported inside Show, so the token, the validation phase and the event
        // are all checked before a frame runs.
        Assert.Equal(ShowInterstitialResult.Failed, failed.Result);
        Assert.Equal([ValidateInterstitialResult.SuccessButFailedOnShow], validated);
        Assert.Equal(["display failed 520"], events);
        ads.Step();
        Assert.Contains("ironsource interstitial ads show failed: The simulated network could not show the ad. Ads Placement: default", ads.Lines(LogLevel.Error));

        // The simulated SDK takes the new settings without a restart. Ten frames of 0.05 s, the 3
        // s wait and the 0.5 s fill come to about 4.0 s, which the 4.5 s below covers.
        MediationSettings.Write(Fast);
        ads.Advance(4.5);                                   // the manager reloads 10 frames and 3 s after a show; the fill takes 0.5 s
        var good = AdsManager.Interstitial.Show();
        Assert.Equal(ValidateInterstitialResult.Success, validated[^1]);
        Assert.True(Card.IsOpen);
        ads.Advance(1.1);
        PressClose();
        Assert.Equal(ShowInterstitialResult.Skipped, good.Result);
        Assert.False(network.interstitial.IsShowPending);
    }

    [Theory]
    [InlineData(BannerPosition.Top, BannerEdge.Top, false)]
    [InlineData(BannerPosition.Bottom, BannerEdge.Bottom, false)]
    [InlineData(BannerPosition.TopLeft, BannerEdge.Bottom, true)]
    [InlineData(BannerPosition.TopRight, BannerEdge.Bottom, true)]
    [InlineData(BannerPosition.BottomLeft, BannerEdge.Bottom, true)]
    [InlineData(BannerPosition.BottomRight, BannerEdge.Bottom, true)]
    public void BannerPositionsAreTopOrBottomAndTheCornersFallToTheBottom(BannerPosition position, BannerEdge edge, bool logged)
    {
        // The conversion needs neither a started network nor the SDK, so a bare service is enough.
        var banner = new IronSourceBannerAdsService();
        Assert.Equal(edge, banner.ConvertBannerPosition(position));
        string line = "IronSource not support banner position: " + position + "  ->  auto bottom";
        Assert.Equal(logged, ads.Lines(LogLevel.Error).Contains(line));
    }

    [Fact]
    public void ALoadedBannerIsShownAgainWithoutALoadAndAnotherSizeLoadsAnew()
    {
        var network = Start();
        int loads = 0;
        AdsManager.Banner.Events.OnLoaded.Subscribe(_ => loads++);
        var banner = network.banner;
        var strip = MediationSystem.Existing!.Screens.Strip;

        // The token succeeds before anything is loaded. TopLeft is stored as Bottom, which is why
        // the later request for Bottom counts as the same banner.
        Assert.Equal(ShowBannerResult.Success, banner.Show("default", BannerPosition.TopLeft, new BannerSize(true), null).Result);
        Assert.True(banner.isShowing);                      // counted as showing while it loads
        ads.Advance(0.6);
        Assert.Equal((1, BannerEdge.Bottom, true), (loads, banner.bannerLoadedConfig!.pos, strip.IsShowing));

        banner.Hide("default");
        Assert.False(strip.IsShowing);
        banner.Show("default", BannerPosition.Bottom, new BannerSize(true), null);
        Assert.True(strip.IsShowing);                       // displayed at once: the loaded one matched
        // Longer than a fill takes, so a load started by the second Show would have been counted
        // by now.
        ads.Advance(0.6);
        Assert.Equal(1, loads);

        // A different size does not match the loaded banner, so that one is removed at once and
        // its config stays null until the new fill arrives.
        banner.Show("default", BannerPosition.Bottom, new BannerSize(320, 50), null);
        Assert.False(strip.IsShowing);                      // the adaptive banner went
        Assert.Null(banner.bannerLoadedConfig);
        ads.Advance(0.6);
        Assert.Equal((2, false), (loads, banner.bannerLoadedConfig!.size.IsAdaptive));
        // 960 is three times the requested width of 320.
        Assert.Equal(960f, strip.strip!.SizeDelta.X);
    }

    /// <summary>
    /// Without revenue the analytics value is an empty string and the banner adds no paid report;
    /// with 0.0025 the value is sent as text and the banner adds one.
    /// </summary>
    [Theory]
    [InlineData(null, "", 0)]
    [InlineData(0.0025, "0.0025", 1)]
    public void EveryImpressionIsSentToAnalyticsWithItsRevenueInTheInvariantCulture(double? revenue, string value, int paid)
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a value formatted with the current culture would read
        // 0,0025 and fail. The culture belongs to the thread, hence the finally that puts it back
        // for whatever runs there next.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Missing revenue is written as a JSON null, not left out.
            Start(Fast + ", \"revenue_per_impression\": " + (revenue is double r ? r.ToString(CultureInfo.InvariantCulture) : "null"));
            var paidReports = new List<OnAdsPaidData>();
            AdsManager.Events.OnAdsPaid.Subscribe(paidReports.Add);
            AdsManager.Interstitial.Show();

            var impression = Assert.Single(EventLines.Read(), l => l.Sdk == "firebase_analytics" && l.Name == "ad_impression");
            // The order of the parameters is part of the check, so it is compared before they go
            // into a dictionary.
            Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], impression.Params.Select(p => p.Name));
            var p = impression.Params.ToDictionary(x => x.Name, x => x.Value);
            Assert.Equal(("ironSource", "simulated", "Simulated Interstitial", "USD", value), (p["ad_platform"], p["ad_source"], p["ad_format"], p["currency"], p["value"]));
            Assert.StartsWith("{\"adUnit\":\"interstitial\"", p["ad_unit_name"], StringComparison.Ordinal);

            // an opened interstitial is always reported as paid, with what the network told
            var report = Assert.Single(paidReports);
            Assert.Equal(("ironsource", "IronSource", "USD", "interstitial", "simulated", revenue ?? 0d), (report.adsServiceId, report.adsServiceName, report.currency, report.adsFormat, report.adsNetworkName, report.revenue));
            // a banner only when it carries revenue
            AdsManager.Banner.Show();
            ads.Advance(0.6);
            Assert.Equal(1 + paid, paidReports.Count);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void TheAppsPauseStateReachesTheSdk()
    {
        Start();
        ads.Host.SetMinimised(true);
        Assert.True(MediationSystem.Existing!.IsPaused);
        ads.Host.SetMinimised(false);
        Assert.False(MediationSystem.Existing!.IsPaused);
    }

    [Fact]
    public void CallbacksFromAnotherThreadEndTheShowAndReportOnTheMainThread()
    {
        Start();
        int mainThread = Environment.CurrentManagedThreadId;
        int endThread = -1;
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.Subscribe(_ => endThread = Environment.CurrentManagedThreadId);
        var token = AdsManager.Interstitial.Show();
        var sim = MediationSystem.Existing!;
        // Join returns once both callbacks have been raised and before a frame is stepped, so
        // their effects have to wait for the main thread. The load failure arrives while the show
        // is pending and is only logged; the close is what ends the show, as Skipped and not
        // Failed.
        var worker = new Thread(() =>
        {
            sim.InterstitialLoadFailed!(new AdError(AdError.NoFill, "no fill"));
            sim.InterstitialClosed!(new AdInfo("interstitial", "a1", "simulated", null));
        });
        worker.Start();
        worker.Join();
        ads.Step(2);

        Assert.Equal(ShowInterstitialResult.Skipped, token.Result);
        Assert.Equal(mainThread, endThread);
        Assert.Contains("ironsource interstitial ads load failed: no fill. Ads Placement: default", ads.Lines(LogLevel.Error));
    }
}
