/*
 * Fixes the format to AppOpen and seals it, so no network's service can report another.
 */
namespace Tessel.AdsSystem;

/// <summary>A network's app-open service.</summary>
public abstract class AppOpenAdsService : FullScreenAdsService<ShowAppOpenResult>
{
    protected sealed override AdsFormat Format => AdsFormat.AppOpen;
}
