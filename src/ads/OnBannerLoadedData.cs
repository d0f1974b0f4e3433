using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A banner ad was loaded.</summary>
public sealed class OnBannerLoadedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
