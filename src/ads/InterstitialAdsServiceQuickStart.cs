namespace Tessel.AdsSystem;

/// <summary>
/// A interstitial service that keeps a placement list and one cell per placement; the network only supplies the
/// cell that talks to its SDK (<see cref="CreateAdsCell"/>). A watched interstitial ends Skipped: only a network that reports more can give Finished.
/// </summary>
public abstract class InterstitialAdsServiceQuickStart : InterstitialAdsService
{
    public List<AdsPlacement> listPlacementAndroid = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    /// <summary>Kept for another platform's placements; nothing reads it.</summary>
    public List<AdsPlacement> listPlacementIos = [new AdsPlacement(AdsPlacement.defaultName, string.Empty)];

    public readonly Dictionary<string, InterstitialAdsCell> dictAdsCell = new(StringComparer.Ordinal);

    public List<AdsPlacement> ListPlacement => listPlacementAndroid;

    protected override List<AdsPlacement>? PlacementList => listPlacementAndroid;

    public override bool IsReady(string placementName) => AdsCellSet.IsWaitToShow(dictAdsCell, placementName);

    public override void Load(string placementName) => AdsCellSet.Load(dictAdsCell, placementName, FindPlacement(placementName), CreateAdsCell);

    public override WaitToken<ShowInterstitialResult> Show(string placementName, Dictionary<object, object>? parameters) =>
        AdsService is { } owner
            ? AdsCellSet.Show(dictAdsCell, placementName, parameters, owner, static c => c.Show(), static c => c.IsShowingNow, static cell => cell.AdsStatus == InterstitialAdsCellStatus.ShowSuccess ? ShowInterstitialResult.Skipped : ShowInterstitialResult.Failed)
            : Failed();

    public abstract InterstitialAdsCell CreateAdsCell(AdsPlacement placement);
}
