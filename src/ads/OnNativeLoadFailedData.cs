using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A native ad could not be loaded.</summary>
public sealed class OnNativeLoadFailedData(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
    : AdsCellEventErrorDataBase(adsService, adsPlacement, errorCode, errorMessage, parameters);
