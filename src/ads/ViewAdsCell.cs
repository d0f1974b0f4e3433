using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// One banner or medium rectangle of one placement: WaitToLoad, Loading, then Hiding or Showing (or
/// Failed), driven by the network's reports. A hide asked while it loads makes the loaded ad hidden; once
/// loaded it is always shown or hidden explicitly.
/// </summary>
public abstract class ViewAdsCell : LoadableAdsCell
{
    protected const int StatusHiding = 2;
    protected const int StatusShowing = 3;

    /// <summary>A hide was asked while loading: the loaded ad is hidden instead of shown.</summary>
    public bool hideWhenLoaded;

    protected ViewAdsCell(AdsService adsService, AdsPlacement adsPlacement) : base(adsService, adsPlacement) { }

    public void Show()
    {
        if (Status == StatusLoading) hideWhenLoaded = false;
        else if (Status == StatusHiding) Run(StatusShowing, ExecuteShow);
    }

    public void Hide()
    {
        if (Status == StatusLoading) hideWhenLoaded = true;
        else if (Status == StatusShowing) Run(StatusHiding, ExecuteHide);
    }

    protected abstract void ExecuteShow();

    protected abstract void ExecuteHide();

    protected abstract void RaiseLoaded();

    protected abstract void RaiseDisplayed();

    protected abstract void RaiseClosed();

    /// <summary>The ad reached the screen; no state change.</summary>
    protected void NotifyAdsDisplayed() => RaiseDisplayed();

    /// <summary>The network closed the ad; no state change.</summary>
    protected void SetAdsClosed() => RaiseClosed();

    protected sealed override void OnLoaded()
    {
        // put the state on the far side first, so the ad is always shown or hidden explicitly once loaded
        if (hideWhenLoaded)
        {
            Status = StatusShowing;
            Hide();
        }
        else
        {
            Status = StatusHiding;
            Show();
        }
        RaiseLoaded();
    }

    private void Run(int next, Action work)
    {
        Status = next;
        try { work(); }
        catch (Exception e)
        {
            Status = StatusFailed;
            Log.Exception(e);
        }
    }
}
