namespace Sdks.IronSource;

/// <summary>
/// The mediation SDK's calls: metadata and initialisation with the app key, the app's pause state, one
/// interstitial and one rewarded video (ready, load, show), one banner (load with a size and an edge,
/// display, hide, destroy), and the tester's test suite and integration check. The stand-in fills from a
/// simulated network as the "ironsource" settings say and shows its ads in the game window. Answers
/// come through <see cref="MediationCallbacks"/>, on the main thread. The queries may be asked from any
/// thread; the other calls made off the main thread are carried out there in a coming frame.
/// </summary>
public static class Mediation
{
    /// <summary>Sets a metadata entry; "is_test_suite" = "enable" allows <see cref="LaunchTestSuite"/>.</summary>
    public static void SetMetaData(string key, params string[] values)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(values);
        if (Sim is { } s && s.OnMainThread(() => SetMetaData(key, values))) s.SetMetaData(key, values);
    }

    /// <summary>Starts the SDK for the app <paramref name="appKey"/>; loads and shows before it fail with "not initialised".</summary>
    public static void Init(string appKey)
    {
        if (Sim is { } s && s.OnMainThread(() => Init(appKey))) s.Init(appKey);
    }

    /// <summary>Tells the SDK the app went to the background (true) or came back (false).</summary>
    public static void SetPauseState(bool paused)
    {
        if (Sim is { } s && s.OnMainThread(() => SetPauseState(paused))) s.SetPauseState(paused);
    }

    public static bool IsInterstitialReady() => Sim?.IsInterstitialReady ?? false;

    public static void LoadInterstitial()
    {
        if (Sim is { } s && s.OnMainThread(LoadInterstitial)) s.LoadInterstitial();
    }

    public static void ShowInterstitial()
    {
        if (Sim is { } s && s.OnMainThread(ShowInterstitial)) s.ShowInterstitial(null);
    }

    /// <summary>Shows the loaded interstitial for a named placement (named on the ad, served like any other).</summary>
    public static void ShowInterstitial(string placementName)
    {
        if (Sim is { } s && s.OnMainThread(() => ShowInterstitial(placementName))) s.ShowInterstitial(placementName);
    }

    public static bool IsRewardedVideoAvailable() => Sim?.IsRewardedVideoAvailable ?? false;

    public static void LoadRewardedVideo()
    {
        if (Sim is { } s && s.OnMainThread(LoadRewardedVideo)) s.LoadRewardedVideo();
    }

    public static void ShowRewardedVideo()
    {
        if (Sim is { } s && s.OnMainThread(ShowRewardedVideo)) s.ShowRewardedVideo(null);
    }

    /// <summary>Loads a banner of that size on that edge, in place of any banner there was; it shows once loaded unless hidden meanwhile.</summary>
    public static void LoadBanner(BannerLayout layout, BannerEdge edge)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (Sim is { } s && s.OnMainThread(() => LoadBanner(layout, edge))) s.LoadBanner(layout, edge);
    }

    /// <summary>Shows the loaded banner again (or the one loading, once it has loaded).</summary>
    public static void DisplayBanner()
    {
        if (Sim is { } s && s.OnMainThread(DisplayBanner)) s.DisplayBanner();
    }

    public static void HideBanner()
    {
        if (Sim is { } s && s.OnMainThread(HideBanner)) s.HideBanner();
    }

    /// <summary>Removes the banner and forgets it; a load still running is dropped.</summary>
    public static void DestroyBanner()
    {
        if (Sim is { } s && s.OnMainThread(DestroyBanner)) s.DestroyBanner();
    }

    /// <summary>Opens the test-suite panel over the game; only when the metadata "is_test_suite" is "enable".</summary>
    public static void LaunchTestSuite()
    {
        if (Sim is { } s && s.OnMainThread(LaunchTestSuite)) s.LaunchTestSuite();
    }

    /// <summary>Logs what the integration holds.</summary>
    public static void ValidateIntegration()
    {
        if (Sim is { } s && s.OnMainThread(ValidateIntegration)) s.ValidateIntegration();
    }

    private static MediationSystem? Sim => MediationSystem.Current;
}
