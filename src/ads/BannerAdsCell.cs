/*
 * Adds a position and a size to the shared view cell and turns its reports into banner events. The
 * Raise overrides only emit, on the streams that banner cells share through AdsManager.Banner, and
 * leave Status alone.
 */
namespace Tessel.AdsSystem;

/// <summary>One banner of one placement; a network derives it and reports back through the protected calls.</summary>
public abstract class BannerAdsCell : ViewAdsCell
{
    public BannerPosition bannerPosition;
    public BannerSize bannerSize;

    protected BannerAdsCell(AdsService adsService, AdsPlacement adsPlacement, BannerPosition position, BannerSize size) : base(adsService, adsPlacement)
    {
        bannerPosition = position;
        bannerSize = size;
    }

    /// <summary>
    /// Status is a plain number, so it must keep to this enum's values: 2 reads as Hiding, 3 as
    /// Showing and -1 as Failed.
    /// </summary>
    public BannerAdsCellStatus AdsStatus => (BannerAdsCellStatus)Status;

    protected override string FormatWord => "banner";

    private static BannerEvents Events => AdsManager.Banner.Events;

    protected override void RaiseLoaded() => Events.OnLoaded.Emit(new OnBannerLoadedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseLoadFailed(int? errorCode, string? errorMessage) =>
        Events.OnLoadFailed.Emit(new OnBannerLoadFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));

    protected override void RaiseDisplayed() => Events.OnDisplayed.Emit(new OnBannerDisplayedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseClosed() => Events.OnClosed.Emit(new OnBannerClosedData(AdsService, AdsPlacement, Parameters));
}
