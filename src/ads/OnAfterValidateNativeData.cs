/*
 * Serves as the validate phase type of NativePhaseEvents, with the integer code given to
 * IAdsPhaseData.Set converted to ValidateNativeResult.
 */
namespace Tessel.AdsSystem;

/// <summary>How a native request was validated.</summary>
public sealed class OnAfterValidateNativeData : OnAfterValidateData<ValidateNativeResult>
{
    public OnAfterValidateNativeData() { }

    public OnAfterValidateNativeData(ValidateNativeResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters) { }
}
