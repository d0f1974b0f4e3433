using System.Globalization;

namespace Tessel.AdsSystem.Core;

/// <summary>
/// The base of every ad event record: the parameters map of the request it belongs to, which travels
/// unchanged from the caller to the network and into every record of that show.
/// </summary>
public class AdsEventDataBase
{
    public Dictionary<object, object>? parameters;

    public AdsEventDataBase() { }

    public AdsEventDataBase(Dictionary<object, object>? parameters) => this.parameters = parameters;

    /// <summary>The "where" entry as text, or null; setting it creates the map when there is none (null removes the entry).</summary>
    public string? Where
    {
        get => Read("where");
        set => Write("where", value);
    }

    /// <summary>The "reason" entry as text, or null; setting it creates the map when there is none (null removes the entry).</summary>
    public string? Reason
    {
        get => Read("reason");
        set => Write("reason", value);
    }

    private string? Read(string key) =>
        parameters is not null && parameters.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    private void Write(string key, string? value)
    {
        parameters ??= new Dictionary<object, object>(2);
        if (value is null) parameters.Remove(key);
        else parameters[key] = value;
    }
}
