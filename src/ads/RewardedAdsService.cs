/*
 * Seals the format as rewarded, so no subclass can report another.
 */
namespace Tessel.AdsSystem;

/// <summary>A network's rewarded service.</summary>
public abstract class RewardedAdsService : FullScreenAdsService<ShowRewardedResult>
{
    protected sealed override AdsFormat Format => AdsFormat.Rewarded;
}
