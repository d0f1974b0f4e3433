using Tessel.Utilities;

/// <summary>
/// The hole's defaults: its start scale, growth, scale animation and speed, the countdown before upgrades,
/// the experience multiplier before upgrades and the magnet booster's strength. Read from "Settings/Player Data".
/// </summary>
public sealed class PlayerData : DataAsset
{
    public const string ResourcePath = "Settings/Player Data";

    /// <summary>Hole scale (x and z) at size level 0.</summary>
    public float HoleScaleStart = 2f;

    /// <summary>Growth factor per size level.</summary>
    public float HoleScaleMultiplier = 1.15f;

    /// <summary>Speed of the scale animation, as the fraction of the way covered per second.</summary>
    public float HoleScaleTime = 5f;

    /// <summary>Units per second at full stick, size level 0.</summary>
    public float HoleMoveSpeed = 5f;

    public float HoleMoveSpeedMultiplier = 1.15f;

    /// <summary>Seconds of the countdown before timer upgrades.</summary>
    public float DefaultSessionTime = 15f;

    /// <summary>Experience multiplier before power upgrades.</summary>
    public float DefaultSessionPower = 1f;

    public float DefaultMagnetForce = 800f;

    /// <summary>The shipped defaults, or the code's own when the file cannot be read.</summary>
    public static PlayerData LoadDefault() => DataAssetLoader.Load<PlayerData>(ResourcePath) ?? new PlayerData();
}
