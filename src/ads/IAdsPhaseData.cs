namespace Tessel.AdsSystem;

/// <summary>A phase record the shared show flows fill by result number.</summary>
internal interface IAdsPhaseData
{
    void Set(int code, string? serviceId, string? placementName, Dictionary<object, object>? parameters);
}
