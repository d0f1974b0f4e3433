using Engine.Core;

namespace Tessel.AdsSystem;

/// <summary>
/// The ad facade. Until the ad networks are built it only hands out its format managers, which answer
/// every show with "no ad ready".
/// </summary>
public sealed class AdsManager : Component
{
    public static InterstitialAdsManager Interstitial { get; } = new();

    public static RewardedAdsManager Rewarded { get; } = new();
}
