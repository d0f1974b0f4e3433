namespace Tessel.AdsSystem;

/// <summary>The base of the six format managers of the ad facade.</summary>
public abstract class SubAdsManager
{
    /// <summary>The facade this manager belongs to; null for the managers handed out while there is none.</summary>
    public AdsManager? AdsManager { get; internal set; }

    /// <summary>Asks every network to load each placement of this format that is not ready.</summary>
    public abstract void LoadAllPlacementNotReady();
}
