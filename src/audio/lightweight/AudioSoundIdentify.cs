using System.Text.Json.Serialization;
using Engine.Rendering;

namespace Ondrel.Audio;

/// <summary>
/// A sound of the lightweight audio manager, named by its asset and its entry, with both ids stored
/// beside the names. Settings files give the names; <see cref="OnValueChange_Asset"/> and
/// <see cref="OnValueChange_Sound"/> (or the constructor) bring the ids up to date.
/// </summary>
public struct AudioSoundIdentify
{
    [JsonInclude] private string assetName;
    [JsonInclude] private int assetId;
    [JsonInclude] private string soundName;
    [JsonInclude] private int soundId;
    [JsonIgnore] internal bool edit;

    public AudioSoundIdentify(string assetName, string soundName)
    {
        this.assetName = assetName;
        this.soundName = soundName;
        assetId = AudioNameHash.Of(assetName);
        soundId = AudioNameHash.Of(soundName);
        edit = false;
    }

    public readonly string AssetName => assetName;
    public readonly int AssetId => assetId;
    public readonly string SoundName => soundName;
    public readonly int SoundId => soundId;

    public void OnValueChange_Asset() => assetId = AudioNameHash.Of(assetName);

    public void OnValueChange_Sound() => soundId = AudioNameHash.Of(soundName);

    public void Edit() => edit = !edit;

    public void StartEdit() => edit = false;

    public readonly Color EditColor() => edit ? Color.Gray : Color.White;

    public override readonly string ToString() => (assetName ?? string.Empty) + "/" + (soundName ?? string.Empty);
}
