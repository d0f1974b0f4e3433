using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A interstitial ad could not be shown.</summary>
public sealed class OnInterstitialDisplayFailedData(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
    : AdsCellEventErrorDataBase(adsService, adsPlacement, errorCode, errorMessage, parameters);
