/*
 * Carries a ShowInterstitialResult through the inherited fields, which are filled either by the
 * full constructor or later through IAdsPhaseData.Set with an integer code.
 */
namespace Tessel.AdsSystem;

/// <summary>How a interstitial show ended.</summary>
public sealed class OnAfterShowInterstitialData : OnAfterShowData<ShowInterstitialResult>
{
    public OnAfterShowInterstitialData() { }

    public OnAfterShowInterstitialData(ShowInterstitialResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters) { }
}
