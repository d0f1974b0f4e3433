using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A rewarded ad could not be shown.</summary>
public sealed class OnRewardedDisplayFailedData(AdsService adsService, AdsPlacement adsPlacement, int? errorCode, string? errorMessage, Dictionary<object, object>? parameters)
    : AdsCellEventErrorDataBase(adsService, adsPlacement, errorCode, errorMessage, parameters);
