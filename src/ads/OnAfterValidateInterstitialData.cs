/*
 * Carries a ValidateInterstitialResult through the inherited fields, which are filled either by
 * the full constructor or later through IAdsPhaseData.Set with an integer code.
 */
namespace Tessel.AdsSystem;

/// <summary>How a interstitial request was validated.</summary>
public sealed class OnAfterValidateInterstitialData : OnAfterValidateData<ValidateInterstitialResult>
{
    public OnAfterValidateInterstitialData() { }

    public OnAfterValidateInterstitialData(ValidateInterstitialResult validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters) { }
}
