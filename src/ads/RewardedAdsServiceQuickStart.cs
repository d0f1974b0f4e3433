namespace Tessel.AdsSystem;

/// <summary>
/// A rewarded service that keeps a placement list and one cell per placement; the network only supplies the
/// cell that talks to its SDK (<see cref="CreateAdsCell"/>). The show ends as its cell did: Finished, Skipped, or Failed.
/// </summary>
public abstract class RewardedAdsServiceQuickStart : RewardedAdsService
{
    public List<AdsPlacement> listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    /// <summary>Kept for another platform's placements; nothing reads it.</summary>
    public List<AdsPlacement> listPlacementIos = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    public readonly Dictionary<string, RewardedAdsCell> dictAdsCell = new(StringComparer.Ordinal);

    public List<AdsPlacement> ListPlacement => listPlacementAndroid;

    protected override List<AdsPlacement>? PlacementList => listPlacementAndroid;

    public override bool IsReady(string placementName) => AdsCellSet.IsWaitToShow(dictAdsCell, placementName);

    public override void Load(string placementName) => AdsCellSet.Load(dictAdsCell, placementName, FindPlacement(placementName), CreateAdsCell);

    public override WaitToken<ShowRewardedResult> Show(string placementName, Dictionary<object, object>? parameters) =>
        AdsService is { } owner
            ? AdsCellSet.Show(dictAdsCell, placementName, parameters, owner, static c => c.Show(), static c => c.IsShowingNow, static cell => cell.AdsStatus switch { RewardedAdsCellStatus.Finished => ShowRewardedResult.Finished, RewardedAdsCellStatus.Skipped => ShowRewardedResult.Skipped, _ => ShowRewardedResult.Failed })
            : Failed();

    public abstract RewardedAdsCell CreateAdsCell(AdsPlacement placement);
}
