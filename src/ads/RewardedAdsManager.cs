namespace Tessel.AdsSystem;

/// <summary>
/// The rewarded format of the ad facade (<see cref="AdsManager.Rewarded"/>). A show that ended Skipped or Finished counts as watched.
/// The game grants a reward only on <see cref="ShowRewardedResult.Finished"/>.
/// </summary>
[Serializable]
public sealed class RewardedAdsManager : FullScreenAdsManager<RewardedAdsService, ShowRewardedResult, OnAfterValidateRewardedData, OnAfterShowRewardedData>
{
    public RewardedPhaseEvents PhaseEvents { get; } = new();

    public RewardedEvents Events { get; } = new();

    protected override string FormatWord => "rewarded";

    protected override AdsPhaseEvents<OnAfterValidateRewardedData, OnAfterShowRewardedData> Phase => PhaseEvents;

    protected override RewardedAdsService ServiceOf(AdsService service) => service.Rewarded;

    protected override bool IsSuccessfulEnd(ShowRewardedResult result) => result is ShowRewardedResult.Skipped or ShowRewardedResult.Finished;
}
