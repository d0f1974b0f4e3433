namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>Test rewarded ads: the test card, or Finished at once in silent mode.</summary>
public sealed class FakeRewardedAdsService : RewardedAdsService
{
    public List<AdsPlacement> listRewardedPlacement = [AdsPlacement.CreateDefault(FakeAdsService.DefaultPlacementKey)];

    /// <summary>The test network this service belongs to; null before it is bound.</summary>
    public FakeAdsService? CastedAdsService => AdsService as FakeAdsService;

    protected override List<AdsPlacement>? PlacementList => listRewardedPlacement;

    protected override string DuplicatePlacementMessage => FakeAdsService.DuplicatePlacementMessage;

    /// <summary>The test network's mode, whatever the name; not ready before the network is bound.</summary>
    public override bool IsReady(string placementName) => CastedAdsService?.IsReady() ?? false;

    public override void Load(string placementName) { }

    public override WaitToken<ShowRewardedResult> Show(string placementName, Dictionary<object, object>? parameters) =>
        CastedAdsService is { } owner
            ? owner.ShowFullScreen("Đây là rewarded ads test", ShowRewardedResult.Finished, ShowRewardedResult.Failed, ShowRewardedResult.Skipped, ShowRewardedResult.Finished)
            : AdsResultCodes.FailedToken<ShowRewardedResult>();
}
