/*
 * Binds the shared show data to ShowRewardedResult; an instance built without arguments holds
 * default values until IAdsPhaseData.Set fills it.
 */
namespace Tessel.AdsSystem;

/// <summary>How a rewarded show ended.</summary>
public sealed class OnAfterShowRewardedData : OnAfterShowData<ShowRewardedResult>
{
    public OnAfterShowRewardedData() { }

    public OnAfterShowRewardedData(ShowRewardedResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters) { }
}
