namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>Test app-open ads: a screen with the app's name whose two buttons end the show.</summary>
public sealed class FakeAppOpenAdsService : AppOpenAdsService
{
    public List<AdsPlacement> listAppOpenPlacement = [AdsPlacement.CreateDefault(FakeAdsService.DefaultPlacementKey)];

    /// <summary>The test network this service belongs to; null before it is bound.</summary>
    public FakeAdsService? CastedAdsService => AdsService as FakeAdsService;

    protected override List<AdsPlacement>? PlacementList => listAppOpenPlacement;

    protected override string DuplicatePlacementMessage => FakeAdsService.DuplicatePlacementMessage;

    /// <summary>The test network's mode, whatever the name; not ready before the network is bound.</summary>
    public override bool IsReady(string placementName) => CastedAdsService?.IsReady() ?? false;

    public override void Load(string placementName) { }

    /// <summary>Opens the app-open test screen after the network's delay, whatever the show mode.</summary>
    public override WaitToken<ShowAppOpenResult> Show(string placementName, Dictionary<object, object>? parameters)
    {
        if (CastedAdsService is not { } owner) return AdsResultCodes.FailedToken<ShowAppOpenResult>();
        var token = new WaitToken<ShowAppOpenResult>();
        owner.AfterRealDelay(owner.delayShowAds, () =>
        {
            var screen = owner.FakeAdsAppOpenUI;
            if (screen is null)
            {
                token.SetResult(ShowAppOpenResult.Failed);
                return;
            }
            screen.success = () => token.SetResult(ShowAppOpenResult.Success);
            screen.failed = () => token.SetResult(ShowAppOpenResult.Failed);
            screen.Open();
        });
        return token;
    }
}
