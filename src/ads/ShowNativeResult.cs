namespace Tessel.AdsSystem;

/// <summary>How a native request ended. Native ads never wait for another, so there is no pending value and the numbers are one lower than the other formats'.</summary>
public enum ShowNativeResult
{
    Null = -1,
    NotEnoughCondition = 0,
    NoAdsServiceReady = 1,
    Failed = 2,
    Success = 3,
}
