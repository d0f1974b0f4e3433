/*
 * Connects the shared load and show flow to the interstitial streams: the Raise overrides each
 * emit one record holding the service, placement and parameters. The streams belong to the
 * manager, so cells of different networks report to the same subscribers.
 */
namespace Tessel.AdsSystem;

/// <summary>One interstitial ad of one placement; a network derives it and reports back through the protected calls. Closing it ends it ShowSuccess.</summary>
public abstract class InterstitialAdsCell : FullScreenAdsCell
{
    protected InterstitialAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    /// <summary>
    /// The cast relies on the enumeration keeping -1, 0 and 1 for failed, waiting and loading, the
    /// numbers the shared load code writes.
    /// </summary>
    public InterstitialAdsCellStatus AdsStatus => (InterstitialAdsCellStatus)Status;

    protected override string FormatWord => "interstitial";

    private static InterstitialEvents Events => AdsManager.Interstitial.Events;

    /// <summary>
    /// The status changes before the event, so a subscriber reading AdsStatus already sees
    /// ShowSuccess, which the quick-start service turns into Skipped.
    /// </summary>
    protected override void OnClosedWhileShowing()
    {
        Status = (int)InterstitialAdsCellStatus.ShowSuccess;
        Events.OnClosed.Emit(new OnInterstitialClosedData(AdsService, AdsPlacement, Parameters));
    }

    protected override void RaiseLoaded() => Events.OnLoaded.Emit(new OnInterstitialLoadedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseLoadFailed(int? errorCode, string? errorMessage) =>
        Events.OnLoadFailed.Emit(new OnInterstitialLoadFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));

    protected override void RaiseDisplayed() => Events.OnDisplayed.Emit(new OnInterstitialDisplayedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseDisplayFailed(int? errorCode, string? errorMessage) =>
        Events.OnDisplayFailed.Emit(new OnInterstitialDisplayFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));
}
