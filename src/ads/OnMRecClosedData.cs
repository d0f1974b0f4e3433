using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A medium-rectangle ad was closed.</summary>
public sealed class OnMRecClosedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
