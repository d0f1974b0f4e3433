/*
 * Turns a request for a sound into a call on one audio bus. A request by identify first resolves
 * to a sound entry, by asset id and then sound id. ReadyBus then tests the entry's clips and finds
 * the bus by the entry's BusId, and that bus does the playing. A request by clip goes through
 * Ready and names its bus itself. The bus list runs parallel to the entries of the bus asset, so
 * Initialized has to run before a bus can be found. A miss at any step travels on as null, so
 * callers must expect a null source.
 */
using Engine.Audio;
using Engine.Core;
using Tessel.Utilities;

namespace Ondrel.Audio;

/// <summary>
/// The audio manager of a scene: it builds one <see cref="AudioBusScr"/> per entry of its bus asset and
/// plays, fades and cross-fades the sounds of its sound assets on them, by entry, by id or by clip and bus.
/// A sound whose clip is not ready plays nothing and asks for the clip's data, so a later call plays it.
/// Lookups that find nothing answer null without a log line. The manager belongs to its scene: the first
/// one registers as <see cref="SingletonAbstract{T}.Instance"/> and clears it when destroyed, so the next
/// scene's manager takes over.
/// </summary>
public sealed class AudioLightweightManager : SingletonAbstract<AudioLightweightManager>
{
    /// <summary>
    /// Set at the end of Initialized even when no bus was built, so true means that the build has
    /// run, not that buses exist.
    /// </summary>
    [SerializeField] private bool isInitialized;
    /// <summary>
    /// Bus lookups read the ids and names from this asset on each call, while the buses are built
    /// from it only in Initialized. After swapping the asset or reordering its entries, run
    /// Initialized again, or an index found here leads to a bus built for another entry.
    /// </summary>
    public AudioBusAsset? audioBusAsset;
    public AudioBusScr? audioBusScr_Tpl;
    /// <summary>
    /// Index i holds the bus built from entry i of the bus asset. Sorting this list or removing an
    /// element from it breaks the lookups, which find the index in the asset and use it here.
    /// </summary>
    public List<AudioBusScr> audioBusScrs = new();
    /// <summary>
    /// Searched from the front, so of two assets with the same id or name the earlier one answers.
    /// Null elements are skipped.
    /// </summary>
    public List<AudioSoundAsset> audioSoundAssets = new();
    public AudioSourceScr? audioSourceScr_Tpl;

    public AudioSourceScr? AudioSourceScr_Tpl
    {
        get => audioSourceScr_Tpl;
        set => audioSourceScr_Tpl = value;
    }

    public bool IsInitialized => isInitialized;

    /// <summary>
    /// The registered manager, or null (with a debug line naming <paramref name="caller"/>) when the scene
    /// holds none: a sound asked for there plays nothing.
    /// </summary>
    public static AudioLightweightManager? Registered(string? caller)
    {
        // One read into a local, so that both tests and the returned value concern the same
        // object. IsGone is asked besides null because a reference to a destroyed manager can
        // still be non-null.
        var m = Instance;
        if (m is not null && !m.IsGone()) return m;
        if (OrvBase.Debugger.canDebug) OrvBase.Debugger.Log("AudioLightweightManager - no audio manager in this scene; '" + caller + "' plays nothing");
        return null;
    }

    protected override void Awake()
    {
        // a manager of a scene that is gone must not keep the next scene's manager out
        if (Instance is { } old && old.IsGone() && !ReferenceEquals(old, this)) Instance = null;
        // Runs after the stale registration is cleared, because this class never registers itself
        // and leaves that to the base, which has to find the place free.
        base.Awake();
    }

    /// <summary>
    /// The buses are built here. A sound asked for earlier finds an empty bus list and gets null.
    /// </summary>
    protected override void LateAwake() => Initialized();

