/*
 * Drives the test network, which answers ads with its own cards and banners instead of an SDK.
 * Start builds the object tree the game uses, with the service as a child of the facade's object,
 * and waits until AdsManager is initialised. The tests then ask for ads through AdsManager, let
 * the network's delays pass, and check the token together with the card, banner or panel on
 * screen. The editor flag and the registered templates are static state shared between tests, so
 * the constructor and Dispose set them back.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Time;
using Game.Scenes;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;

namespace Game.Tests.Ads;

public sealed class FakeAdsServiceTests : IDisposable
{
    private readonly AdsHost ads = new();
    /// <summary>
    /// Field initialisers run before the test body, so this holds the flag as it was before a test
    /// changes it.
    /// </summary>
    private readonly bool wasEditor = AdsSystemUtility.IsEditor;

    public FakeAdsServiceTests() => FakeAdsTemplates.RegisterAll();

    public void Dispose()
    {
        AdsSystemUtility.IsEditor = wasEditor;
        // One test registers a broken template; registering them all again keeps it from reaching
        // the next test.
        FakeAdsTemplates.RegisterAll();
        ads.Dispose();
    }

    /// <summary>The facade as the game builds it: the test network a child of the facade's object.</summary>
    private FakeAdsService Start(FakeAdsActiveMode mode, FakeAdsShowMode show = FakeAdsShowMode.Normal)
    {
        // The service has to exist before the manager is added, because the manager's setup
        // callback puts it into the list.
        var root = new GameObject("AdsManager");
        var child = new GameObject("Fake Ads Service");
        child.Transform.SetParent(root.Transform, false);
        var fake = child.AddComponent<FakeAdsService>(f =>
        {
            f.activeMode = mode;
            f.showMode = show;
        });
        root.AddComponent<AdsManager>(m => m.listAdsService.Add(fake));
        ads.Host.StepUntil(() => AdsManager.IsInitialized, 600);
        return fake;
    }

    /// <summary>
    /// "open" means the token was still unfinished when Show returned. Silent answers rewarded and
    /// interstitial ads at once but leaves an app open ad waiting. The value 7 is no defined mode:
    /// it counts as not ready and logs an error, even in the editor.
    /// </summary>
    [Theory]
    [InlineData(FakeAdsActiveMode.Off, FakeAdsShowMode.Silent, true, "rewarded", "NoAdsServiceReady")]
    [InlineData(FakeAdsActiveMode.Off, FakeAdsShowMode.Normal, true, "banner", "NoAdsServiceReady")]
    [InlineData(FakeAdsActiveMode.OnlyOnEditor, FakeAdsShowMode.Silent, false, "interstitial", "NoAdsServiceReady")]
    [InlineData(FakeAdsActiveMode.OnlyOnEditor, FakeAdsShowMode.Silent, true, "interstitial", "Skipped")]
    [InlineData(FakeAdsActiveMode.On, FakeAdsShowMode.Silent, false, "rewarded", "Finished")]
    [InlineData(FakeAdsActiveMode.On, FakeAdsShowMode.Silent, false, "appOpen", "open")]
    [InlineData(FakeAdsActiveMode.On, FakeAdsShowMode.Normal, false, "interstitial", "open")]
    [InlineData(FakeAdsActiveMode.On, FakeAdsShowMode.Normal, false, "mRec", "Success")]
    [InlineData(FakeAdsActiveMode.On, FakeAdsShowMode.Normal, false, "native", "open")]
    [InlineData((FakeAdsActiveMode)7, FakeAdsShowMode.Normal, true, "rewarded", "NoAdsServiceReady")]
    public void ModeAndFormatDecideWhetherAShowAnswersAtOnceOrWaits(FakeAdsActiveMode mode, FakeAdsShowMode show, bool editor, string format, string expected)
    {
        // The flag is set before Start so that the network meets it from its first check on.
        AdsSystemUtility.IsEditor = editor;
        Start(mode, show);
        WaitTokenBase token = format switch
        {
            "rewarded" => AdsManager.Rewarded.Show(),
            "interstitial" => AdsManager.Interstitial.Show(),
            "appOpen" => AdsManager.AppOpen.Show(),
            "banner" => AdsManager.Banner.Show(),
            "mRec" => AdsManager.MRec.Show(),
            _ => AdsManager.Native.Show(new NativeLayout()),
        };
        string answer = token.IsFinished ? ResultName(token) : "open";
        Assert.Equal(expected, answer);
        if ((int)mode == 7) Assert.Contains("Chưa code ActiveMode này: 7", ads.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData("Skip", "Skipped")]
    [InlineData("Finish", "Finished")]
    [InlineData("Fail", "Failed")]
    public void TheTestCardHoldsTheGameAndItsButtonsAnswerTheRewardedAd(string button, string expected)
    {
        var fake = Start(FakeAdsActiveMode.On);
        var token = AdsManager.Rewarded.Show(string.Empty, "extra_time");
        // The card opens between 0.4 s and 0.6 s after the request, so it is looked for on both
        // sides of its delay.
        ads.Advance(0.4);
        Assert.Null(GameObject.Find("Fake Ads Full Screen UI(Clone)"));
        ads.Advance(0.2);
        var card = fake.FakeAdsFullScreenUI!;
        Assert.True(card.IsOpening);
        Assert.Equal("Đây là rewarded ads test", card.textTitleAds!.Text);
        Assert.True(Modal.IsTaken);
        // Game time stands still while the card is up, yet the finish button still appears after
        // watchSeconds. The countdown therefore cannot run on Clock.Time, or it would never end.
        float gameTime = Clock.Time;
        Assert.False(card.buttonFinish!.GameObject.ActiveSelf); // earned only by watching to the end
        ads.Advance(card.watchSeconds + 0.1);
        Assert.Equal(gameTime, Clock.Time);
        Assert.True(card.buttonFinish.GameObject.ActiveSelf);

        var pressed = button switch { "Skip" => card.buttonSkip!, "Finish" => card.buttonFinish, _ => card.buttonFail! };
        // Activated by hand so that the press does not depend on which buttons the card has
        // revealed.
        pressed.GameObject.SetActive(true);
        pressed.OnClick.Invoke();
        ads.Step(2);
        Assert.Equal(expected, token.Result.ToString());
        Assert.False(card.IsOpening);
        Assert.False(Modal.IsTaken);
        Assert.True(Clock.Time > gameTime);
    }

    [Fact]
    public void AMissingCardTemplateEndsTheShowFailedSoTheNextAdIsNotBlocked()
    {
        Start(FakeAdsActiveMode.On);
        // The path now yields a string where a card is expected. Swapping it after start-up works
        // because the card is fetched when an ad is shown; after 0.6 s that fetch has been tried
        // and has failed.
        Resources.Register(FakeAdsService.FullScreenUIPath, () => "not a screen");
        var token = AdsManager.Interstitial.Show();
        ads.Advance(0.6);
        Assert.Equal(ShowInterstitialResult.Failed, token.Result);
        Assert.False(AdsManager.IsShowingAnyFullScreenAds());
        Assert.Contains("Cannot found AdsFullScreenFakeUI at path: Resources/Tessel/AdsSystem/FakeAds/Fake Ads Full Screen UI", ads.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheTestBannerWillShowDuringItsDelayThenShowsAtItsPositionUntilHidden()
    {
        var fake = Start(FakeAdsActiveMode.On);
        var token = AdsManager.Banner.Show("default", BannerPosition.Top, BannerSize.Banner);
        // The banner appears between 0.5 s and 1.1 s. Until then it counts as going to show but
        // not as showing, so callers that must not ask twice need the first of the two checks.
        ads.Advance(0.5);
        Assert.True(AdsManager.Banner.IsShowingOrWillShow("default"));
        Assert.False(AdsManager.Banner.IsShowing("default"));
        ads.Advance(0.6);
        Assert.Equal(ShowBannerResult.Success, token.Result);
        Assert.True(AdsManager.Banner.IsAnyShowing());
        // A pivot of 1 in height hangs the strip from the top edge, centred by the 0.5.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 1f), fake.FakeAdsBannerUI!.strip!.Pivot);
        AdsManager.Banner.HideAll();
        Assert.False(AdsManager.Banner.IsAnyShowing());
        // Kept for last, because it takes the default placement away from the network.
        Assert.True(fake.RemovePlacementAndShow());
    }

    [Fact]
    public void AnAdAskedInTheFrameASceneLoadsStillOpensAndEnds()
    {
        SceneManager.Register(1, new EmptyScene());
        var fake = Start(FakeAdsActiveMode.On);
        var token = AdsManager.Interstitial.Show();
        // The scene changes after the request but before the card's delay is over, so both the
        // wait and the card must outlive the load.
        SceneManager.LoadScene(1);
        ads.Advance(0.6);
        var card = fake.FakeAdsFullScreenUI!;
        Assert.True(card.IsOpening);
        card.buttonSkip!.OnClick.Invoke();
        ads.Step(2);
        Assert.Equal(ShowInterstitialResult.Skipped, token.Result);
    }

    [Fact]
    public void ANativePanelActivatedBeforeStartUpAsksWithinHalfASecondOfItAndShowsItsRating()
    {
        var card = new GameObject("Native");
        var rating = new GameObject("Rating").AddComponent<Engine.UI.Label>();
        var group = card.AddComponent<Engine.UI.CanvasGroup>();
        // The panel is set up while no facade exists. It hides itself by setting alpha to 0 and
        // has to find the network on its own once Start has run.
        var panel = card.AddComponent<NativePanel>(p =>
        {
            p.canvasGroup = group;
            p.textStarRating = rating;
        });
        Assert.Equal(0f, group.Alpha);
        Start(FakeAdsActiveMode.On);
        ads.Advance(0.55 + 1.0); // the next check, then the test network's native delay
        Assert.Equal(1f, group.Alpha);
        Assert.Matches(@"^[45]\.\d$", rating.Text);
        Assert.Contains("Show Native Ads Success", ads.Lines(LogLevel.Info));
        Assert.False(panel.isShowing);
    }

    /// <summary>
    /// 4.25 and 4.75 are exact in binary, so they are true halves: 42.5 tenths go to the even 42
    /// and 47.5 to the even 48. 4.96 rounds up to 5.0, which is why the panel's rating may start
    /// with a 5.
    /// </summary>
    [Theory]
    [InlineData(4.25f, 4.2f)]
    [InlineData(4.75f, 4.8f)]
    [InlineData(4.96f, 5.0f)]
    public void TheTestRatingKeepsOneDecimalHalvesToEven(float draw, float rating) =>
        Assert.Equal(rating, FakeNativeAdsService.Rating(draw));

    /// <summary>
    /// Each format has its own result type, so the token's type must be matched before Result can
    /// be read. The "?" equals no expected answer, so a type missing here fails the test.
    /// </summary>
    private static string ResultName(WaitTokenBase token) => token switch
    {
        WaitToken<ShowRewardedResult> t => t.Result.ToString(),
        WaitToken<ShowInterstitialResult> t => t.Result.ToString(),
        WaitToken<ShowAppOpenResult> t => t.Result.ToString(),
        WaitToken<ShowBannerResult> t => t.Result.ToString(),
        WaitToken<ShowMRecResult> t => t.Result.ToString(),
        WaitToken<ShowNativeResult> t => t.Result.ToString(),
        _ => "?",
    };

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "Empty";

        public void Build(Scene scene) { }
    }
}

/// <summary>
/// The operands run from left to right and stop at the first false: the placement is removed, the
/// network must still call itself ready for an arbitrary name, and then the manager must find no
/// network for the show.
/// </summary>
internal static class FakeAdsServiceExtensions
{
    /// <summary>Without its placement the test banner is never chosen, though its mode says ready.</summary>
    public static bool RemovePlacementAndShow(this FakeAdsService fake) =>
        fake.banner.RemovePlacement("default") && fake.banner.IsReady("anything")
        && AdsManager.Banner.Show().Result == ShowBannerResult.NoAdsServiceReady;
}
