using AdsSystem.Utility;
using AnalyticsSystem;
using Engine.Core;
using Engine.Hosting;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using Tessel.AdsSystem.AdsServices.IronSourceAds;
using Tessel.Utilities;

namespace Game.Scenes;

/// <summary>
/// The ad system's scene data: one persistent facade per run over two networks, the test network (on in a
/// development run, off otherwise, so a tester can still switch it on) and the mediation network that
/// serves a normal run. The game's policy sits on the facade's object: the interstitial's spacing and
/// level gate, the app-open spacing and opening count, the watch counter, the unavailable-ad toast, the
/// overlay and the ad analytics; the app-open auto-show is an object of its own. Scene 0 makes it all; a
/// scene started directly makes it on demand. The networks are children of the facade's object, so a
/// show asked in the frame a scene loads still opens and still ends.
/// </summary>
public static class GameAds
{
    /// <summary>A development run (the development option): the test ads are on.</summary>
    public static bool DevelopmentRun { get; private set; }

    public static void Configure(bool developmentRun)
    {
        DevelopmentRun = developmentRun;
        if (developmentRun) AdsSystemUtility.IsEditor = true;
    }

    /// <summary>
    /// The registered facade, made now when there is none. Without <paramref name="withPolicy"/> the facade
    /// has none of the game's gates or listeners (the ad test scene shows every format on demand).
    /// </summary>
    public static AdsManager Ensure(bool withPolicy = true)
    {
        if (AdsManager.Instance is { } existing && !existing.IsGone()) return existing;
        FakeAdsTemplates.RegisterAll();
        ShowingAdsOverlayTemplate.Register();
        var root = new GameObject("AdsManager");
        var fake = Network<FakeAdsService>(root, "Fake Ads Service", f => f.activeMode = DevelopmentRun ? FakeAdsActiveMode.On : FakeAdsActiveMode.Off);
        var mediation = Network<IronSourceAdsService>(root, "IronSource Ads Service", s => s.appKey = AppKey());
        // the test network first: when a tester switches it on, its ads win
        var manager = root.AddComponent<AdsManager>(m =>
        {
            m.listAdsService.Add(fake);
            m.listAdsService.Add(mediation);
        });
        if (withPolicy) AddPolicy(root, manager);
        return manager;
    }

    /// <summary>The game's gates and listeners, on the facade's object.</summary>
    internal static void AddPolicy(GameObject root, AdsManager manager)
    {
        manager.interstitial.listCondition.Add(root.AddComponent<InterstitialConditionTime>());
        manager.interstitial.listCondition.Add(root.AddComponent<InterstitialCondition_CurrentLevel>());
        manager.appOpen.listCondition.Add(root.AddComponent<AppOpenAdsConditionTime>());
        // no app-open ad on the very first opening: the player has not even seen the game yet
        manager.appOpen.listCondition.Add(root.AddComponent<AdsConditionNumberTimeOpenGame>());
        // the listeners of ad results live as long as the facade, so every scene's ads are heard
        root.AddComponent<RecordTotalAdsWatched>();
        root.AddComponent<ToastWhenShowRewardAdsFailed>();
        root.AddComponent<ShowingAdsOverlay>();
        root.AddComponent<TrackingAds_Varmo>();
        new GameObject("Auto Show App Open Ads").AddComponent<AutoShowAppOpenAds>();
    }

    private static T Network<T>(GameObject root, string name, Action<T> configure) where T : AdsService, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        return go.AddComponent(configure);
    }

    private static string AppKey() => DataAssetLoader.Load<AdNetworkSettings>(AdNetworkSettings.ResourcePath)?.ironSourceAppKey ?? string.Empty;

    // the banner's once-a-run request and the app-open singleton are statics: every start of the engine begins as an app start does
    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void ResetForNewRun()
    {
        AutoShowBannerAds.showed = false;
        AutoShowAppOpenAds.ResetForNewRun();
        BannerSpace.ResetForNewRun();
    }
}
