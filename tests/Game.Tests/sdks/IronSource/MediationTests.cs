/*
 * Drives the simulated mediation through the Mediation calls on a headless host and checks the
 * callbacks it raises. The constructor creates the host, writes the ad timings and subscribes
 * handlers that add a line to the heard list; the tests then make calls, advance simulated time
 * and compare that list in order. The host must come before the settings, which go to the current
 * data folder. Screen state is read through Sim.Screens, and refusals are read from the log.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Sdks.IronSource;

namespace Game.Tests.Sdks.IronSource;

/// <summary>The simulated mediation on its own: fills, the full-screen card, the banner strip, initialisation and the test suite.</summary>
public sealed class MediationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the sink is in place before the host
    /// starts.
    /// </summary>
    private readonly MemoryLogSink logs = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Holds only the callbacks subscribed in the constructor, in the order they were raised; an
    /// empty list says nothing about other callbacks.
    /// </summary>
    private readonly List<string> heard = new();

    public MediationTests()
    {
        // With frames of 0.05 s, the margins of 0.1 s that the tests leave around a delay are two
        // frames wide.
        var options = new HostOptions { InitialScene = 0, LogToConsole = false, FrameSeconds = 0.05 };
        options.Scenes[0] = new EmptyScene("First");
        options.Scenes[1] = new EmptyScene("Second");
        host = HeadlessHost.Create(options);
        // The tests count on these times: a fill takes 1 s, the close button comes 2 s into the ad
        // and the reward at 3 s.
        MediationSettings.Write("\"fill_seconds\": 1, \"close_button_seconds\": 2, \"reward_seconds\": 3");
        MediationCallbacks.InterstitialReady += () => heard.Add("interstitial ready");
        MediationCallbacks.InterstitialLoadFailed += e => heard.Add("interstitial load failed " + e.Code);
        MediationCallbacks.RewardedOpened += _ => heard.Add("rewarded opened");
        MediationCallbacks.RewardEarned += _ => heard.Add("reward earned");
        MediationCallbacks.RewardedClosed += _ => heard.Add("rewarded closed");
        MediationCallbacks.BannerScreenPresented += _ => heard.Add("banner presented");
        MediationCallbacks.BannerScreenDismissed += _ => heard.Add("banner dismissed");
        MediationCallbacks.BannerClicked += _ => heard.Add("banner clicked");
    }

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    /// <summary>
    /// The tests read this only after a first call to Mediation, so the system is expected to exist
    /// by then.
    /// </summary>
    private static MediationSystem Sim => MediationSystem.Existing!;

    [Theory]
    [InlineData(1.0, "interstitial ready")]
    [InlineData(0.0, "interstitial load failed 606")]
    public void ALoadAnswersOnlyAfterTheFillDelayWithAnAdOrNoFill(double probability, string answer)
    {
        Mediation.Init("key");
        // Write replaces the whole section, so fill_seconds has to be given again. The invariant
        // culture keeps a decimal comma, which would break the JSON, out of the number.
        MediationSettings.Write("\"fill_seconds\": 1, \"fill_probability\": " + probability.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Mediation.LoadInterstitial();
        // 0.9 s is just short of the 1 s fill delay; the further 0.2 s brings the total to 1.1 s,
        // just past it.
        host.Advance(0.9);
        Assert.Empty(heard);
        host.Advance(0.2);
        Assert.Equal([answer], heard);
        Assert.Equal(probability > 0, Mediation.IsInterstitialReady());
    }

    [Fact]
    public void CallsBeforeInitFailAndAnEmptyAppKeyIsRefused()
    {
        // A key of blanks counts as empty. The refusal leaves the mediation uninitialised, so the
        // load below fails with 508 at once, without any time passing.
        Mediation.Init(" ");
        Mediation.LoadInterstitial();
        Assert.Equal(["interstitial load failed 508"], heard);
        Assert.Contains("Mediation - init refused: the app key is empty", logs.Entries.Select(e => e.Message));
        Mediation.Init("key");
        Mediation.Init("key");
        Assert.Contains("Mediation - init was asked again; the first one stands", logs.Entries.Select(e => e.Message));
        Assert.True(Sim.IsInitialized);
    }

    [Fact]
    public void ARewardedCardHoldsTheGameOffersItsCloseAfterTheDelayAndOutlivesASceneLoad()
    {
        Mediation.Init("key");
        Mediation.LoadRewardedVideo();
        host.Advance(1.1);
        Mediation.ShowRewardedVideo();
        // Kept in a local across the scene load, so the later checks show that this same card
        // stays open and goes on counting.
        var card = Sim.Screens.Card;
        Assert.True(card.IsOpen);
        Assert.True(Modal.IsTaken);
        Assert.False(Mediation.IsRewardedVideoAvailable()); // the shown ad is used up

        SceneManager.LoadScene(1);
        host.Advance(1.9);                                 // 1.9 s into the ad
        Assert.True(card.IsOpen);
        Assert.False(card.CanClose);
        host.Advance(0.2);                                 // 2.1 s: the close button, the reward still to come
        Assert.True(card.CanClose);
        Assert.Equal(["rewarded opened"], heard);
        host.Advance(1.0);                                 // 3.1 s: the reward
        Assert.Equal(["rewarded opened", "reward earned"], heard);

        // Closing goes through the button's own click handler, as a player's tap would, and must
        // also free the modal hold.
        card.close!.OnClick.Invoke();
        Assert.False(card.IsOpen);
        Assert.False(Modal.IsTaken);
        Assert.Equal(["rewarded opened", "reward earned", "rewarded closed"], heard);
    }

    /// <summary>
    /// The adaptive strip is anchored from 0 to 1 and so spans the full width with no extra size.
    /// The fixed one has both anchors at 0.5 and takes its width of 960 from SizeDelta.
    /// </summary>
    [Theory]
    [InlineData(true, BannerEdge.Bottom, 0f, 1f, 0f)]
    [InlineData(false, BannerEdge.Top, 0.5f, 0.5f, 960f)]
    public void TheBannerIsAStripOnItsEdgeThatComesAndGoesWithDisplayAndHide(bool adaptive, BannerEdge edge, float anchorMinX, float anchorMaxX, float width)
    {
        Mediation.Init("key");
        Mediation.LoadBanner(new BannerLayout("BANNER", 0, 0, adaptive), edge);
        host.Advance(1.1);
        var strip = Sim.Screens.Strip;
        Assert.True(strip.IsShowing);
        var rect = strip.strip!;
        // Both anchors share one y, 1 at the top and 0 at the bottom, so the height of 150 comes
        // from SizeDelta alone.
        float y = edge == BannerEdge.Top ? 1f : 0f;
        Assert.Equal((anchorMinX, y, anchorMaxX, y), (rect.AnchorMin.X, rect.AnchorMin.Y, rect.AnchorMax.X, rect.AnchorMax.Y));
        Assert.Equal((width, 150f), (rect.SizeDelta.X, rect.SizeDelta.Y));

        strip.button!.OnClick.Invoke();
        Mediation.HideBanner();
        Assert.False(strip.IsShowing);
        Mediation.DisplayBanner();
        Assert.True(strip.IsShowing);
        // Destroying a banner that is showing raises the second "banner dismissed". The display
        // call after it must add nothing, which leaves five entries.
        Mediation.DestroyBanner();
        Mediation.DisplayBanner();                         // nothing left to display
        Assert.False(strip.IsShowing);
        Assert.Equal(["banner presented", "banner clicked", "banner dismissed", "banner presented", "banner dismissed"], heard);
    }

    [Fact]
    public void ABannerHiddenWhileLoadingStaysHiddenOnceLoaded()
    {
        Mediation.Init("key");
        Mediation.LoadBanner(new BannerLayout("BANNER", 0, 0, true), BannerEdge.Bottom);
        // The hide arrives before the fill, so it has to be remembered until the banner has
        // loaded.
        Mediation.HideBanner();
        host.Advance(1.1);
        Assert.False(Sim.Screens.Strip.IsShowing);
        Assert.Empty(heard);
        // No time passes before the check: the banner was loaded while hidden and appears as soon
        // as it is asked for.
        Mediation.DisplayBanner();
        Assert.Equal(["banner presented"], heard);
    }

    [Fact]
    public void TheTestSuiteOpensOnlyWithItsMetadata()
    {
        Mediation.Init("key");
        Mediation.LaunchTestSuite();
        Assert.False(Sim.Screens.Suite.IsOpen);
        Assert.Contains("Mediation - the test suite is off: set the metadata is_test_suite to enable first", logs.Entries.Select(e => e.Message));

        Mediation.SetMetaData("is_test_suite", "enable");
        Mediation.LaunchTestSuite();
        Assert.True(Sim.Screens.Suite.IsOpen);
        Assert.True(Modal.IsTaken);
        Assert.StartsWith("SDK: initialised", Sim.Screens.Suite.body!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ACallFromAnotherThreadIsCarriedOutOnTheMainThread()
    {
        Mediation.Init("key");
        var worker = new Thread(Mediation.LoadInterstitial);
        worker.Start();
        // Joining makes sure the call has been made before the next frame runs.
        worker.Join();
        // Gives the main thread a frame to take up the call, so that the 1.1 s below cover the
        // whole fill delay.
        host.Step();
        host.Advance(1.1);
        Assert.Equal(["interstitial ready"], heard);
    }

    private sealed class EmptyScene(string name) : ISceneBuilder
    {
        public string Name => name;

        public void Build(Scene scene) => new GameObject("Camera");
    }
}
