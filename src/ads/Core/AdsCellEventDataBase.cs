namespace Tessel.AdsSystem.Core;

/// <summary>An event of one loadable ad: which network and which placement it came from.</summary>
public class AdsCellEventDataBase : AdsEventDataBase
{
    public AdsService adsService;
    public AdsPlacement adsPlacement;

    public AdsCellEventDataBase(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
        : base(parameters)
    {
        this.adsService = adsService;
        this.adsPlacement = adsPlacement;
    }
}
