/*
 * Fixes the format to Interstitial, sealed so a network's service cannot change it.
 */
namespace Tessel.AdsSystem;

/// <summary>A network's interstitial service.</summary>
public abstract class InterstitialAdsService : FullScreenAdsService<ShowInterstitialResult>
{
    protected sealed override AdsFormat Format => AdsFormat.Interstitial;
}
