namespace Tessel.AdsSystem;

/// <summary>The first answer to a banner request; the refusals carry the show result's number.</summary>
public enum ValidateBannerResult
{
    Null = -1,
    Pending = 0,
    NotEnoughCondition = 1,
    NoAdsServiceReady = 2,
    Success = 3,
}
