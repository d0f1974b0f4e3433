namespace Tessel.AdsSystem;

/// <summary>How a banner request ended.</summary>
public enum ShowBannerResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Failed = 3,
    Success = 4,
}
