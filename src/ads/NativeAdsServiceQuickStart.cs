namespace Tessel.AdsSystem;

/// <summary>
/// A native service that keeps a placement list and one cell per placement; the network only supplies
/// the cell (<see cref="CreateAdsCell"/>). A shown cell is never reused: the next show needs a new load.
/// </summary>
public abstract class NativeAdsServiceQuickStart : NativeAdsService
{
    public List<AdsPlacement> listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    /// <summary>Kept for another platform's placements; nothing reads it.</summary>
    public List<AdsPlacement> listPlacementIos = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    public readonly Dictionary<string, NativeAdsCell> dictAdsCell = new(StringComparer.Ordinal);

    public List<AdsPlacement> ListPlacement => listPlacementAndroid;

    protected override List<AdsPlacement>? PlacementList => listPlacementAndroid;

    public override bool IsReady(string placementName) => AdsCellSet.IsWaitToShow(dictAdsCell, placementName);

    public override void Load(string placementName) => AdsCellSet.Load(dictAdsCell, placementName, FindPlacement(placementName), CreateAdsCell);

    public override WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters)
    {
        if (AdsService is not { } owner) return WaitToken<ShowNativeResult>.CreateHasResulted(ShowNativeResult.Failed);
        return AdsCellSet.Show(dictAdsCell, placementName, parameters, owner, c => c.Show(layout),
            static c => c.AdsStatus == NativeAdsCellStatus.Showing,
            static c => c.AdsStatus == NativeAdsCellStatus.ShowSuccess ? ShowNativeResult.Success : ShowNativeResult.Failed);
    }

    public abstract NativeAdsCell CreateAdsCell(AdsPlacement placement);
}
