using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>The first phase of a request: how it was validated and, when an ad was chosen, which one.</summary>
public abstract class OnAfterValidateData<TValidate> : AdsEventDataBase, IAdsPhaseData where TValidate : struct, Enum
{
    public TValidate validateResult;

    /// <summary>The chosen network's id; null when no ad was chosen.</summary>
    public string? adsServiceIdWillShow;

    public string? adsPlacementNameWillShow;

    protected OnAfterValidateData() { }

    protected OnAfterValidateData(TValidate validateResult, string? adsServiceIdWillShow, string? adsPlacementNameWillShow, Dictionary<object, object>? parameters)
        : base(parameters) => Set(validateResult, adsServiceIdWillShow, adsPlacementNameWillShow, parameters);

    void IAdsPhaseData.Set(int code, string? serviceId, string? placementName, Dictionary<object, object>? parameters) =>
        Set(AdsResultCodes.As<TValidate>(code), serviceId, placementName, parameters);

    private void Set(TValidate result, string? serviceId, string? placementName, Dictionary<object, object>? parameters)
    {
        validateResult = result;
        adsServiceIdWillShow = serviceId;
        adsPlacementNameWillShow = placementName;
        this.parameters = parameters;
    }
}
