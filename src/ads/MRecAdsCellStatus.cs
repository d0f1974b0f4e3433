namespace Tessel.AdsSystem;

/// <summary>Where one medium rectangle is: Hiding means loaded and not on screen.</summary>
public enum MRecAdsCellStatus
{
    Failed = -1,
    WaitToLoad = 0,
    Loading = 1,
    Hiding = 2,
    Showing = 3,
}
