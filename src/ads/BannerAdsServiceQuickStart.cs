namespace Tessel.AdsSystem;

/// <summary>
/// A banner service that keeps a placement list and one cell per placement, loading a placement the first
/// time it is shown; the network only supplies the cell (<see cref="CreateAdsCell"/>).
/// </summary>
public abstract class BannerAdsServiceQuickStart : BannerAdsService
{
    public List<AdsPlacement> listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    /// <summary>Kept for another platform's placements; nothing reads it.</summary>
    public List<AdsPlacement> listPlacementIos = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    public readonly Dictionary<string, BannerAdsCell> dictAdsCell = new(StringComparer.Ordinal);

    public List<AdsPlacement> ListPlacement => listPlacementAndroid;

    protected override List<AdsPlacement>? PlacementList => listPlacementAndroid;

    public override bool IsReady(string placementName) => ViewCellSet.IsReady(dictAdsCell, placementName);

    public override bool IsShowing(string placementName) => ViewCellSet.IsShowing(dictAdsCell, placementName);

    public override bool IsShowingOrWillShow(string placementName) => ViewCellSet.IsShowingOrWillShow(dictAdsCell, placementName);

    public override WaitToken<ShowBannerResult> Show(string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters) =>
        AdsService is { } owner
            ? ViewCellSet.Show<BannerAdsCell, ShowBannerResult>(dictAdsCell, placementName, FindPlacement(placementName), parameters, owner, p => CreateAdsCell(p, position, size))
            : AdsResultCodes.FailedToken<ShowBannerResult>();

    public override void Hide(string placementName) => ViewCellSet.Hide(dictAdsCell, placementName);

    public abstract BannerAdsCell CreateAdsCell(AdsPlacement placement, BannerPosition position, BannerSize size);
}
