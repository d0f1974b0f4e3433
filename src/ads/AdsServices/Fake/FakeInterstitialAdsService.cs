namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>Test interstitials: the test card, or Skipped at once in silent mode.</summary>
public sealed class FakeInterstitialAdsService : InterstitialAdsService
{
    public List<AdsPlacement> listInterstitialPlacement = [AdsPlacement.CreateDefault(FakeAdsService.DefaultPlacementKey)];

    /// <summary>The test network this service belongs to; null before it is bound.</summary>
    public FakeAdsService? CastedAdsService => AdsService as FakeAdsService;

    protected override List<AdsPlacement>? PlacementList => listInterstitialPlacement;

    protected override string DuplicatePlacementMessage => FakeAdsService.DuplicatePlacementMessage;

    /// <summary>The test network's mode, whatever the name; not ready before the network is bound.</summary>
    public override bool IsReady(string placementName) => CastedAdsService?.IsReady() ?? false;

    public override void Load(string placementName) { }

    public override WaitToken<ShowInterstitialResult> Show(string placementName, Dictionary<object, object>? parameters) =>
        CastedAdsService is { } owner
            ? owner.ShowFullScreen("Đây là interstitial ads test", ShowInterstitialResult.Skipped, ShowInterstitialResult.Failed, ShowInterstitialResult.Skipped, ShowInterstitialResult.Finished)
            : AdsResultCodes.FailedToken<ShowInterstitialResult>();
}
