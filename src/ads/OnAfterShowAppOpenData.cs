/*
 * Fixes the show result type to ShowAppOpenResult, into which the inherited IAdsPhaseData.Set
 * converts its integer code.
 */
namespace Tessel.AdsSystem;

/// <summary>How a app-open show ended.</summary>
public sealed class OnAfterShowAppOpenData : OnAfterShowData<ShowAppOpenResult>
{
    /// <summary>
    /// Leaves every field at its default until Set fills them.
    /// </summary>
    public OnAfterShowAppOpenData() { }

    public OnAfterShowAppOpenData(ShowAppOpenResult showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters) { }
}
