using Engine.Core;

namespace Tessel.AnalyticsSystem;

/// <summary>The facade's validation of names and parameters; every refusal logs its reason.</summary>
public static class AnalyticsUtility
{
    public static bool IsValidEventName(string? name)
    {
        if (!string.IsNullOrEmpty(name)) return true;
        Log.Error("AnalyticsManager - Event name cannot empty");
        return false;
    }

    public static bool IsValidParameterName(string? name)
    {
        if (!string.IsNullOrEmpty(name)) return true;
        Log.Error("AnalyticsManager - Parameter name cannot empty");
        return false;
    }

    public static bool IsValidParameter(ParameterObject? parameter)
    {
        if (parameter is null)
        {
            Log.Error("AnalyticsManager - Parameter cannot null");
            return false;
        }
        return IsValidPair(parameter.name, parameter.value);
    }

    /// <summary>An empty list is valid; the first invalid entry ends the check.</summary>
    public static bool IsValidListParameter(List<ParameterObject>? listParameter)
    {
        if (listParameter is null)
        {
            Log.Error("AnalyticsManager - ListParameter cannot null");
            return false;
        }
        for (int i = 0; i < listParameter.Count; i++)
            if (!IsValidParameter(listParameter[i])) return false;
        return true;
    }

    /// <summary>
    /// The map's entries as parameters, in the map's order; null when the map is null, holds an invalid
    /// entry (logged) or is empty (not logged: an empty map is simply nothing to send).
    /// </summary>
    public static List<ParameterObject>? CheckValidAndConvertDictParameterToListParameter(Dictionary<string, object>? dictParameter)
    {
        if (dictParameter is null)
        {
            Log.Error("AnalyticsManager - DictParameter cannot null");
            return null;
        }
        List<ParameterObject>? list = null;
        foreach (var pair in dictParameter)
        {
            if (!IsValidPair(pair.Key, pair.Value)) return null;
            (list ??= new List<ParameterObject>(dictParameter.Count)).Add(new ParameterObject(pair.Key, pair.Value));
        }
        return list;
    }

    private static bool IsValidPair(string? name, object? value)
    {
        if (!IsValidParameterName(name)) return false;
        if (value is null)
        {
            Log.Error("AnalyticsManager - Parameter value cannot null: " + name);
            return false;
        }
        if (value is string s && s.Length == 0)
        {
            Log.Error("AnalyticsManager - Parameter string value cannot empty: " + name);
            return false;
        }
        return true;
    }
}
