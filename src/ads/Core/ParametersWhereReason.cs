namespace Tessel.AdsSystem.Core;

/// <summary>The "where" and "reason" parameters of an ad request or a money change.</summary>
public static class ParametersWhereReason
{
    /// <summary>A new map holding "where" and then "reason", each only when it is not empty.</summary>
    public static Dictionary<object, object> Create(string? where, string? reason)
    {
        var map = new Dictionary<object, object>(2);
        if (!string.IsNullOrEmpty(where)) map["where"] = where;
        if (!string.IsNullOrEmpty(reason)) map["reason"] = reason;
        return map;
    }
}
