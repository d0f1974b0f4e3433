using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A medium-rectangle ad reached the screen.</summary>
public sealed class OnMRecDisplayedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
