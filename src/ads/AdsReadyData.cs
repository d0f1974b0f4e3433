namespace Tessel.AdsSystem;

/// <summary>The ad chosen for a show: the network that has it ready and the placement's name.</summary>
public sealed class AdsReadyData
{
    public AdsService adsService;
    public string placementName;

    public AdsReadyData(AdsService adsService, string placementName)
    {
        this.adsService = adsService;
        this.placementName = placementName;
    }

    public string AdsServiceId => adsService.serviceId;
}
