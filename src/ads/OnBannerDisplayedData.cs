using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A banner ad reached the screen.</summary>
public sealed class OnBannerDisplayedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
