using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A native ad was loaded.</summary>
public sealed class OnNativeLoadedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
