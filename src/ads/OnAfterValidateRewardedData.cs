/*
 * Binds the shared validate data to ValidateRewardedResult; an instance built without arguments
 * holds default values until IAdsPhaseData.Set fills it.
 */
namespace Tessel.AdsSystem;

/// <summary>How a rewarded request was validated.</summary>
public sealed class OnAfterValidateRewardedData : OnAfterValidateData<ValidateRewardedResult>
{
    public OnAfterValidateRewardedData() { }

    public OnAfterValidateRewardedData(ValidateRewardedResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters) { }
}
