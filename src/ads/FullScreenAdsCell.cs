using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// One full-screen ad of one placement: WaitToLoad, Loading, WaitToShow, Showing, then its end state,
/// driven by the network's reports. A cell serves one show.
/// </summary>
public abstract class FullScreenAdsCell : LoadableAdsCell
{
    protected const int StatusWaitToShow = 2;
    protected const int StatusShowing = 3;

    protected FullScreenAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    /// <summary>Real seconds since start-up when the show began.</summary>
    public float timeStartShow;

    /// <summary>Shows the loaded ad; only from WaitToShow. A network that throws leaves the cell Failed.</summary>
    public void Show()
    {
        if (Status != StatusWaitToShow)
        {
            Log.Error($"{ServiceId} {FormatWord} ads cannot show because not wait to show. Ads Placement: {AdsPlacement.name}");
            return;
        }
        Status = StatusShowing;
        timeStartShow = AdsManager.CurrentRealTime;
        try { ExecuteShow(); }
        catch (Exception e)
        {
            Status = StatusFailed;
            Log.Exception(e);
        }
    }

    internal bool IsWaitToShow => Status == StatusWaitToShow;

    internal bool IsShowingNow => Status == StatusShowing;

    protected abstract void ExecuteShow();

    protected abstract void RaiseLoaded();

    protected abstract void RaiseDisplayed();

    protected abstract void RaiseDisplayFailed(int? errorCode, string? errorMessage);

    /// <summary>The network closed the ad while it was showing.</summary>
    protected abstract void OnClosedWhileShowing();

    protected sealed override void OnLoaded()
    {
        Status = StatusWaitToShow;
        RaiseLoaded();
    }

    /// <summary>The ad reached the screen; no state change.</summary>
    protected void NotifyAdsDisplayed() => RaiseDisplayed();

    protected void SetAdsDisplayFailed(int? errorCode, string? errorMessage)
    {
        if (Status != StatusShowing)
        {
            PostError(WrongState("SetAdsShowFailed", "Showing"));
            return;
        }
        Status = StatusFailed;
        PostError($"{ServiceId} {FormatWord} ads show failed: {errorMessage}. Ads Placement: {AdsPlacement.name}");
        RaiseDisplayFailed(errorCode, errorMessage);
    }

    protected void SetAdsClosed()
    {
        if (Status != StatusShowing)
        {
            PostError(WrongState("SetAdsClosed", "Showing"));
            return;
        }
        OnClosedWhileShowing();
    }
}
