using Tessel.AdsSystem.Core;

namespace Tessel.AdsSystem;

/// <summary>The parameters map of a request made with a where and a reason.</summary>
internal static class AdsParameters
{
    /// <summary>The where/reason map, or null when both are empty (a request without parameters).</summary>
    public static Dictionary<object, object>? FromWhereReason(string? where, string? reason)
    {
        var map = ParametersWhereReason.Create(where, reason);
        return map.Count == 0 ? null : map;
    }
}
