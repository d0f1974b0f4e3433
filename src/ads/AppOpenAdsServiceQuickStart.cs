namespace Tessel.AdsSystem;

/// <summary>
/// A app-open service that keeps a placement list and one cell per placement; the network only supplies the
/// cell that talks to its SDK (<see cref="CreateAdsCell"/>). A shown app-open ad ends Success.
/// </summary>
public abstract class AppOpenAdsServiceQuickStart : AppOpenAdsService
{
    public List<AdsPlacement> listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    /// <summary>Kept for another platform's placements; nothing reads it.</summary>
    public List<AdsPlacement> listPlacementIos = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    public readonly Dictionary<string, AppOpenAdsCell> dictAdsCell = new(StringComparer.Ordinal);

    public List<AdsPlacement> ListPlacement => listPlacementAndroid;

    protected override List<AdsPlacement>? PlacementList => listPlacementAndroid;

    public override bool IsReady(string placementName) => AdsCellSet.IsWaitToShow(dictAdsCell, placementName);

    public override void Load(string placementName) => AdsCellSet.Load(dictAdsCell, placementName, FindPlacement(placementName), CreateAdsCell);

    public override WaitToken<ShowAppOpenResult> Show(string placementName, Dictionary<object, object>? parameters) =>
        AdsService is { } owner
            ? AdsCellSet.Show(dictAdsCell, placementName, parameters, owner, static c => c.Show(), static c => c.IsShowingNow, static cell => cell.AdsStatus == AppOpenAdsCellStatus.ShowSuccess ? ShowAppOpenResult.Success : ShowAppOpenResult.Failed)
            : Failed();

    public abstract AppOpenAdsCell CreateAdsCell(AdsPlacement placement);
}
