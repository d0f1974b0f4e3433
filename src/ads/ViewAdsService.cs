namespace Tessel.AdsSystem;

/// <summary>
/// A network's service for a format that stays on screen until hidden (banner, medium rectangle). These
/// ads load when shown, so the reload pass asks nothing of them.
/// </summary>
public abstract class ViewAdsService<TPosition, TSize, TShow> : SubAdsService where TShow : struct, Enum
{
    public override void LoadAllPlacementNotReady() { }

    public abstract WaitToken<TShow> Show(string placementName, TPosition position, TSize size, Dictionary<object, object>? parameters);

    public abstract void Hide(string placementName);

    /// <summary>Hides every placement of the list, in order.</summary>
    public virtual void HideAll()
    {
        // reading the names of a format the network lacks is expected here, not worth a report
        AdsErrorLogger.stopLogNotSupportAds = true;
        List<string> names;
        try { names = GetListPlacementName(); }
        finally { AdsErrorLogger.stopLogNotSupportAds = false; }
        for (int i = 0; i < names.Count; i++) Hide(names[i]);
    }
}
