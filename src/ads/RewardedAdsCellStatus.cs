namespace Tessel.AdsSystem;

/// <summary>Where one rewarded ad is in its life; Skipped and Finished are its two ends after a show.</summary>
public enum RewardedAdsCellStatus
{
    Failed = -1,
    WaitToLoad = 0,
    Loading = 1,
    WaitToShow = 2,
    Showing = 3,
    Skipped = 4,
    Finished = 5,
}
