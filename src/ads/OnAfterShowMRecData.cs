/*
 * Binds the shared show data to ShowMRecResult, the enum that the integer code given to
 * IAdsPhaseData.Set is converted to.
 */
namespace Tessel.AdsSystem;

/// <summary>How a medium-rectangle show ended.</summary>
public sealed class OnAfterShowMRecData : OnAfterShowData<ShowMRecResult>
{
    public OnAfterShowMRecData() { }

    public OnAfterShowMRecData(ShowMRecResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters) { }
}
