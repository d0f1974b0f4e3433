namespace Tessel.AdsSystem;

/// <summary>A network's banner service.</summary>
public abstract class BannerAdsService : ViewAdsService<BannerPosition, BannerSize, ShowBannerResult>
{
    protected sealed override AdsFormat Format => AdsFormat.Banner;

    public abstract bool IsShowing(string placementName);

    /// <summary>Showing, or loading and to be shown once loaded.</summary>
    public abstract bool IsShowingOrWillShow(string placementName);

    /// <summary>True when some placement is showing; a network that can tell without walking its placements answers directly.</summary>
    public virtual bool IsAnyShowing()
    {
        var names = GetListPlacementName();
        for (int i = 0; i < names.Count; i++)
            if (IsShowing(names[i])) return true;
        return false;
    }

    public bool IsAnyShowingOrWillShow()
    {
        var names = GetListPlacementName();
        for (int i = 0; i < names.Count; i++)
            if (IsShowingOrWillShow(names[i])) return true;
        return false;
    }
}
