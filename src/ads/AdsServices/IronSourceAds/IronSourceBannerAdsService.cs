using Engine.Core;
using Sdks.IronSource;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>
/// The mediation's one banner as the ad system's banner service. A show displays the banner already
/// loaded when its size and edge match, and otherwise loads one in its place; either way it answers
/// Success at once, and the banner counts as showing from then until hidden. The SDK's callbacks may
/// arrive on any thread.
/// </summary>
public sealed class IronSourceBannerAdsService : BannerAdsService
{
    public const string BannerSizeName = "BANNER";

    public static readonly AdsPlacement defaultPlacement = new(AdsPlacement.defaultName, AdsPlacement.defaultName);

    public List<AdsPlacement> listPlacement = [defaultPlacement];

    /// <summary>The last show request's parameters, attached to every event of this format.</summary>
    public Dictionary<object, object>? showAdsParameters;

    /// <summary>The size and edge of the banner the SDK has loaded; null when none.</summary>
    public BannerLoadedConfig? bannerLoadedConfig;

    /// <summary>The size and edge of the load asked last.</summary>
    public BannerLoadedConfig? bannerLoadedConfigTemp;

    public bool isShowing;

    private Action<AdInfo>? onLoaded;
    private Action<AdError>? onLoadFailed;
    private Action<AdInfo>? onPresented;
    private Action<AdInfo>? onDismissed;
    private Action<AdInfo>? onClicked;

    protected override List<AdsPlacement>? PlacementList => listPlacement;

    /// <summary>
    /// Always once the network has started: the SDK loads a banner when it is shown. Before that a show
    /// would reach an SDK that is not initialised and be lost, so it is not offered.
    /// </summary>
    public override bool IsReady(string placementName) => AdsService is not null;

    public override bool IsShowing(string placementName) => isShowing;

    public override bool IsShowingOrWillShow(string placementName) => isShowing;

    public override bool IsAnyShowing() => isShowing;

    public override WaitToken<ShowBannerResult> Show(string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters)
    {
        var sdkSize = ConvertBannerSize(size);
        var sdkPosition = ConvertBannerPosition(position);
        showAdsParameters = parameters;
        if (bannerLoadedConfig is { } loaded && loaded.IsMatchConfig(sdkSize, sdkPosition))
        {
            Mediation.DisplayBanner();
            isShowing = true;
            return WaitToken<ShowBannerResult>.CreateHasResulted(ShowBannerResult.Success);
        }
        if (bannerLoadedConfig is not null)
        {
            bannerLoadedConfig = null;
            Mediation.DestroyBanner();
        }
        bannerLoadedConfigTemp = new BannerLoadedConfig(sdkSize, sdkPosition);
        Mediation.LoadBanner(sdkSize, sdkPosition);
        // the answer does not wait for the load; a load that fails later leaves the banner counted as showing
        isShowing = true;
        return WaitToken<ShowBannerResult>.CreateHasResulted(ShowBannerResult.Success);
    }

    public override void Hide(string placementName)
    {
        Mediation.HideBanner();
        isShowing = false;
    }

    /// <summary>The SDK's standard banner, adaptive when asked: the asked width and height are not used.</summary>
    public BannerLayout ConvertBannerSize(BannerSize size) => new(BannerSizeName, 0, 0, size?.isSmartBanner ?? false);

    /// <summary>Top or bottom; the SDK has no corners, so any other position is logged and put at the bottom.</summary>
    public BannerEdge ConvertBannerPosition(BannerPosition position)
    {
        switch (position)
        {
            case BannerPosition.Top: return BannerEdge.Top;
            case BannerPosition.Bottom: return BannerEdge.Bottom;
            default:
                Log.Error("IronSource not support banner position: " + position + "  ->  auto bottom");
                return BannerEdge.Bottom;
        }
    }

    internal void RegisterCallbacks()
    {
        onLoaded ??= OnLoaded;
        onLoadFailed ??= OnLoadFailed;
        onPresented ??= OnPresented;
        onDismissed ??= _ => AdsManager.Banner.Events.OnClosed.Emit(new OnBannerClosedData(AdsService!, defaultPlacement, showAdsParameters));
        onClicked ??= ReportPaid;
        MediationCallbacks.BannerLoaded += onLoaded;
        MediationCallbacks.BannerLoadFailed += onLoadFailed;
        MediationCallbacks.BannerScreenPresented += onPresented;
        MediationCallbacks.BannerScreenDismissed += onDismissed;
        MediationCallbacks.BannerClicked += onClicked;
    }

    internal void UnregisterCallbacks()
    {
        MediationCallbacks.BannerLoaded -= onLoaded;
        MediationCallbacks.BannerLoadFailed -= onLoadFailed;
        MediationCallbacks.BannerScreenPresented -= onPresented;
        MediationCallbacks.BannerScreenDismissed -= onDismissed;
        MediationCallbacks.BannerClicked -= onClicked;
    }

    private void OnLoaded(AdInfo info)
    {
        bannerLoadedConfig = bannerLoadedConfigTemp;
        AdsManager.Banner.Events.OnLoaded.Emit(new OnBannerLoadedData(AdsService!, defaultPlacement, showAdsParameters));
    }

    private void OnLoadFailed(AdError error)
    {
        IronSourceErrorLine.Post(ServiceId, "banner", "load", error.Description, defaultPlacement.name);
        AdsManager.Banner.Events.OnLoadFailed.Emit(new OnBannerLoadFailedData(AdsService!, defaultPlacement, error.Code, error.Description, showAdsParameters));
    }

    private void OnPresented(AdInfo info)
    {
        AdsManager.Banner.Events.OnDisplayed.Emit(new OnBannerDisplayedData(AdsService!, defaultPlacement, showAdsParameters));
        ReportPaid(info);
    }

    // a banner's presentation or click is reported as paid only when it carries revenue
    private static void ReportPaid(AdInfo info)
    {
        if (info.Revenue is > 0d) AdsManager.Events.OnAdsPaid.Emit(IronSource_OnAdsPaidData_Generator.Generator(info));
    }
}
