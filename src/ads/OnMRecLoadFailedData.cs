using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A medium-rectangle ad could not be loaded.</summary>
public sealed class OnMRecLoadFailedData(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
    : AdsCellEventErrorDataBase(adsService, adsPlacement, errorCode, errorMessage, parameters);
