using System.Globalization;
using Engine.Audio;
using Engine.Core;

namespace Ondrel.Audio;

/// <summary>
/// One bus of the lightweight audio manager, on its own object under the manager's. It owns a growing
/// list of sources and decides which takes a new sound: the first free one, else a new one up to the
/// bus's limit, else (when the bus allows it) a busy one taken over in turn. Sources live as long as the bus.
/// </summary>
public sealed class AudioBusScr : Component
{
    [SerializeField] private int index;
    [SerializeField] private AudioBusInfo? audioBusInfo;
    [SerializeField] private int recycleIndex;
    [SerializeField] private List<AudioSourceScr> audioSourceScrs = new();

    public AudioBusInfo? AudioBusInfo => audioBusInfo;

    public int Index => index;

    /// <summary>The bus's sources in creation order; a source's index is its place here.</summary>
    public IReadOnlyList<AudioSourceScr> AudioSourceScrs => audioSourceScrs;

    public void Initialized(int index, AudioBusInfo? audioBusInfo)
    {
        this.index = index;
        this.audioBusInfo = audioBusInfo;
        GameObject.Name = "Audio Bus " + (audioBusInfo?.Name ?? string.Empty) + index.ToString(" #00", CultureInfo.InvariantCulture);
        audioSourceScrs = new List<AudioSourceScr>(Math.Max(0, audioBusInfo?.MaxAudioSource ?? 0));
        recycleIndex = 0;
        int preset = audioBusInfo?.Preset_AudioSource ?? 0;
        for (int i = 0; i < preset; i++) CreateAudioSourceScr();
    }

    /// <summary>A new source from the registered manager's template, appended; null when no manager or template is there.</summary>
    public AudioSourceScr? CreateAudioSourceScr()
    {
        var template = AudioLightweightManager.Instance?.AudioSourceScr_Tpl;
        if (template is null || template.IsGone())
        {
            Log.Warning("AudioBusScr - '" + GameObject.Name + "' cannot add a source: no audio manager with a source template is registered");
            return null;
        }
        var source = GameObject.Instantiate(template, Transform);
        source.Initialized(audioSourceScrs.Count, this);
        audioSourceScrs.Add(source);
        return source;
    }

    public AudioSourceScr? GetFree_AudioSourceScr()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++)
            if (audioSourceScrs[i].IsFree) return audioSourceScrs[i];
        int max = audioBusInfo?.MaxAudioSource ?? 0;
        if (audioSourceScrs.Count < max) return CreateAudioSourceScr();
        if (audioBusInfo is not { CanReplace: true } || audioSourceScrs.Count == 0) return null;
        recycleIndex++;
        if (recycleIndex >= audioSourceScrs.Count) recycleIndex = 0;
        // taken whatever it is doing: its sound is cut by the new one
        return audioSourceScrs[recycleIndex];
    }

    // ---- one sound ----

    public AudioSourceScr? Play(AudioSoundInfo? info)
    {
        if (info is null || !AudioLightweightManager.CanPlayAudioClip(info)) return null;
        var source = GetFree_AudioSourceScr();
        return source is not null && source.Play(info) ? source : null;
    }

    public AudioSourceScr? Play(AudioClip? clip, float volume, float pitch, bool loop, float delay)
    {
        if (clip is null || !AudioLightweightManager.CanPlayAudioClip(clip)) return null;
        var source = GetFree_AudioSourceScr();
        return source is not null && source.Play(clip, volume, pitch, loop, delay) ? source : null;
    }

    public AudioSourceScr? FadeTo(AudioSoundInfo? info, float volume, float duration, bool unscaleTime)
    {
        if (info is null || !AudioLightweightManager.CanPlayAudioClip(info)) return null;
        var source = GetFree_AudioSourceScr();
        return source is not null && source.FadeTo(info, volume, duration, unscaleTime) ? source : null;
    }

    public AudioSourceScr? FadeTo(AudioClip? clip, float startVolume, float endVolume, float pitch, bool loop, float delay, float duration, bool unscaleTime)
    {
        if (clip is null || !AudioLightweightManager.CanPlayAudioClip(clip)) return null;
        var source = GetFree_AudioSourceScr();
        return source is not null && source.FadeTo(clip, startVolume, endVolume, pitch, loop, delay, duration, unscaleTime) ? source : null;
    }

    public AudioSourceScr? FadeIn(AudioSoundInfo? info, float duration, bool unscaleTime)
    {
        if (info is null || !AudioLightweightManager.CanPlayAudioClip(info)) return null;
        var source = GetFree_AudioSourceScr();
        return source is not null && source.FadeIn(info, duration, unscaleTime) ? source : null;
    }

    public AudioSourceScr? FadeIn(AudioClip? clip, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime)
    {
        if (clip is null || !AudioLightweightManager.CanPlayAudioClip(clip)) return null;
        var source = GetFree_AudioSourceScr();
        return source is not null && source.FadeIn(clip, volume, pitch, loop, delay, duration, unscaleTime) ? source : null;
    }

    /// <summary>Fades every sound of the bus out (ending with <paramref name="fadeBehaviour"/>) and the new sound in on a free source.</summary>
    public AudioSourceScr? Cross(AudioSoundInfo? info, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour)
    {
        if (info is null || !AudioLightweightManager.CanPlayAudioClip(info)) return null;
        FadeOut(duration, unscaleTime, fadeBehaviour);
        var source = GetFree_AudioSourceScr();
        return source is not null && source.FadeIn(info, duration, unscaleTime) ? source : null;
    }

    public AudioSourceScr? Cross(AudioClip? clip, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour)
    {
        if (clip is null || !AudioLightweightManager.CanPlayAudioClip(clip)) return null;
        FadeOut(duration, unscaleTime, fadeBehaviour);
        var source = GetFree_AudioSourceScr();
        return source is not null && source.FadeIn(clip, volume, pitch, loop, delay, duration, unscaleTime) ? source : null;
    }

    // ---- the whole bus, source by source in list order ----

    public void Lock()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].Lock();
    }

    public void Unlock()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].Unlock();
    }

    public void Pause()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].Pause();
    }

    public void Resume()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].Resume();
    }

    public void Stop()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].Stop();
    }

    public void StopFade()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].StopFade();
    }

    public void Release()
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].Release();
    }

    public void FadeTo(float volume, float duration, bool unscaleTime)
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].FadeTo(volume, duration, unscaleTime);
    }

    public void FadeIn(float duration, bool unscaleTime)
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].FadeIn(duration, unscaleTime);
    }

    public void FadeOut(float duration, bool unscaleTime, FadeBehaviour fadeBehaviour)
    {
        for (int i = 0; i < audioSourceScrs.Count; i++) audioSourceScrs[i].FadeOut(duration, unscaleTime, fadeBehaviour);
    }

    /// <summary>Stops every busy source whose current clip is <paramref name="clip"/>.</summary>
    public void Stop(AudioClip? clip)
    {
        for (int i = 0; i < audioSourceScrs.Count; i++)
            if (!audioSourceScrs[i].IsFree) audioSourceScrs[i].Stop(clip);
    }
}
