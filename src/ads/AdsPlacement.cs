namespace Tessel.AdsSystem;

/// <summary>
/// One placement of a format on a network: the game's name for it and the network's id. A placement
/// whose key is empty or blank is never loaded.
/// </summary>
[Serializable]
public sealed class AdsPlacement
{
    public const string defaultName = "default";

    public string name = string.Empty;
    public string key = string.Empty;

    public AdsPlacement() { }

    public AdsPlacement(string name, string key)
    {
        this.name = name;
        this.key = key;
    }

    public static bool IsDefault(string? placementName) => string.Equals(placementName, defaultName, StringComparison.Ordinal);

    public bool IsDefault() => IsDefault(name);

    public static AdsPlacement CreateDefault(string placementKey) => new(defaultName, placementKey);

    public override string ToString() => $"{name} ({key})";
}
