namespace Tessel.AdsSystem;

/// <summary>The banner format of the ad facade (<see cref="AdsManager.Banner"/>); by default one banner at a time, adaptive, at the bottom.</summary>
[Serializable]
public sealed class BannerAdsManager : ViewAdsManager<BannerAdsService, BannerPosition, BannerSize, ShowBannerResult, OnAfterValidateBannerData, OnAfterShowBannerData>
{
    public BannerAdsManager() : base(BannerPosition.Bottom, new BannerSize(true)) { }

    public BannerPhaseEvents PhaseEvents { get; } = new();

    public BannerEvents Events { get; } = new();

    /// <summary>In single mode, the placement of the banner shown through this manager; null when none.</summary>
    public string? singleBannerPlacementNameShowing => singlePlacementNameShowing;

    protected override string FormatWord => "banner";

    protected override AdsPhaseEvents<OnAfterValidateBannerData, OnAfterShowBannerData> Phase => PhaseEvents;

    protected override BannerAdsService ServiceOf(AdsService service) => service.Banner;

    public AdsReadyData? SelectBannerReadyOrLoadIfNot(string? placementName) => SelectReady(placementName);

    public bool IsShowing(string placementName) => AnyService(static (s, name) => s.IsShowing(name!), placementName);

    public bool IsAnyShowing() => AnyService(static (s, _) => s.IsAnyShowing(), null);

    public bool IsShowingOrWillShow(string placementName) => AnyService(static (s, name) => s.IsShowingOrWillShow(name!), placementName);

    public bool IsAnyShowingOrWillShow() => AnyService(static (s, _) => s.IsAnyShowingOrWillShow(), null);
}
