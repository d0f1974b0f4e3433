using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A rewarded ad was closed.</summary>
public sealed class OnRewardedClosedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
