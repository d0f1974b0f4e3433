using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>
/// The interstitial format of the ad facade. Until the ad networks are built no network has an ad, so
/// every request ends at once with <see cref="ShowInterstitialResult.NoAdsServiceReady"/>.
/// </summary>
public sealed class InterstitialAdsManager
{
    /// <summary>Asks for an interstitial with no placement and no parameters.</summary>
    public WaitToken<ShowInterstitialResult> Show() => WaitToken<ShowInterstitialResult>.CreateHasResulted(ShowInterstitialResult.NoAdsServiceReady);
}
