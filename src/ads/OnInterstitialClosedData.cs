using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A interstitial ad was closed.</summary>
public sealed class OnInterstitialClosedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
