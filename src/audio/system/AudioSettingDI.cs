using Tessel.SaveGameSystem;

namespace Tessel.AudioSystem;

/// <summary>
/// The saved volumes under the save node "audioSetting": whole percentages, 100 when never written.
/// </summary>
public static class AudioSettingDI
{
    public const string AudioSettingKey = "audioSetting";
    private const int DefaultPercent = 100;

    public static SGNode AudioSettingNode => SaveGame.Default[AudioSettingKey];

    /// <summary>Stores <paramref name="volume"/> (0..1) as a whole percentage, the fraction dropped: 0.555 is kept as 55.</summary>
    public static void SetVolume(VolumeType volumeType, float volume)
    {
        float percent = float.IsNaN(volume) ? 0f : Math.Clamp(volume * 100f, 0f, 100f);
        AudioSettingNode[VolumeTypeUtility.ToKeyInSaveGame(volumeType)].SetInt((int)percent);
    }

    public static float GetVolume(VolumeType volumeType) =>
        AudioSettingNode[VolumeTypeUtility.ToKeyInSaveGame(volumeType)].GetInt(DefaultPercent) / 100f;
}
