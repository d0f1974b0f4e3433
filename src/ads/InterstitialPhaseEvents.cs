namespace Tessel.AdsSystem;

/// <summary>The phase streams of the interstitial manager.</summary>
public sealed class InterstitialPhaseEvents : AdsPhaseEvents<OnAfterValidateInterstitialData, OnAfterShowInterstitialData>;
