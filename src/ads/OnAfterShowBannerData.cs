/*
 * Fixes the show result type to ShowBannerResult, so the inherited Set turns its integer code into
 * that enum.
 */
namespace Tessel.AdsSystem;

/// <summary>How a banner show ended.</summary>
public sealed class OnAfterShowBannerData : OnAfterShowData<ShowBannerResult>
{
    /// <summary>
    /// Fields keep their defaults until Set runs.
    /// </summary>
    public OnAfterShowBannerData() { }

    public OnAfterShowBannerData(ShowBannerResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters) { }
}
