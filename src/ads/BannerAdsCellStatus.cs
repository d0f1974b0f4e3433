namespace Tessel.AdsSystem;

/// <summary>Where one banner is: Hiding means loaded and not on screen.</summary>
public enum BannerAdsCellStatus
{
    Failed = -1,
    WaitToLoad = 0,
    Loading = 1,
    Hiding = 2,
    Showing = 3,
}
