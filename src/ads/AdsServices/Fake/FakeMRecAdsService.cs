namespace Tessel.AdsSystem.AdsServices.Fake;

/// <summary>The test medium rectangle: reported shown at once, a box at the asked place and size.</summary>
public sealed class FakeMRecAdsService : MRecAdsService
{
    public List<AdsPlacement> listMRecPlacement = [AdsPlacement.CreateDefault(FakeAdsService.DefaultPlacementKey)];

    /// <summary>Kept for symmetry with the banner; an MRec show never waits.</summary>
    public bool willShow;

    /// <summary>The test network this service belongs to; null before it is bound.</summary>
    public FakeAdsService? CastedAdsService => AdsService as FakeAdsService;

    protected override List<AdsPlacement>? PlacementList => listMRecPlacement;

    protected override string DuplicatePlacementMessage => FakeAdsService.DuplicatePlacementMessage;

    /// <summary>The test network's mode, whatever the name; not ready before the network is bound.</summary>
    public override bool IsReady(string placementName) => CastedAdsService?.IsReady() ?? false;

    public override WaitToken<ShowMRecResult> Show(string placementName, MRecPosition position, MRecSize size, Dictionary<object, object>? parameters)
    {
        if (CastedAdsService is not { } owner) return AdsResultCodes.FailedToken<ShowMRecResult>();
        owner.FakeAdsMRecUI?.Open(position, size);
        return WaitToken<ShowMRecResult>.CreateHasResulted(ShowMRecResult.Success);
    }

    public override void Hide(string placementName)
    {
        if (CastedAdsService is { HasFakeAdsMRecUiInstance: true } owner) owner.FakeAdsMRecUI!.Close();
    }
}
