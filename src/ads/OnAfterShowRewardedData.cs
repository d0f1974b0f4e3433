using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>How a rewarded request ended: the show result and the ad shown (none on a refusal).</summary>
public sealed class OnAfterShowRewardedData : AdsEventDataBase
{
    public ShowRewardedResult showResult;
    public string? adsServiceIdShowed;
    public string? adsPlacementNameShowed;

    public OnAfterShowRewardedData(ShowRewardedResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(parameters)
    {
        this.showResult = showResult;
        this.adsServiceIdShowed = adsServiceIdShowed;
        this.adsPlacementNameShowed = adsPlacementNameShowed;
    }
}
