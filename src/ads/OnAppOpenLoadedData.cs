using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A app-open ad was loaded.</summary>
public sealed class OnAppOpenLoadedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
