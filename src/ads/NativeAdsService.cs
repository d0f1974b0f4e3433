namespace Tessel.AdsSystem;

/// <summary>A network's native service: loads ads ahead and fills a layout when shown.</summary>
public abstract class NativeAdsService : LoadableAdsService
{
    protected sealed override AdsFormat Format => AdsFormat.Native;

    public abstract WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters);
}
