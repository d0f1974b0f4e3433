namespace Tessel.AdsSystem;

/// <summary>How a rewarded request ended; only <see cref="Finished"/> earns the reward.</summary>
public enum ShowRewardedResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Failed = 3,
    Skipped = 4,
    Finished = 5,
}
