using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A rewarded ad earned its reward.</summary>
public sealed class OnEarnedRewardData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
