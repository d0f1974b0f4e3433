namespace Tessel.AdsSystem;

/// <summary>The first answer to a native request.</summary>
public enum ValidateNativeResult
{
    Null = -1,
    NotEnoughCondition = 0,
    NoAdsServiceReady = 1,
    Success = 2,
    SuccessButFailedOnShow = 3,
}
