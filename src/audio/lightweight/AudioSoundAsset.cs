/*
 * Holds a named list of sound entries and finds them by position, id or name. The Play, FadeTo and
 * FadeIn forms look up the entry here and pass it to the scene's registered manager, which tests
 * the clip and chooses the bus. The Randomize forms collect all entries that share the id or name
 * and draw one of them. The manager finds the asset itself by its name or by the id derived from
 * that name, so the two have to agree.
 */
using Engine.Core;
using Tessel.Utilities;

namespace Ondrel.Audio;

/// <summary>
/// A settings asset of sounds. Besides the lookups it can play its own sounds through the scene's
/// registered <see cref="AudioLightweightManager"/>; without one those calls play nothing.
/// </summary>
public sealed class AudioSoundAsset : DataAsset
{
    [SerializeField] private string assetName = string.Empty;
    [SerializeField] private int assetId;
    /// <summary>
    /// Null is allowed and counts as no sounds. Null elements are skipped by the searches.
    /// </summary>
    [SerializeField] private List<AudioSoundInfo>? audioSoundInfos;

    public AudioSoundAsset() { }

    /// <summary>An asset named <paramref name="name"/> (its id follows the name) holding <paramref name="infos"/>.</summary>
    public AudioSoundAsset(string name, List<AudioSoundInfo>? infos)
    {
        // Name is set along with assetName because OnAfterLoad copies Name over it.
        Name = name;
        assetName = name;
        assetId = AudioNameHash.Of(name);
        audioSoundInfos = infos;
    }

    public List<AudioSoundInfo>? AudioSoundInfos => audioSoundInfos;

    // a file-made asset is named after its file, as the settings editor names it
    protected internal override void OnAfterLoad()
    {
        assetName = Name;
        // Must follow the name assignment, since it hashes the new name. Both stored values are
        // overwritten on load, so renaming the asset changes the id that identifies must carry.
        assetId = AudioNameHash.Of(assetName);
    }

    /// <summary>
    /// Setting the name leaves assetId as it was. Whoever renames an asset sets AssetId to
    /// AudioNameHash.Of the new name as well, or lookups by id still go by the old one.
    /// </summary>
    public string AssetName { get => assetName; set => assetName = value; }
    public int AssetId { get => assetId; set => assetId = value; }

    public int GetLength_AudioSoundInfos() => audioSoundInfos?.Count ?? 0;

    public AudioSoundInfo? GetAudioSoundInfo_Index(int index)
    {
        var list = audioSoundInfos;
        // An index outside the list gives null instead of an exception: with 3 entries, -1 and 3
        // both do.
        return list is null || index < 0 || index >= list.Count ? null : list[index];
    }

