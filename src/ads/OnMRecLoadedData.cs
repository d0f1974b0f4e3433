using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A medium-rectangle ad was loaded.</summary>
public sealed class OnMRecLoadedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
