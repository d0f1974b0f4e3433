using Sdks.IronSource;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>
/// The mediation's one interstitial as the ad system's interstitial service. A show is pending from the
/// request until the SDK reports the close (Skipped: the SDK never tells a watched interstitial from a
/// skipped one) or a show failure (Failed). The SDK's callbacks may arrive on any thread.
/// </summary>
public sealed class IronSourceInterstitialAdsService : InterstitialAdsService
{
    public static readonly AdsPlacement defaultPlacement = new(AdsPlacement.defaultName, AdsPlacement.defaultName);

    public List<AdsPlacement> listPlacement = [defaultPlacement];

    /// <summary>The last show request's parameters, attached to every event of this format.</summary>
    public Dictionary<object, object>? showAdsParameters;

    private readonly PendingShow<ShowInterstitialResult> showAdsWt = new();
    private Action? onReady;
    private Action<AdError>? onLoadFailed;
    private Action<AdInfo>? onOpened;
    private Action<AdError>? onShowFailed;
    private Action<AdInfo>? onClosed;

    protected override List<AdsPlacement>? PlacementList => listPlacement;

    /// <summary>True while a show waits for the SDK's close or failure.</summary>
    public bool IsShowPending => showAdsWt.IsPending;

    /// <summary>The placement name is not used: the SDK has one interstitial.</summary>
    public override bool IsReady(string placementName) => Mediation.IsInterstitialReady();

    public override void Load(string placementName) => Mediation.LoadInterstitial();

    public override WaitToken<ShowInterstitialResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        // a request while one is pending fails alone: the show on screen goes on
        var token = showAdsWt.Begin(() => showAdsParameters = parameters, out bool begun);
        if (begun) Mediation.ShowInterstitial();
        return token;
    }

    internal void RegisterCallbacks()
    {
        onReady ??= () => AdsManager.Interstitial.Events.OnLoaded.Emit(new OnInterstitialLoadedData(AdsService!, defaultPlacement, showAdsParameters));
        onLoadFailed ??= OnLoadFailed;
        onOpened ??= OnOpened;
        onShowFailed ??= OnShowFailed;
        onClosed ??= OnClosed;
        MediationCallbacks.InterstitialReady += onReady;
        MediationCallbacks.InterstitialLoadFailed += onLoadFailed;
        MediationCallbacks.InterstitialOpened += onOpened;
        MediationCallbacks.InterstitialShowFailed += onShowFailed;
        MediationCallbacks.InterstitialClosed += onClosed;
    }

    internal void UnregisterCallbacks()
    {
        MediationCallbacks.InterstitialReady -= onReady;
        MediationCallbacks.InterstitialLoadFailed -= onLoadFailed;
        MediationCallbacks.InterstitialOpened -= onOpened;
        MediationCallbacks.InterstitialShowFailed -= onShowFailed;
        MediationCallbacks.InterstitialClosed -= onClosed;
    }

    private void OnLoadFailed(AdError error)
    {
        IronSourceErrorLine.Post(ServiceId, "interstitial", "load", error.Description, defaultPlacement.name);
        AdsManager.Interstitial.Events.OnLoadFailed.Emit(new OnInterstitialLoadFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
    }

    private void OnOpened(AdInfo info)
    {
        AdsManager.Interstitial.Events.OnDisplayed.Emit(new OnInterstitialDisplayedData(AdsService!, defaultPlacement, showAdsParameters));
        AdsManager.Events.OnAdsPaid.Emit(IronSource_OnAdsPaidData_Generator.Generator(info));
    }

    private void OnShowFailed(AdError error)
    {
        IronSourceErrorLine.Post(ServiceId, "interstitial", "show", error.Description, defaultPlacement.name);
        AdsManager.Interstitial.Events.OnDisplayFailed.Emit(new OnInterstitialDisplayFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
        showAdsWt.Take()?.SetResult(ShowInterstitialResult.Failed);
    }

    private void OnClosed(AdInfo info)
    {
        var token = showAdsWt.Take();
        if (token is null) return;
        token.SetResult(ShowInterstitialResult.Skipped);
        AdsManager.Interstitial.Events.OnClosed.Emit(new OnInterstitialClosedData(AdsService!, defaultPlacement, showAdsParameters));
    }
}
