/*
 * Gives each kind of rewarded ad report its own readonly subject, so a subscriber's stream is
 * never swapped for another.
 */
using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The life of rewarded ads as the networks report it.</summary>
public sealed class RewardedEvents
{
    public readonly Subject<OnRewardedLoadedData> OnLoaded = new();

    public readonly Subject<OnRewardedLoadFailedData> OnLoadFailed = new();

    public readonly Subject<OnRewardedDisplayedData> OnDisplayed = new();

    public readonly Subject<OnRewardedDisplayFailedData> OnDisplayFailed = new();

    public readonly Subject<OnRewardedClosedData> OnClosed = new();

    /// <summary>
    /// Separate from OnClosed, since a skipped ad can close without a reward.
    /// </summary>
    public readonly Subject<OnEarnedRewardData> OnEarnedReward = new();
}
