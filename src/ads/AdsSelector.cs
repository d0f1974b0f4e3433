using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>Lets a format manager hand the choice of network and placement to the scene.</summary>
public abstract class AdsSelector : Component
{
    /// <summary>The ad to show for any placement, or null; may ask networks to load on the way.</summary>
    public abstract AdsReadyData? SelectAdsReadyOrLoadIfNot();

    /// <summary>The ad to show for <paramref name="placementName"/>, or null.</summary>
    public abstract AdsReadyData? SelectAdsReadyOrLoadIfNot(string placementName);
}
