using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A interstitial ad reached the screen.</summary>
public sealed class OnInterstitialDisplayedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
