namespace Tessel.AdsSystem;

/// <summary>The phase streams of the rewarded manager.</summary>
public sealed class RewardedPhaseEvents : AdsPhaseEvents<OnAfterValidateRewardedData, OnAfterShowRewardedData>;
