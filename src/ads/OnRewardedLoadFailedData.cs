using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A rewarded ad could not be loaded.</summary>
public sealed class OnRewardedLoadFailedData(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
    : AdsCellEventErrorDataBase(adsService, adsPlacement, errorCode, errorMessage, parameters);
