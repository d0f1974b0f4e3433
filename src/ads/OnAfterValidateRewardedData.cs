using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>What a rewarded request was answered first: the validate result and the ad chosen (none on a refusal).</summary>
public sealed class OnAfterValidateRewardedData : AdsEventDataBase
{
    public ValidateRewardedResult validateResult;
    public string? adsServiceIdWillShow;
    public string? adsPlacementNameWillShow;

    public OnAfterValidateRewardedData(ValidateRewardedResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(parameters)
    {
        this.validateResult = validateResult;
        this.adsServiceIdWillShow = adsServiceIdWillShow;
        this.adsPlacementNameWillShow = adsPlacementNameWillShow;
    }
}