    /// <summary>
    /// Returns the first match only. With sound ids 7, 9, 7, asking for 7 gives the entry at index
    /// 0, while GetAudioSoundInfos gives those at 0 and 2.
    /// </summary>
    public AudioSoundInfo? GetAudioSoundInfo(int soundId)
    {
        var list = audioSoundInfos;
        if (list is null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } info && info.SoundId == soundId) return info;
        return null;
    }

    /// <summary>
    /// Compares the sound id alone; the identify's AssetId is not checked against this asset.
    /// </summary>
    public AudioSoundInfo? GetAudioSoundInfo(AudioSoundIdentify identify) => GetAudioSoundInfo(identify.SoundId);

    public AudioSoundInfo? GetAudioSoundInfo(string? soundName)
    {
        var list = audioSoundInfos;
        // An empty name is refused too, so entries that were never named cannot be found by it.
        if (list is null || string.IsNullOrEmpty(soundName)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } info && string.Equals(info.SoundName, soundName, StringComparison.Ordinal)) return info;
        return null;
    }

    public List<AudioSoundInfo> GetAudioSoundInfos(int soundId)
    {
        // A new list on each call and never null, so the caller may change it without touching the
        // asset.
        var found = new List<AudioSoundInfo>();
        var list = audioSoundInfos;
        if (list is null) return found;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } info && info.SoundId == soundId) found.Add(info);
        return found;
    }

    public List<AudioSoundInfo> GetAudioSoundInfos(AudioSoundIdentify identify) => GetAudioSoundInfos(identify.SoundId);

    public List<AudioSoundInfo> GetAudioSoundInfos(string? soundName)
    {
        var found = new List<AudioSoundInfo>();
        var list = audioSoundInfos;
        if (list is null || string.IsNullOrEmpty(soundName)) return found;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } info && string.Equals(info.SoundName, soundName, StringComparison.Ordinal)) found.Add(info);
        return found;
    }

    /// <summary>
    /// When no manager is registered, the lookup in the argument is not run either.
    /// </summary>
    public AudioSourceScr? Play(AudioSoundIdentify identify) => Manager()?.Play(GetAudioSoundInfo(identify));
    public AudioSourceScr? Play(string soundName) => Manager()?.Play(GetAudioSoundInfo(soundName));
    public AudioSourceScr? Play(int soundId) => Manager()?.Play(GetAudioSoundInfo(soundId));

    public AudioSourceScr? FadeTo(AudioSoundIdentify identify, float volume, float duration, bool unscaleTime) => Manager()?.FadeTo(GetAudioSoundInfo(identify), volume, duration, unscaleTime);
    public AudioSourceScr? FadeTo(string soundName, float volume, float duration, bool unscaleTime) => Manager()?.FadeTo(GetAudioSoundInfo(soundName), volume, duration, unscaleTime);
    public AudioSourceScr? FadeTo(int soundId, float volume, float duration, bool unscaleTime) => Manager()?.FadeTo(GetAudioSoundInfo(soundId), volume, duration, unscaleTime);

    public AudioSourceScr? FadeIn(AudioSoundIdentify identify, float duration, bool unscaleTime) => Manager()?.FadeIn(GetAudioSoundInfo(identify), duration, unscaleTime);
    public AudioSourceScr? FadeIn(string soundName, float duration, bool unscaleTime) => Manager()?.FadeIn(GetAudioSoundInfo(soundName), duration, unscaleTime);
    public AudioSourceScr? FadeIn(int soundId, float duration, bool unscaleTime) => Manager()?.FadeIn(GetAudioSoundInfo(soundId), duration, unscaleTime);

    /// <summary>
    /// The draw comes before the manager's readiness test. If the drawn entry's clip is not ready,
    /// the call returns null and only that entry's data is requested, even when another candidate
    /// could have played.
    /// </summary>
    public AudioSourceScr? Play_Randomize(AudioSoundIdentify identify) => Manager() is { } m ? m.Play(Draw(GetAudioSoundInfos(identify))) : null;
    public AudioSourceScr? Play_Randomize(string soundName) => Manager() is { } m ? m.Play(Draw(GetAudioSoundInfos(soundName))) : null;
    public AudioSourceScr? Play_Randomize(int soundId) => Manager() is { } m ? m.Play(Draw(GetAudioSoundInfos(soundId))) : null;

    public AudioSourceScr? FadeTo_Randomize(AudioSoundIdentify identify, float volume, float duration, bool unscaleTime) => Manager() is { } m ? m.FadeTo(Draw(GetAudioSoundInfos(identify)), volume, duration, unscaleTime) : null;
    public AudioSourceScr? FadeTo_Randomize(string soundName, float volume, float duration, bool unscaleTime) => Manager() is { } m ? m.FadeTo(Draw(GetAudioSoundInfos(soundName)), volume, duration, unscaleTime) : null;
    public AudioSourceScr? FadeTo_Randomize(int soundId, float volume, float duration, bool unscaleTime) => Manager() is { } m ? m.FadeTo(Draw(GetAudioSoundInfos(soundId)), volume, duration, unscaleTime) : null;

    public AudioSourceScr? FadeIn_Randomize(AudioSoundIdentify identify, float duration, bool unscaleTime) => Manager() is { } m ? m.FadeIn(Draw(GetAudioSoundInfos(identify)), duration, unscaleTime) : null;
    public AudioSourceScr? FadeIn_Randomize(string soundName, float duration, bool unscaleTime) => Manager() is { } m ? m.FadeIn(Draw(GetAudioSoundInfos(soundName)), duration, unscaleTime) : null;
    public AudioSourceScr? FadeIn_Randomize(int soundId, float duration, bool unscaleTime) => Manager() is { } m ? m.FadeIn(Draw(GetAudioSoundInfos(soundId)), duration, unscaleTime) : null;

    /// <summary>
    /// The upper bound of Next is exclusive, so 3 candidates give an index from 0 to 2. The empty
    /// case is caught first because there is no element to index; the manager accepts the null.
    /// </summary>
    private static AudioSoundInfo? Draw(List<AudioSoundInfo> candidates) =>
        candidates.Count == 0 ? null : candidates[AudioSourceScr.Random.Next(0, candidates.Count)];

    /// <summary>
    /// Asked for on each call and not kept, so an asset used across scenes reaches the manager of
    /// the current one. The asset's name goes along for the debug line.
    /// </summary>
    private AudioLightweightManager? Manager() => AudioLightweightManager.Registered(assetName);
}
