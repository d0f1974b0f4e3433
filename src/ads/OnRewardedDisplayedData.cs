using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>A rewarded ad reached the screen.</summary>
public sealed class OnRewardedDisplayedData(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsCellEventDataBase(adsService, adsPlacement, parameters);
