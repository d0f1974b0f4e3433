namespace Tessel.AdsSystem;

/// <summary>How an interstitial request ended.</summary>
public enum ShowInterstitialResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Failed = 3,
    Skipped = 4,
    Finished = 5,
}
