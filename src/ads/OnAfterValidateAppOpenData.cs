/*
 * Fixes the validate result type to ValidateAppOpenResult, into which the inherited
 * IAdsPhaseData.Set converts its integer code.
 */
namespace Tessel.AdsSystem;

/// <summary>How a app-open request was validated.</summary>
public sealed class OnAfterValidateAppOpenData : OnAfterValidateData<ValidateAppOpenResult>
{
    /// <summary>
    /// Leaves every field at its default until Set fills them.
    /// </summary>
    public OnAfterValidateAppOpenData() { }

    public OnAfterValidateAppOpenData(ValidateAppOpenResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters) { }
}
