namespace Tessel.AdsSystem;

/// <summary>The first answer to a rewarded request: a refusal carries the show result's number.</summary>
public enum ValidateRewardedResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Success = 3,
    SuccessButFailedOnShow = 4,
}
