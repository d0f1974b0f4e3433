using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A app-open ad could not be loaded.</summary>
public sealed class OnAppOpenLoadFailedData(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
    : AdsCellEventErrorDataBase(adsService, adsPlacement, errorCode, errorMessage, parameters);