    protected override void LateStart() { }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the registration. A surplus manager that is destroyed
        // while another one is registered leaves that one in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Builds one bus per entry of the bus asset, under this object.</summary>
    public void Initialized()
    {
        // A missing bus asset counts as one without entries: the loop is skipped and the manager
        // ends up initialized with no buses.
        int count = audioBusAsset?.GetLength_AudioBusInfos() ?? 0;
        audioBusScrs ??= new List<AudioBusScr>(count);
        // Keeps list index and entry index equal when this runs again. Without it, a second run
        // over 3 entries would put the bus of entry 0 at index 3, and lookups would go on
        // returning the earlier buses.
        audioBusScrs.Clear();
        for (int i = 0; i < count; i++)
        {
            // Tested inside the loop so that an asset without entries logs no error. The break
            // then limits a missing template to one log line instead of one per entry.
            if (audioBusScr_Tpl is null || audioBusScr_Tpl.IsGone())
            {
                Log.Error("AudioLightweightManager - no bus template: the buses cannot be built");
                break;
            }
            var bus = GameObject.Instantiate(audioBusScr_Tpl, Transform);
            // The bus is given its own index along with its settings entry. The asset cannot be
            // null here, since a null asset gives a count of 0 and the loop body is not reached.
            bus.Initialized(i, audioBusAsset!.GetAudioBusInfo_Index(i));
            audioBusScrs.Add(bus);
        }
        isInitialized = true;
    }

    // ---- lookups (first match in list order) ----

    public AudioBusScr? GetAudioBusScr(int busId)
    {
        // The id is searched in the asset's entries, not in the bus objects, and the position
        // found there picks the bus. With entry ids 40, 70 and 90, a search for 70 stops at i = 1
        // and returns audioBusScrs[1]. A null entry is skipped but still takes up its position,
        // which keeps the two lists aligned.
        var infos = audioBusAsset?.AudioBusInfos;
        if (infos is null) return null;
        for (int i = 0; i < infos.Count; i++)
            if (infos[i] is { } info && info.Id == busId) return BusAt(i);
        return null;
    }

    public AudioBusScr? GetAudioBusScr(AudioBusIdentify identify) => GetAudioBusScr(identify.BusId);

    /// <summary>
    /// Names must match exactly, including case: "music" does not find "Music".
    /// </summary>
    public AudioBusScr? GetAudioBusScr(string? busName)
    {
        var infos = audioBusAsset?.AudioBusInfos;
        // A null name is turned away before the loop, because string.Equals treats two nulls as
        // equal and would match an entry that has no name.
        if (infos is null || busName is null) return null;
        for (int i = 0; i < infos.Count; i++)
            if (infos[i] is { } info && string.Equals(info.Name, busName, StringComparison.Ordinal)) return BusAt(i);
        return null;
    }

    /// <summary>
    /// The upper bound covers a bus list shorter than the asset, as after a build that stopped for
    /// want of a template: entry 2 with only 2 buses built gives null instead of an exception.
    /// Callers pass loop indexes, so a negative i does not occur.
    /// </summary>
    private AudioBusScr? BusAt(int i) => audioBusScrs is not null && i < audioBusScrs.Count ? audioBusScrs[i] : null;

    public AudioSoundAsset? GetAudioSoundAsset(int assetID)
    {
        // A null list and an id that matches nothing both end in null. The id compared is the
        // stored AssetId, so no name is hashed during the search.
        var assets = audioSoundAssets;
        if (assets is null) return null;
        for (int i = 0; i < assets.Count; i++)
            if (assets[i] is { } a && a.AssetId == assetID) return a;
        return null;
    }

    public AudioSoundAsset? GetAudioSoundAsset(AudioSoundIdentify identify) => GetAudioSoundAsset(identify.AssetId);

    public AudioSoundAsset? GetAudioSoundAsset(string? assetName)
    {
        var assets = audioSoundAssets;
        // As with bus names, a null name must not reach string.Equals, where it would match an
        // asset whose name is null.
        if (assets is null || assetName is null) return null;
        for (int i = 0; i < assets.Count; i++)
            if (assets[i] is { } a && string.Equals(a.AssetName, assetName, StringComparison.Ordinal)) return a;
        return null;
    }

    /// <summary>Choices of the settings editor; there is none at run time.</summary>
    public List<string>? GetBusNames() => null;

    /// <summary>
    /// Null rather than an empty list, so a caller has to test the result before walking it.
    /// </summary>
    public List<string>? GetAssetNames() => null;

    public List<string>? GetSoundNames(string assetName) => null;

    /// <summary>
    /// Resolves in two steps: AssetId picks the asset from audioSoundAssets, then SoundId picks the
    /// entry inside it. If either step fails the result is null, which the play methods accept.
    /// </summary>
    private AudioSoundInfo? Entry(AudioSoundIdentify identify) => Entry(GetAudioSoundAsset(identify.AssetId), identify);

