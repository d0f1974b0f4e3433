/*
 * Gives the shared full-screen cell its app-open side. The inherited flow moves the integer Status
 * and calls the overrides here, which emit on the streams that app-open cells share through
 * AdsManager.AppOpen, each record carrying this cell's service, placement and parameters. The one
 * state change made here is the end state on a close.
 */
namespace Tessel.AdsSystem;

/// <summary>One appOpen ad of one placement; a network derives it and reports back through the protected calls. Closing it ends it ShowSuccess.</summary>
public abstract class AppOpenAdsCell : FullScreenAdsCell
{
    protected AppOpenAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    /// <summary>
    /// The cast holds only while the enum's numbers match the base's, such as 2 for WaitToShow and
    /// 3 for Showing.
    /// </summary>
    public AppOpenAdsCellStatus AdsStatus => (AppOpenAdsCellStatus)Status;

    protected override string FormatWord => "appOpen";

    private static AppOpenEvents Events => AdsManager.AppOpen.Events;

    protected override void OnClosedWhileShowing()
    {
        // Set before the emit, so a handler that reads AdsStatus during OnClosed already finds
        // ShowSuccess.
        Status = (int)AppOpenAdsCellStatus.ShowSuccess;
        Events.OnClosed.Emit(new OnAppOpenClosedData(AdsService, AdsPlacement, Parameters));
    }

    protected override void RaiseLoaded() => Events.OnLoaded.Emit(new OnAppOpenLoadedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseLoadFailed(int? errorCode, string? errorMessage) =>
        Events.OnLoadFailed.Emit(new OnAppOpenLoadFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));

    protected override void RaiseDisplayed() => Events.OnDisplayed.Emit(new OnAppOpenDisplayedData(AdsService, AdsPlacement, Parameters));

    protected override void RaiseDisplayFailed(int? errorCode, string? errorMessage) =>
        Events.OnDisplayFailed.Emit(new OnAppOpenDisplayFailedData(AdsService, AdsPlacement, errorCode, errorMessage, Parameters));
}
