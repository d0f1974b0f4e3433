/*
 * Serves as the show phase type of NativePhaseEvents, with the integer code given to
 * IAdsPhaseData.Set converted to ShowNativeResult.
 */
namespace Tessel.AdsSystem;

/// <summary>How a native show ended.</summary>
public sealed class OnAfterShowNativeData : OnAfterShowData<ShowNativeResult>
{
    public OnAfterShowNativeData() { }

    public OnAfterShowNativeData(ShowNativeResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters) { }
}
