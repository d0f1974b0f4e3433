using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A interstitial ad was loaded.</summary>
public sealed class OnInterstitialLoadedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
