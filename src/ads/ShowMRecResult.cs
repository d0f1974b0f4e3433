namespace Tessel.AdsSystem;

/// <summary>How a medium-rectangle request ended.</summary>
public enum ShowMRecResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Failed = 3,
    Success = 4,
}
