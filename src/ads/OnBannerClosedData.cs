using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A banner ad was closed.</summary>
public sealed class OnBannerClosedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
