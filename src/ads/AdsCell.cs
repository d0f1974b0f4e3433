namespace Tessel.AdsSystem;

/// <summary>One loadable ad of one placement on one network.</summary>
public abstract class AdsCell
{
    protected AdsCell(AdsService adsService, AdsPlacement adsPlacement)
    {
        AdsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        AdsPlacement = adsPlacement ?? throw new ArgumentNullException(nameof(adsPlacement));
    }

    public AdsService AdsService { get; }

    public AdsPlacement AdsPlacement { get; }

    /// <summary>The parameters of the show this cell serves; set by its service just before showing.</summary>
    public Dictionary<object, object>? Parameters { get; set; }
}