    /// <summary>
    /// The asset is already chosen here, so the identify's own AssetId is not looked at, even if it
    /// names another asset.
    /// </summary>
    private static AudioSoundInfo? Entry(AudioSoundAsset? asset, AudioSoundIdentify identify) => asset?.GetAudioSoundInfo(identify.SoundId);

    // ---- clip readiness ----

    /// <summary>A clip plays when it streams or its data is loaded.</summary>
    public static bool CanPlayAudioClip(AudioClip? clip) =>
        clip is not null && (clip.LoadType == AudioClipLoadType.Streaming || clip.LoadState == AudioDataLoadState.Loaded);

    /// <summary>The sound's clip is ready; a randomised sound needs every clip of its list ready (and a list).</summary>
    public static bool CanPlayAudioClip(AudioSoundInfo? info)
    {
        // Answering false for null is what lets ReadyBus use the entry without a further null
        // test.
        if (info is null) return false;
        // The flag decides which field counts: AudioClip when it is off, the AudioClips list when
        // it is on. The field not chosen is ignored, whatever it holds.
        if (!info.RandomizeClip) return CanPlayAudioClip(info.AudioClip);
        var clips = info.AudioClips;
        // Needed because the loop below would run zero times for an empty list and report a sound
        // without clips as ready.
        if (clips is null || clips.Count == 0) return false;
        for (int i = 0; i < clips.Count; i++)
            if (!CanPlayAudioClip(clips[i])) return false;
        // Reached only when no clip failed the test. With the states Loaded, Loading, Loaded the
        // loop returns false at index 1. A null element fails as well, and LoadClip cannot cure
        // that, so a randomised list must hold no nulls if its sound is to play.
        return true;
    }

    /// <summary>Asks for the data of a clip that is unloaded or failed; one loading or loaded is left alone.</summary>
    public static void LoadClip(AudioClip? clip)
    {
        if (clip is null) return;
        // Failed is treated like Unloaded, so each further request for the sound tries the load
        // again. A request made while the clip is loading does not start a second load.
        if (clip.LoadState is AudioDataLoadState.Unloaded or AudioDataLoadState.Failed) clip.LoadAudioData();
    }

    public static void LoadClip(AudioSoundInfo? info)
    {
        if (info is null) return;
        if (!info.RandomizeClip)
        {
            LoadClip(info.AudioClip);
            return;
        }
        var clips = info.AudioClips;
        if (clips is null) return;
        // Asks for the whole list at once, because the sound counts as ready only when all its
        // clips are. Null and already loaded elements are passed over by the single-clip form.
        for (int i = 0; i < clips.Count; i++) LoadClip(clips[i]);
    }

    public static void UnloadClip(AudioClip? clip)
    {
        // Only loaded data is released. A clip still loading is left alone, so a call at that
        // moment does not free it.
        if (clip is { LoadState: AudioDataLoadState.Loaded }) clip.UnloadAudioData();
    }

    /// <summary>
    /// Follows the same choice of field as LoadClip, so what one loads the other releases. No count
    /// of users is kept: a clip shared with another sound is unloaded for that one too, and its
    /// next request has to load it again.
    /// </summary>
    public static void UnloadClip(AudioSoundInfo? info)
    {
        if (info is null) return;
        if (!info.RandomizeClip)
        {
            UnloadClip(info.AudioClip);
            return;
        }
        var clips = info.AudioClips;
        if (clips is null) return;
        for (int i = 0; i < clips.Count; i++) UnloadClip(clips[i]);
    }

    // the first step of every sound form: a sound that cannot play yet asks for its data and plays nothing
    private AudioBusScr? ReadyBus(AudioSoundInfo? info)
    {
        if (!CanPlayAudioClip(info))
        {
            // Nothing is queued: the caller has to ask again once the data has arrived. A null
            // entry also comes through here, and LoadClip ignores it.
            LoadClip(info);
            return null;
        }
        // The entry is known to be non-null, since CanPlayAudioClip has answered true. An entry
        // whose BusId matches no bus gives null here, so the call after it is skipped.
        return GetAudioBusScr(info!.BusId);
    }

