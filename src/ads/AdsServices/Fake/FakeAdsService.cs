using System.Collections;
using Engine.Assets;
using Engine.Core;

namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>
/// A test ad network that serves all six formats on screen without any network: full-screen ads are a
/// test card whose buttons choose the result, the banner and the medium rectangle are boxes at their
/// place, native ads are filled with test texts and pictures. Whether any of it is ready is
/// <see cref="activeMode"/>; testers switch it at run time. Its delays count real time, so it works while
/// the game is paused. Main thread only.
/// </summary>
public sealed class FakeAdsService : AdsService
{
    public const string id = "fake";
    public const string FullScreenUIPath = "Tessel/AdsSystem/FakeAds/Fake Ads Full Screen UI";
    public const string BannerUIPath = "Tessel/AdsSystem/FakeAds/Fake Ads Banner UI";
    public const string AppOpenUIPath = "Tessel/AdsSystem/FakeAds/Fake Ads App Open UI";
    public const string MRecUIPath = "Tessel/AdsSystem/FakeAds/Fake Ads MRec UI";
    public const string NativeMainIconPath = "Tessel/AdsSystem/FakeAds/fake ads native main icon";
    public const string NativeChoicesIconPath = "Tessel/AdsSystem/FakeAds/fake ads native choices icon";
    public const string NativeImagePath = "Tessel/AdsSystem/FakeAds/fake ads native image 1";
    public const string DefaultPlacementKey = "fake_placement_id_default";
    internal const string DuplicatePlacementMessage = "Đã tồn tại placement với name: ";

    public FakeAdsActiveMode activeMode = FakeAdsActiveMode.OnlyOnEditor;
    public FakeAdsShowMode showMode = FakeAdsShowMode.Normal;

    /// <summary>Seconds of real time before a full-screen or app-open test screen opens.</summary>
    public float delayShowAds = 0.5f;

    public float delayShowBanner = 1f;
    public float delayShowNative = 1f;

    public FakeBannerAdsService banner = new();
    public FakeInterstitialAdsService interstitial = new();
    public FakeRewardedAdsService rewarded = new();
    public FakeAppOpenAdsService appOpen = new();
    public FakeNativeAdsService native = new();
    public FakeMRecAdsService mRec = new();

    private FakeAdsFullScreenUI? fakeAdsFullScreenUI;
    private FakeAdsBannerUI? fakeAdsBannerUI;
    private FakeAdsAppOpenUI? fakeAdsAppOpenUI;
    private FakeAdsMRecUI? fakeAdsMRecUI;

    public FakeAdsService() => serviceId = id;

    public FakeAdsActiveMode ActiveMode
    {
        get => activeMode;
        set => activeMode = value;
    }

    public FakeAdsShowMode ShowMode
    {
        get => showMode;
        set => showMode = value;
    }

    public override InterstitialAdsService Interstitial => interstitial;

    public override RewardedAdsService Rewarded => rewarded;

    public override BannerAdsService Banner => banner;

    public override AppOpenAdsService AppOpen => appOpen;

    public override NativeAdsService Native => native;

    public override MRecAdsService MRec => mRec;

    /// <summary>The full-screen test screen, made on first use; null (logged) when its template is missing.</summary>
    public FakeAdsFullScreenUI? FakeAdsFullScreenUI => Screen(ref fakeAdsFullScreenUI, FullScreenUIPath, "AdsFullScreenFakeUI");

    public FakeAdsBannerUI? FakeAdsBannerUI => Screen(ref fakeAdsBannerUI, BannerUIPath, "AdsBannerFakeUI");

    public FakeAdsAppOpenUI? FakeAdsAppOpenUI => Screen(ref fakeAdsAppOpenUI, AppOpenUIPath, "FakeAdsAppOpenUI");

    public FakeAdsMRecUI? FakeAdsMRecUI => Screen(ref fakeAdsMRecUI, MRecUIPath, "FakeAdsMRecUI");

    public bool HasFakeAdsBannerUiInstance => fakeAdsBannerUI is not null && !fakeAdsBannerUI.IsGone();

    internal bool HasFakeAdsMRecUiInstance => fakeAdsMRecUI is not null && !fakeAdsMRecUI.IsGone();

    /// <summary>Whether the test ads are ready now, by <see cref="activeMode"/>.</summary>
    public bool IsReady()
    {
        switch (activeMode)
        {
            case FakeAdsActiveMode.Off: return false;
            case FakeAdsActiveMode.On: return true;
            case FakeAdsActiveMode.OnlyOnEditor: return AdsSystemUtility.IsEditor;
            default:
                Log.Error("Chưa code ActiveMode này: " + activeMode);
                return false;
        }
    }

    protected override WaitToken<bool> ExecuteInitialize() => WaitToken<bool>.CreateHasResulted(true);

    /// <summary>
    /// A full-screen test ad: after <see cref="delayShowAds"/> the test card opens with
    /// <paramref name="title"/> and its buttons end the token. Silent mode ends it with
    /// <paramref name="silent"/> at once. A card that cannot be made ends it Failed, so the format's
    /// manager never waits for an ad that will not come.
    /// </summary>
    internal WaitToken<TShow> ShowFullScreen<TShow>(string title, TShow silent, TShow fail, TShow skip, TShow finish) where TShow : struct, Enum
    {
        if (showMode == FakeAdsShowMode.Silent) return WaitToken<TShow>.CreateHasResulted(silent);
        var token = new WaitToken<TShow>();
        AfterRealDelay(delayShowAds, () =>
        {
            var screen = FakeAdsFullScreenUI;
            if (screen is null)
            {
                token.SetResult(fail);
                return;
            }
            screen.fail = () => token.SetResult(fail);
            screen.skip = () => token.SetResult(skip);
            screen.finish = () => token.SetResult(finish);
            screen.Open(title);
        });
        return token;
    }

    /// <summary>Runs <paramref name="then"/> after <paramref name="delay"/> seconds of real time, on this service's object (which outlives scene loads).</summary>
    internal void AfterRealDelay(float delay, Action then) => StartRoutine(DelayTimeline(delay, then));

    private static IEnumerator DelayTimeline(float delay, Action then)
    {
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        then();
    }

    private T? Screen<T>(ref T? field, string path, string name) where T : Component
    {
        if (field is not null && !field.IsGone()) return field;
        var template = Resources.Load<GameObject>(path);
        var screen = template?.GetComponent<T>();
        if (template is null || screen is null)
        {
            Log.Error($"Cannot found {name} at path: Resources/{path}");
            field = null;
            return null;
        }
        field = GameObject.Instantiate(screen, Transform);
        return field;
    }
}
