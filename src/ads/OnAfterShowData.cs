using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>The last phase of a request: how the show ended and, when an ad was chosen, which one.</summary>
public abstract class OnAfterShowData<TShow> : AdsEventDataBase, IAdsPhaseData where TShow : struct, Enum
{
    public TShow showResult;

    /// <summary>The network that showed the ad; null when no ad was chosen.</summary>
    public string? adsServiceIdShowed;

    public string? adsPlacementNameShowed;

    protected OnAfterShowData() { }

    protected OnAfterShowData(TShow showResult, string? adsServiceIdShowed, string? adsPlacementNameShowed, Dictionary<object, object>? parameters)
        : base(parameters) => Set(showResult, adsServiceIdShowed, adsPlacementNameShowed, parameters);

    void IAdsPhaseData.Set(int code, string? serviceId, string? placementName, Dictionary<object, object>? parameters) =>
        Set(AdsResultCodes.As<TShow>(code), serviceId, placementName, parameters);

    private void Set(TShow result, string? serviceId, string? placementName, Dictionary<object, object>? parameters)
    {
        showResult = result;
        adsServiceIdShowed = serviceId;
        adsPlacementNameShowed = placementName;
        this.parameters = parameters;
    }
}
