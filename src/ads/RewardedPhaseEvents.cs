using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The two events every rewarded request publishes: its first answer, then its end.</summary>
public sealed class RewardedPhaseEvents
{
    public readonly Subject<OnAfterValidateRewardedData> OnAfterValidate = new();

    public readonly Subject<OnAfterShowRewardedData> OnAfterShow = new();
}
