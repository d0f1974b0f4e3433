/*
 * Binds the shared validate data to ValidateMRecResult, the enum that the integer code given to
 * IAdsPhaseData.Set is converted to.
 */
namespace Tessel.AdsSystem;

/// <summary>How a medium-rectangle request was validated.</summary>
public sealed class OnAfterValidateMRecData : OnAfterValidateData<ValidateMRecResult>
{
    public OnAfterValidateMRecData() { }

    public OnAfterValidateMRecData(ValidateMRecResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters) { }
}
