namespace Tessel.AdsSystem;

/// <summary>
/// The interstitial format of the ad facade (<see cref="AdsManager.Interstitial"/>). A show that ended Skipped or Finished counts as watched.
/// </summary>
[Serializable]
public sealed class InterstitialAdsManager : FullScreenAdsManager<InterstitialAdsService, ShowInterstitialResult, OnAfterValidateInterstitialData, OnAfterShowInterstitialData>
{
    public InterstitialPhaseEvents PhaseEvents { get; } = new();

    public InterstitialEvents Events { get; } = new();

    protected override string FormatWord => "interstitial";

    protected override AdsPhaseEvents<OnAfterValidateInterstitialData, OnAfterShowInterstitialData> Phase => PhaseEvents;

    protected override InterstitialAdsService ServiceOf(AdsService service) => service.Interstitial;

    protected override bool IsSuccessfulEnd(ShowInterstitialResult result) => result is ShowInterstitialResult.Skipped or ShowInterstitialResult.Finished;
}
