namespace Tessel.AudioSystem;

/// <summary>The mixer parameter and the save key of each <see cref="VolumeType"/>.</summary>
public static class VolumeTypeUtility
{
    private static readonly Dictionary<VolumeType, string> floatFieldInAudioMixer = new()
    {
        [VolumeType.Music] = "Music",
        [VolumeType.SFX] = "SFX",
        [VolumeType.UI] = "UI",
    };

    private static readonly Dictionary<VolumeType, string> keyInSaveGame = new()
    {
        [VolumeType.Music] = "musicVolume",
        [VolumeType.SFX] = "sfxVolume",
        [VolumeType.UI] = "uiVolume",
    };

    /// <summary>The exposed mixer parameter; a type missing from the table is a programming error.</summary>
    public static string ToFloatFieldInAudioMixer(VolumeType volumeType) => Lookup(floatFieldInAudioMixer, volumeType);

    /// <summary>The child of "audioSetting" that stores the volume; a type missing from the table is a programming error.</summary>
    public static string ToKeyInSaveGame(VolumeType volumeType) => Lookup(keyInSaveGame, volumeType);

    private static string Lookup(Dictionary<VolumeType, string> table, VolumeType volumeType) =>
        table.TryGetValue(volumeType, out var value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(volumeType), volumeType, "Chưa thêm VolumeType vào dict: " + volumeType.ToString());
}
