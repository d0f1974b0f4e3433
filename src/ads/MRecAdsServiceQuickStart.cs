namespace Tessel.AdsSystem;

/// <summary>
/// A medium-rectangle service that keeps a placement list and one cell per placement, loading a placement the first
/// time it is shown; the network only supplies the cell (<see cref="CreateAdsCell"/>).
/// </summary>
public abstract class MRecAdsServiceQuickStart : MRecAdsService
{
    public List<AdsPlacement> listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    /// <summary>Kept for another platform's placements; nothing reads it.</summary>
    public List<AdsPlacement> listPlacementIos = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    public readonly Dictionary<string, MRecAdsCell> dictAdsCell = new(StringComparer.Ordinal);

    public List<AdsPlacement> ListPlacement => listPlacementAndroid;

    protected override List<AdsPlacement>? PlacementList => listPlacementAndroid;

    public override bool IsReady(string placementName) => ViewCellSet.IsReady(dictAdsCell, placementName);

    public override WaitToken<ShowMRecResult> Show(string placementName, MRecPosition position, MRecSize size, Dictionary<object, object>? parameters) =>
        AdsService is { } owner
            ? ViewCellSet.Show<MRecAdsCell, ShowMRecResult>(dictAdsCell, placementName, FindPlacement(placementName), parameters, owner, p => CreateAdsCell(p, position, size))
            : AdsResultCodes.FailedToken<ShowMRecResult>();

    public override void Hide(string placementName) => ViewCellSet.Hide(dictAdsCell, placementName);

    public abstract MRecAdsCell CreateAdsCell(AdsPlacement placement, MRecPosition position, MRecSize size);
}
