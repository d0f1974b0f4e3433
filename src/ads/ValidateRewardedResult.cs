namespace Tessel.AdsSystem;

/// <summary>The first answer to a request: a refusal, or the ad handed to a network (and whether the network failed it at once).</summary>
public enum ValidateRewardedResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Success = 3,
    SuccessButFailedOnShow = 4,
}
