using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A app-open ad reached the screen.</summary>
public sealed class OnAppOpenDisplayedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