    /// <summary>
    /// The counterpart of ReadyBus for a bare clip. It returns only a yes or no, because the bus
    /// comes from the caller's argument and not from an entry. It runs before the bus lookup, so
    /// the clip's data is requested even when the bus turns out to be unknown.
    /// </summary>
    private static bool Ready(AudioClip? clip)
    {
        if (CanPlayAudioClip(clip)) return true;
        LoadClip(clip);
        return false;
    }

    // ---- Play ----

    public AudioSourceScr? Play(AudioSoundInfo? audioSoundInfo) => ReadyBus(audioSoundInfo)?.Play(audioSoundInfo);

    /// <summary>
    /// The forms that take an identify, a name or a sound id only find the entry, then go through
    /// the AudioSoundInfo form. The readiness rule for entries therefore stands in one place, and
    /// an entry not found may be passed on as null.
    /// </summary>
    public AudioSourceScr? Play(AudioSoundIdentify soundIdentify) => Play(Entry(soundIdentify));

    /// <summary>
    /// Takes the given asset directly, so the asset does not have to be in audioSoundAssets.
    /// </summary>
    public AudioSourceScr? Play(AudioSoundAsset? audioSoundAsset, AudioSoundIdentify soundIdentify) => audioSoundAsset is null ? null : Play(Entry(audioSoundAsset, soundIdentify));

    public AudioSourceScr? Play(AudioSoundAsset? audioSoundAsset, string soundName) => audioSoundAsset is null ? null : Play(audioSoundAsset.GetAudioSoundInfo(soundName));

    public AudioSourceScr? Play(AudioSoundAsset? audioSoundAsset, int soundId) => audioSoundAsset is null ? null : Play(audioSoundAsset.GetAudioSoundInfo(soundId));

    /// <summary>
    /// Without an entry to read from, volume, pitch, loop and delay come from the caller. The bus
    /// is looked up only once the clip is ready.
    /// </summary>
    public AudioSourceScr? Play(AudioClip? audioClip, AudioBusIdentify audioBusIdentify, float volume, float pitch, bool loop, float delay) =>
        Ready(audioClip) ? GetAudioBusScr(audioBusIdentify.BusId)?.Play(audioClip, volume, pitch, loop, delay) : null;

    public AudioSourceScr? Play(AudioClip? audioClip, string busName, float volume, float pitch, bool loop, float delay) =>
        Ready(audioClip) ? GetAudioBusScr(busName)?.Play(audioClip, volume, pitch, loop, delay) : null;

    public AudioSourceScr? Play(AudioClip? audioClip, int busId, float volume, float pitch, bool loop, float delay) =>
        Ready(audioClip) ? GetAudioBusScr(busId)?.Play(audioClip, volume, pitch, loop, delay) : null;

    // ---- Cross ----

