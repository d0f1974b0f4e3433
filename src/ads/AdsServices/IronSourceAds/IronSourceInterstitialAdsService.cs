using System.Globalization;
using Engine.Core;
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

    private readonly object gate = new();
    private WaitToken<ShowInterstitialResult>? showAdsWt;
    private Action? onReady;
    private Action<AdError>? onLoadFailed;
    private Action<AdInfo>? onOpened;
    private Action<AdError>? onShowFailed;
    private Action<AdInfo>? onClosed;

    protected override List<AdsPlacement>? PlacementList => listPlacement;

    /// <summary>True while a show waits for the SDK's close or failure.</summary>
    public bool IsShowPending
    {
        get { lock (gate) return showAdsWt is not null; }
    }

    /// <summary>The placement name is not used: the SDK has one interstitial.</summary>
    public override bool IsReady(string placementName) => Mediation.IsInterstitialReady();

    public override void Load(string placementName) => Mediation.LoadInterstitial();

    public override WaitToken<ShowInterstitialResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        WaitToken<ShowInterstitialResult>? token = null;
        lock (gate)
        {
            if (showAdsWt is null)
            {
                token = showAdsWt = new WaitToken<ShowInterstitialResult>();
                showAdsParameters = parameters;
            }
        }
        if (token is null)
        {
            // the show on screen goes on; only this request fails
            Log.Error("showAdsWt not null when call show");
            return Failed();
        }
        Mediation.ShowInterstitial();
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
        var line = string.Format(CultureInfo.InvariantCulture, "{0} interstitial ads load failed: {1}. Ads Placement: {2}", ServiceId, error.Description, defaultPlacement.name);
        TesselRx.RunAction(() => Log.Error(line));
        AdsManager.Interstitial.Events.OnLoadFailed.Emit(new OnInterstitialLoadFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
    }

    private void OnOpened(AdInfo info)
    {
        AdsManager.Interstitial.Events.OnDisplayed.Emit(new OnInterstitialDisplayedData(AdsService!, defaultPlacement, showAdsParameters));
        AdsManager.Events.OnAdsPaid.Emit(IronSource_OnAdsPaidData_Generator.Generator(info));
    }

    private void OnShowFailed(AdError error)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0} interstitial ads show failed: {1}. Ads Placement: {2}", ServiceId, error.Description, defaultPlacement.name);
        TesselRx.RunAction(() => Log.Error(line));
        AdsManager.Interstitial.Events.OnDisplayFailed.Emit(new OnInterstitialDisplayFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
        TakePending()?.SetResult(ShowInterstitialResult.Failed);
    }

    private void OnClosed(AdInfo info)
    {
        var token = TakePending();
        if (token is null) return;
        token.SetResult(ShowInterstitialResult.Skipped);
        AdsManager.Interstitial.Events.OnClosed.Emit(new OnInterstitialClosedData(AdsService!, defaultPlacement, showAdsParameters));
    }

    private WaitToken<ShowInterstitialResult>? TakePending()
    {
        lock (gate)
        {
            var token = showAdsWt;
            showAdsWt = null;
            return token;
        }
    }
}
