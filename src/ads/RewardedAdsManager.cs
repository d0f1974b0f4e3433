using Engine.Core;
using Tessel.AdsSystem.Core;
using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>
/// The rewarded format of the ad facade. Until the ad networks are built no network has an ad, so every
/// request is refused at once with <see cref="ShowRewardedResult.NoAdsServiceReady"/> and earns nothing;
/// the refusal is still published on <see cref="PhaseEvents"/>, as every request is.
/// </summary>
public sealed class RewardedAdsManager
{
    /// <summary>Created with the manager, never replaced.</summary>
    public RewardedPhaseEvents PhaseEvents { get; } = new();

    /// <summary>Asks for a rewarded ad at <paramref name="where"/> for <paramref name="reason"/>.</summary>
    public WaitToken<ShowRewardedResult> Show(string where, string reason)
    {
        var map = ParametersWhereReason.Create(where, reason);
        return Refuse(map.Count == 0 ? null : map);
    }

    private WaitToken<ShowRewardedResult> Refuse(Dictionary<object, object>? parameters)
    {
        Log.Info("No ads ready");
        PhaseEvents.OnAfterValidate.Emit(new OnAfterValidateRewardedData(ValidateRewardedResult.NoAdsServiceReady, null, null, parameters));
        PhaseEvents.OnAfterShow.Emit(new OnAfterShowRewardedData(ShowRewardedResult.NoAdsServiceReady, null, null, parameters));
        return WaitToken<ShowRewardedResult>.CreateHasResulted(ShowRewardedResult.NoAdsServiceReady);
    }
}
