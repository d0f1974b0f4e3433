using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A app-open ad was closed.</summary>
public sealed class OnAppOpenClosedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
