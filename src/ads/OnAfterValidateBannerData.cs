/*
 * Fixes the validate result type to ValidateBannerResult, so the inherited Set turns its integer
 * code into that enum.
 */
namespace Tessel.AdsSystem;

/// <summary>How a banner request was validated.</summary>
public sealed class OnAfterValidateBannerData : OnAfterValidateData<ValidateBannerResult>
{
    /// <summary>
    /// Fields keep their defaults until Set runs.
    /// </summary>
    public OnAfterValidateBannerData() { }

    public OnAfterValidateBannerData(ValidateBannerResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters) { }
}
