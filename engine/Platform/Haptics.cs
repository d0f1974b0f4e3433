using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The device's vibration. A desktop has none to give, so every call is counted and logged once, which
/// is what tests and a player reading the log can check. Main thread only.
/// </summary>
public static class Haptics
{
    /// <summary>Calls made since the host started.</summary>
    public static int PlayCount { get; private set; }

    /// <summary>The kind of the last call; null before any, or after a plain <see cref="Vibrate"/>.</summary>
    public static HapticTypes? LastType { get; private set; }

    /// <summary>A plain vibration.</summary>
    public static void Vibrate()
    {
        PlayCount++;
        LastType = null;
        Log.Info("Haptics - vibrate");
    }

    /// <summary>A short feedback of the given kind.</summary>
    public static void Play(HapticTypes type)
    {
        PlayCount++;
        LastType = type;
        Log.Info($"Haptics - {type}");
    }

    internal static void ResetForHost()
    {
        PlayCount = 0;
        LastType = null;
    }
}