    public AudioSourceScr? Cross(AudioSoundInfo? audioSoundInfo, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        ReadyBus(audioSoundInfo)?.Cross(audioSoundInfo, duration, unscaleTime, fadeBehaviour);

    /// <summary>
    /// Follows the same route as Play. Duration, unscaleTime and fadeBehaviour are handed to the
    /// bus unchanged and are not range-checked on the way.
    /// </summary>
    public AudioSourceScr? Cross(AudioSoundIdentify soundIdentify, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Cross(Entry(soundIdentify), duration, unscaleTime, fadeBehaviour);

    public AudioSourceScr? Cross(AudioSoundAsset? audioSoundAsset, AudioSoundIdentify soundIdentify, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        audioSoundAsset is null ? null : Cross(Entry(audioSoundAsset, soundIdentify), duration, unscaleTime, fadeBehaviour);

    public AudioSourceScr? Cross(AudioSoundAsset? audioSoundAsset, string soundName, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        audioSoundAsset is null ? null : Cross(audioSoundAsset.GetAudioSoundInfo(soundName), duration, unscaleTime, fadeBehaviour);

    public AudioSourceScr? Cross(AudioSoundAsset? audioSoundAsset, int soundId, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        audioSoundAsset is null ? null : Cross(audioSoundAsset.GetAudioSoundInfo(soundId), duration, unscaleTime, fadeBehaviour);

    /// <summary>
    /// Volume, pitch, delay and duration are all floats, so two swapped arguments still compile.
    /// The order here must match that of the bus method.
    /// </summary>
    public AudioSourceScr? Cross(AudioClip? audioClip, AudioBusIdentify audioBusIdentify, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Ready(audioClip) ? GetAudioBusScr(audioBusIdentify.BusId)?.Cross(audioClip, volume, pitch, loop, delay, duration, unscaleTime, fadeBehaviour) : null;

    public AudioSourceScr? Cross(AudioClip? audioClip, string busName, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Ready(audioClip) ? GetAudioBusScr(busName)?.Cross(audioClip, volume, pitch, loop, delay, duration, unscaleTime, fadeBehaviour) : null;

    public AudioSourceScr? Cross(AudioClip? audioClip, int busId, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) =>
        Ready(audioClip) ? GetAudioBusScr(busId)?.Cross(audioClip, volume, pitch, loop, delay, duration, unscaleTime, fadeBehaviour) : null;

    // ---- FadeTo ----

    public AudioSourceScr? FadeTo(AudioSoundInfo? audioSoundInfo, float volume, float duration, bool unscaleTime) =>
        ReadyBus(audioSoundInfo)?.FadeTo(audioSoundInfo, volume, duration, unscaleTime);

    /// <summary>
    /// The entry forms take one volume, while the clip forms further down take a start and an end
    /// volume, since they have no entry to pass along.
    /// </summary>
    public AudioSourceScr? FadeTo(AudioSoundIdentify soundIdentify, float volume, float duration, bool unscaleTime) =>
        FadeTo(Entry(soundIdentify), volume, duration, unscaleTime);

    public AudioSourceScr? FadeTo(AudioSoundAsset? audioSoundAsset, AudioSoundIdentify soundIdentify, float volume, float duration, bool unscaleTime) =>
        audioSoundAsset is null ? null : FadeTo(Entry(audioSoundAsset, soundIdentify), volume, duration, unscaleTime);

    public AudioSourceScr? FadeTo(AudioSoundAsset? audioSoundAsset, string soundName, float volume, float duration, bool unscaleTime) =>
        audioSoundAsset is null ? null : FadeTo(audioSoundAsset.GetAudioSoundInfo(soundName), volume, duration, unscaleTime);

    public AudioSourceScr? FadeTo(AudioSoundAsset? audioSoundAsset, int soundId, float volume, float duration, bool unscaleTime) =>
        audioSoundAsset is null ? null : FadeTo(audioSoundAsset.GetAudioSoundInfo(soundId), volume, duration, unscaleTime);

    /// <summary>
    /// The volume to start from comes before the one to end at, and pitch follows directly as
    /// another float. Keep that order when adding a form.
    /// </summary>
    public AudioSourceScr? FadeTo(AudioClip? audioClip, AudioBusIdentify audioBusIdentify, float startVolume, float endVolume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        Ready(audioClip) ? GetAudioBusScr(audioBusIdentify.BusId)?.FadeTo(audioClip, startVolume, endVolume, pitch, loop, delay, duration, unscaleTime) : null;

    public AudioSourceScr? FadeTo(AudioClip? audioClip, string busName, float startVolume, float endVolume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        Ready(audioClip) ? GetAudioBusScr(busName)?.FadeTo(audioClip, startVolume, endVolume, pitch, loop, delay, duration, unscaleTime) : null;

    public AudioSourceScr? FadeTo(AudioClip? audioClip, int busId, float startVolume, float endVolume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        Ready(audioClip) ? GetAudioBusScr(busId)?.FadeTo(audioClip, startVolume, endVolume, pitch, loop, delay, duration, unscaleTime) : null;

    // ---- FadeIn ----

    public AudioSourceScr? FadeIn(AudioSoundInfo? audioSoundInfo, float duration, bool unscaleTime) =>
        ReadyBus(audioSoundInfo)?.FadeIn(audioSoundInfo, duration, unscaleTime);

    /// <summary>
    /// Takes no volume, unlike FadeTo: the bus receives the entry itself. The clip forms below have
    /// no entry and need the volume spelled out.
    /// </summary>
    public AudioSourceScr? FadeIn(AudioSoundIdentify soundIdentify, float duration, bool unscaleTime) =>
        FadeIn(Entry(soundIdentify), duration, unscaleTime);

    public AudioSourceScr? FadeIn(AudioSoundAsset? audioSoundAsset, AudioSoundIdentify soundIdentify, float duration, bool unscaleTime) =>
        audioSoundAsset is null ? null : FadeIn(Entry(audioSoundAsset, soundIdentify), duration, unscaleTime);

    public AudioSourceScr? FadeIn(AudioSoundAsset? audioSoundAsset, string soundName, float duration, bool unscaleTime) =>
        audioSoundAsset is null ? null : FadeIn(audioSoundAsset.GetAudioSoundInfo(soundName), duration, unscaleTime);

    public AudioSourceScr? FadeIn(AudioSoundAsset? audioSoundAsset, int soundId, float duration, bool unscaleTime) =>
        audioSoundAsset is null ? null : FadeIn(audioSoundAsset.GetAudioSoundInfo(soundId), duration, unscaleTime);

    public AudioSourceScr? FadeIn(AudioClip? audioClip, AudioBusIdentify audioBusIdentify, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        Ready(audioClip) ? GetAudioBusScr(audioBusIdentify.BusId)?.FadeIn(audioClip, volume, pitch, loop, delay, duration, unscaleTime) : null;

    public AudioSourceScr? FadeIn(AudioClip? audioClip, string busName, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        Ready(audioClip) ? GetAudioBusScr(busName)?.FadeIn(audioClip, volume, pitch, loop, delay, duration, unscaleTime) : null;

    public AudioSourceScr? FadeIn(AudioClip? audioClip, int busId, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime) =>
        Ready(audioClip) ? GetAudioBusScr(busId)?.FadeIn(audioClip, volume, pitch, loop, delay, duration, unscaleTime) : null;

    // ---- stopping one sound ----

    /// <summary>Stops the sound's clip on its bus (a randomised sound only where its single clip plays).</summary>
    public void Stop(AudioSoundIdentify audioSoundIdentify)
    {
        // Clip readiness is not tested, so stopping a sound never sets off a load. An unknown
        // identify is ignored.
        var info = Entry(audioSoundIdentify);
        if (info is null) return;
        GetAudioBusScr(info.BusId)?.Stop(info.AudioClip);
    }

    public void Stop(AudioClip? audioClip, AudioBusIdentify audioBusIdentify) => GetAudioBusScr(audioBusIdentify.BusId)?.Stop(audioClip);

    // ---- whole buses ----

    public void Lock_AllBus() { foreach (var b in Buses()) b.Lock(); }
    /// <summary>
    /// Acts on the bus it is given, which need not be in audioBusScrs, and ignores null. The forms
    /// by identify, name or id go through the lookups and do nothing when no bus matches. The
    /// groups below follow the same pattern.
    /// </summary>
    public void Lock_Bus(AudioBusScr? bus) => bus?.Lock();
    public void Lock_Bus(AudioBusIdentify bus) => GetAudioBusScr(bus.BusId)?.Lock();
    public void Lock_Bus(string busName) => GetAudioBusScr(busName)?.Lock();
    public void Lock_Bus(int busId) => GetAudioBusScr(busId)?.Lock();

    public void Unlock_AllBus() { foreach (var b in Buses()) b.Unlock(); }
    public void Unlock_Bus(AudioBusScr? bus) => bus?.Unlock();
    public void Unlock_Bus(AudioBusIdentify bus) => GetAudioBusScr(bus.BusId)?.Unlock();
    public void Unlock_Bus(string busName) => GetAudioBusScr(busName)?.Unlock();
    public void Unlock_Bus(int busId) => GetAudioBusScr(busId)?.Unlock();

    public void Pause_AllBus() { foreach (var b in Buses()) b.Pause(); }
    public void Pause_Bus(AudioBusScr? bus) => bus?.Pause();
    public void Pause_Bus(AudioBusIdentify bus) => GetAudioBusScr(bus.BusId)?.Pause();
    public void Pause_Bus(string busName) => GetAudioBusScr(busName)?.Pause();
    public void Pause_Bus(int busId) => GetAudioBusScr(busId)?.Pause();

    public void Resume_AllBus() { foreach (var b in Buses()) b.Resume(); }
    public void Resume_Bus(AudioBusScr? bus) => bus?.Resume();
    public void Resume_Bus(AudioBusIdentify bus) => GetAudioBusScr(bus.BusId)?.Resume();
    public void Resume_Bus(string busName) => GetAudioBusScr(busName)?.Resume();
    public void Resume_Bus(int busId) => GetAudioBusScr(busId)?.Resume();

    public void Stop_AllBus() { foreach (var b in Buses()) b.Stop(); }
    public void Stop_Bus(AudioBusScr? bus) => bus?.Stop();
    public void Stop_Bus(AudioBusIdentify bus) => GetAudioBusScr(bus.BusId)?.Stop();
    public void Stop_Bus(string busName) => GetAudioBusScr(busName)?.Stop();
    public void Stop_Bus(int busId) => GetAudioBusScr(busId)?.Stop();

    public void StopFade_AllBus() { foreach (var b in Buses()) b.StopFade(); }
    public void StopFade_Bus(AudioBusScr? bus) => bus?.StopFade();
    public void StopFade_Bus(AudioBusIdentify bus) => GetAudioBusScr(bus.BusId)?.StopFade();
    public void StopFade_Bus(string busName) => GetAudioBusScr(busName)?.StopFade();
    public void StopFade_Bus(int busId) => GetAudioBusScr(busId)?.StopFade();

    /// <summary>
    /// Each bus gets the same target volume and duration, whatever its current level.
    /// </summary>
    public void FadeTo_AllBus(float volume, float duration, bool unscaleTime) { foreach (var b in Buses()) b.FadeTo(volume, duration, unscaleTime); }
    public void FadeTo_Bus(AudioBusScr? bus, float volume, float duration, bool unscaleTime) => bus?.FadeTo(volume, duration, unscaleTime);
    public void FadeTo_Bus(AudioBusIdentify bus, float volume, float duration, bool unscaleTime) => GetAudioBusScr(bus.BusId)?.FadeTo(volume, duration, unscaleTime);
    public void FadeTo_Bus(string busName, float volume, float duration, bool unscaleTime) => GetAudioBusScr(busName)?.FadeTo(volume, duration, unscaleTime);
    public void FadeTo_Bus(int busId, float volume, float duration, bool unscaleTime) => GetAudioBusScr(busId)?.FadeTo(volume, duration, unscaleTime);

    public void FadeIn_AllBus(float duration, bool unscaleTime) { foreach (var b in Buses()) b.FadeIn(duration, unscaleTime); }
    public void FadeIn_Bus(AudioBusScr? bus, float duration, bool unscaleTime) => bus?.FadeIn(duration, unscaleTime);
    public void FadeIn_Bus(AudioBusIdentify bus, float duration, bool unscaleTime) => GetAudioBusScr(bus.BusId)?.FadeIn(duration, unscaleTime);
    public void FadeIn_Bus(string busName, float duration, bool unscaleTime) => GetAudioBusScr(busName)?.FadeIn(duration, unscaleTime);
    public void FadeIn_Bus(int busId, float duration, bool unscaleTime) => GetAudioBusScr(busId)?.FadeIn(duration, unscaleTime);

    /// <summary>
    /// The behaviour is passed to each bus in turn, so one call applies the same one to them all.
    /// </summary>
    public void FadeOut_AllBus(float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) { foreach (var b in Buses()) b.FadeOut(duration, unscaleTime, fadeBehaviour); }
    public void FadeOut_Bus(AudioBusScr? bus, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) => bus?.FadeOut(duration, unscaleTime, fadeBehaviour);
    public void FadeOut_Bus(AudioBusIdentify bus, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) => GetAudioBusScr(bus.BusId)?.FadeOut(duration, unscaleTime, fadeBehaviour);
    public void FadeOut_Bus(string busName, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) => GetAudioBusScr(busName)?.FadeOut(duration, unscaleTime, fadeBehaviour);
    public void FadeOut_Bus(int busId, float duration, bool unscaleTime, FadeBehaviour fadeBehaviour) => GetAudioBusScr(busId)?.FadeOut(duration, unscaleTime, fadeBehaviour);

    /// <summary>Every source of every bus stops, its fades end, locks are lifted and the bus settings restored.</summary>
    public void Release() { foreach (var b in Buses()) b.Release(); }

    // the built buses that still exist, in list order
    private IEnumerable<AudioBusScr> Buses()
    {
        // The body runs only as the caller's foreach advances. Walking by index lets a bus call
        // change the list on the way, where a foreach over the list itself would throw. If an
        // element before the current position is removed meanwhile, the next one is skipped.
        var list = audioBusScrs;
        if (list is null) yield break;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } b && !b.IsGone()) yield return b;
    }
}
