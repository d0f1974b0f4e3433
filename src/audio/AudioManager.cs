using Engine.Storage;
using Tessel.Utilities;

/// <summary>
/// The sound settings asset, reached through <see cref="MasterManager.AudioManager"/>. Until the sound
/// settings are built it only knows the haptic switch and plays nothing.
/// </summary>
public sealed class AudioManager : DataAsset
{
    /// <summary>Haptics on (the preference "HapticOn", on until the player turns it off).</summary>
    public bool HapticOn
    {
        get => Preferences.GetInt("HapticOn", 1) == 1;
        set => Preferences.SetInt("HapticOn", value ? 1 : 0);
    }

    /// <summary>Plays nothing yet: the game has no sound output.</summary>
    public void PlayClickSound() { }
}
