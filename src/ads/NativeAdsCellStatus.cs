namespace Tessel.AdsSystem;

/// <summary>Where one native ad is in its life.</summary>
public enum NativeAdsCellStatus
{
    Failed = -1,
    WaitToLoad = 0,
    Loading = 1,
    WaitToShow = 2,
    Showing = 3,
    ShowSuccess = 4,
}
