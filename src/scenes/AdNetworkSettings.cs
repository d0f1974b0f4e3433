using Tessel.Utilities;

namespace Game.Scenes;

/// <summary>The ad networks' keys, read from "Settings/Ad Networks" so no key lives in the code.</summary>
public sealed class AdNetworkSettings : DataAsset
{
    public const string ResourcePath = "Settings/Ad Networks";

    /// <summary>The mediation SDK's app key.</summary>
    public string ironSourceAppKey = string.Empty;
}
