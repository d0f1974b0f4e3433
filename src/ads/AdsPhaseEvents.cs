using Engine.Core;
using Tessel.RxSystem;

namespace Tessel.AdsSystem;

/// <summary>The two phase streams of a format manager: published for every request, refused or not.</summary>
public abstract class AdsPhaseEvents<TValidateData, TShowData>
    where TValidateData : class, new()
    where TShowData : class, new()
{
    public readonly Subject<TValidateData> OnAfterValidate = new();

    public readonly Subject<TShowData> OnAfterShow = new();

    internal void PublishValidate(int code, string? serviceId, string? placementName, Dictionary<object, object>? parameters)
    {
        var data = new TValidateData();
        ((IAdsPhaseData)data).Set(code, serviceId, placementName, parameters);
        OnAfterValidate.Emit(data);
    }

    internal void PublishShow(int code, string? serviceId, string? placementName, Dictionary<object, object>? parameters)
    {
        var data = new TShowData();
        ((IAdsPhaseData)data).Set(code, serviceId, placementName, parameters);
        OnAfterShow.Emit(data);
    }

    /// <summary>A refused request: logged at information level, both phases published without an ad, a token already holding the refusal.</summary>
    internal WaitToken<TShow> Refuse<TShow>(int code, string message, Dictionary<object, object>? parameters) where TShow : struct, Enum
    {
        Log.Info(message);
        PublishValidate(code, null, null, parameters);
        PublishShow(code, null, null, parameters);
        return WaitToken<TShow>.CreateHasResulted(AdsResultCodes.As<TShow>(code));
    }
}
