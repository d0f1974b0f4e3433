namespace Tessel.AdsSystem;

/// <summary>A format service whose ads are loaded ahead of their show (full-screen and native ads).</summary>
public abstract class LoadableAdsService : SubAdsService
{
    /// <summary>Loads every placement that is not ready, in list order.</summary>
    public override void LoadAllPlacementNotReady()
    {
        var names = GetListPlacementName();
        for (int i = 0; i < names.Count; i++)
            if (!IsReady(names[i])) Load(names[i]);
    }

    public abstract void Load(string placementName);
}
