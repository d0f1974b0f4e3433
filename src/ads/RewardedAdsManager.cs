using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>
/// The rewarded format of the ad facade. Until the ad networks are built no network has an ad, so every
/// request ends at once with <see cref="ShowRewardedResult.NoAdsServiceReady"/> and earns nothing.
/// </summary>
public sealed class RewardedAdsManager
{
    /// <summary>Asks for a rewarded ad at <paramref name="where"/> for <paramref name="reason"/>.</summary>
    public WaitToken<ShowRewardedResult> Show(string where, string reason) => WaitToken<ShowRewardedResult>.CreateHasResulted(ShowRewardedResult.NoAdsServiceReady);
}
