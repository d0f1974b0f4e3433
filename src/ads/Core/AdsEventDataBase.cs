namespace Tessel.AdsSystem.Core;

/// <summary>The base of every ad event record: the request's parameters map, with its "where" and "reason" entries.</summary>
public class AdsEventDataBase
{
    /// <summary>The map the request carried; null when it carried none.</summary>
    public Dictionary<object, object>? parameters;

    public AdsEventDataBase(Dictionary<object, object>? parameters) => this.parameters = parameters;

    /// <summary>The map's "where" entry as text; null without a map or an entry. Writing adds the map when needed.</summary>
    public string? Where
    {
        get => Get("where");
        set => Set("where", value);
    }

    /// <summary>The map's "reason" entry as text; null without a map or an entry. Writing adds the map when needed.</summary>
    public string? Reason
    {
        get => Get("reason");
        set => Set("reason", value);
    }

    private string? Get(string key) => parameters is not null && parameters.TryGetValue(key, out var v) ? v?.ToString() : null;

    private void Set(string key, string? value)
    {
        parameters ??= new Dictionary<object, object>(2);
        if (value is null) parameters.Remove(key);
        else parameters[key] = value;
    }
}
