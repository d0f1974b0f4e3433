/*
 * Starts, tracks and frees one engine audio source by a small set of flags; Initialized has to run
 * first, because the start paths rely on the source it finds. A start checks the clip, sets the
 * source up for the bus or the sound, and goes through BeginPlay, which ends the old fades and
 * sets the state; a fading start then calls StartFade. From there Update watches for the end of
 * the sound, and FadeSteps moves the volume frame by frame. Fades share the start and target
 * fields and one cancellation source, so StopFade has to come before StartFade.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Time;

namespace Ondrel.Audio;

/// <summary>
/// One pooled source of a bus: it puts the bus's settings (or a sound's overrides) on the engine source
/// of its object, plays, pauses, resumes, stops and locks it, frees itself when its sound has ended, and
/// runs volume fades one step per frame. Starting a new sound or stopping ends the fades that were
/// running, so a fade of the previous sound never reaches the next one.
/// </summary>
public sealed class AudioSourceScr : Component
{
    /// <summary>The draws of random clips, volumes, pitches and delays (tests give it a seed).</summary>
    internal static Random Random = new();

    [SerializeField] private int index;
    [SerializeField] private AudioBusScr? audioBusScr;
    [SerializeField] private AudioSource? audioSource;
    /// <summary>
    /// While set, Stop silences the source but does not free it; Unlock or Release ends that.
    /// </summary>
    private bool isLock;
    private bool isFree;
    private bool isPlaying;
    private bool isPausing;
    /// <summary>
    /// This flag and the three after it mean that the group on the source may differ from the bus's
    /// values and has to be written back before a sound that does not override it.
    /// </summary>
    private bool isOverrideOutput;
    private bool isOverrideByPass;
    private bool isOverrideMode;
    private bool isOverride3D;
    private CancellationTokenSource cancellationTokenSource = new();
    private CancellationToken cancellationToken;
    /// <summary>
    /// Routines started since the last StopFade; finished ones stay in the list until then.
    /// </summary>
    private readonly List<Routine> tasks = new(2);
    private float fade_DefaultVolume = 1f;
    /// <summary>
    /// Read again at each step of a running fade, as is the target, so two fades running at once
    /// would both follow the newer values.
    /// </summary>
    private float fade_StartVolume = 1f;
    private float fade_TargetVolume = 1f;

    public int Index => index;
    public AudioBusScr? AudioBusScr => audioBusScr;
    public bool IsLock => isLock;
    public bool IsFree => isFree;
    public bool IsPlaying => isPlaying;
    public bool IsPausing => isPausing;
    public AudioSource? AudioSource => audioSource;

    /// <summary>The volume the current sound was started with.</summary>
    public float DefaultVolume => fade_DefaultVolume;

    /// <summary>True while a fade started since the last <see cref="StopFade"/> is still stepping.</summary>
    public bool IsFading
    {
        // Looks at the states and not at the count, because finished routines are still listed.
        get
        {
            for (int i = 0; i < tasks.Count; i++)
                if (tasks[i].State == RoutineState.Running) return true;
            return false;
        }
    }

    /// <summary>
    /// A locked source is not free, so it does not count as idle even when silent, and the fades of
    /// the current sound accept it.
    /// </summary>
    private bool IsIdle => isFree && !isPlaying && !isPausing;

    // ---- set-up ----

    public void Initialized(int index, AudioBusScr audioBusScr)
    {
        this.index = index;
        this.audioBusScr = audioBusScr;
        // Pads to two digits: index 3 gives "03", and 120 stays "120".
        GameObject.Name = "Audio Source " + index.ToString("#00", CultureInfo.InvariantCulture);
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null)
        {
            Log.Warning("AudioSourceScr - '" + GameObject.Name + "' carries no audio source; one is added");
            audioSource = GameObject.AddComponent<AudioSource>(static s => s.PlayOnAwake = false);
        }
        // Marking all four groups as overridden makes the next call write every bus value to the
        // source once.
        isOverrideOutput = isOverrideByPass = isOverrideMode = isOverride3D = true;
        SetupAudioSource();
        cancellationTokenSource = new CancellationTokenSource();
        cancellationToken = cancellationTokenSource.Token;
        tasks.Clear();
        isLock = false;
        isFree = true;
        isPlaying = isPausing = false;
    }

    /// <summary>Puts the bus's values back on every group a sound had overridden.</summary>
    public void SetupAudioSource()
    {
        var bus = audioBusScr?.AudioBusInfo;
        var s = audioSource;
        // Returns with the flags still set, so a later call can restore the groups once bus and
        // source are there.
        if (bus is null || s is null) return;
        if (isOverrideOutput)
        {
            s.Output = bus.AudioMixerGroup;
            isOverrideOutput = false;
        }
        if (isOverrideByPass)
        {
            ApplyByPass(s, bus.ByPassEffects, bus.ByPassListenerEffects, bus.ByPassReverbZones);
            isOverrideByPass = false;
        }
        if (isOverrideMode)
        {
            ApplyMode(s, bus.StereoPan, bus.SpatialBlend, bus.ReverbZoneMix);
            isOverrideMode = false;
        }
        if (isOverride3D)
        {
            Apply3D(s, bus.DopplerLevel, bus.Spread, bus.AudioRolloffMode, bus.MinDistance, bus.MaxDistance);
            isOverride3D = false;
        }
    }

    /// <summary>Puts the sound's overrides on the source, and the bus's values back on the groups it does not override.</summary>
    public void SetupAudioSource(AudioSoundInfo info)
    {
        var bus = audioBusScr?.AudioBusInfo;
        var s = audioSource;
        if (info is null || s is null) return;
        // Each group has three cases. An override is written and marked; a group marked by an
        // earlier sound gets the bus's values back; an unmarked group is not written at all,
        // because it already took the bus's values. After a sound with its own output, the next
        // plain sound restores the bus's output and the one after that writes nothing.
        if (info.OverrideOutput)
        {
            s.Output = info.AudioMixerGroup;
            isOverrideOutput = true;
        }
        else if (isOverrideOutput && bus is not null)
        {
            s.Output = bus.AudioMixerGroup;
            isOverrideOutput = false;
        }
        if (info.OverrideByPass)
        {
            ApplyByPass(s, info.ByPassEffects, info.ByPassListenerEffects, info.ByPassReverbZones);
            isOverrideByPass = true;
        }
        else if (isOverrideByPass && bus is not null)
        {
            ApplyByPass(s, bus.ByPassEffects, bus.ByPassListenerEffects, bus.ByPassReverbZones);
            isOverrideByPass = false;
        }
        if (info.OverrideMode)
        {
            ApplyMode(s, info.StereoPan, info.SpatialBlend, info.ReverbZoneMix);
            isOverrideMode = true;
        }
        else if (isOverrideMode && bus is not null)
        {
            ApplyMode(s, bus.StereoPan, bus.SpatialBlend, bus.ReverbZoneMix);
            isOverrideMode = false;
        }
        if (info.Override3D)
        {
            Apply3D(s, info.DopplerLevel, info.Spread, info.AudioRolloffMode, info.MinDistance, info.MaxDistance);
            isOverride3D = true;
        }
        else if (isOverride3D && bus is not null)
        {
            Apply3D(s, bus.DopplerLevel, bus.Spread, bus.AudioRolloffMode, bus.MinDistance, bus.MaxDistance);
            isOverride3D = false;
        }
    }

    /// <summary>
    /// Writes the group whole, for bus and sound alike; a setting added to the group belongs here
    /// so that overriding and restoring stay in step.
    /// </summary>
    private static void ApplyByPass(AudioSource s, bool effects, bool listener, bool reverb)
    {
        s.BypassEffects = effects;
        s.BypassListenerEffects = listener;
        s.BypassReverbZones = reverb;
    }

    private static void ApplyMode(AudioSource s, float pan, float spatialBlend, float reverbZoneMix)
    {
        s.StereoPan = pan;
        s.SpatialBlend = spatialBlend;
        s.ReverbZoneMix = reverbZoneMix;
    }

    private static void Apply3D(AudioSource s, float doppler, float spread, AudioRolloffMode rolloff, float min, float max)
    {
        s.DopplerLevel = doppler;
        s.Spread = spread;
        s.RolloffMode = rolloff;
        s.MinDistance = min;
        s.MaxDistance = max;
    }

    // ---- playing ----

    public bool Play(AudioSoundInfo info)
    {
        // The check comes before any change, so a refused sound leaves the current one, its
        // settings and its fades running.
        if (!AudioLightweightManager.CanPlayAudioClip(info)) return false;
        SetupAudioSource(info);
        BeginPlay(info, silent: false);
        return true;
    }

    public bool Play(AudioClip clip, float volume, float pitch, bool loop, float delay)
    {
        if (!AudioLightweightManager.CanPlayAudioClip(clip)) return false;
        // A bare clip has no overrides of its own, so whatever the last sound had overridden goes
        // back to the bus's values.
        SetupAudioSource();
        BeginPlay(clip, volume, pitch, loop, delay, silent: false);
        return true;
    }

    // draws in the order clip, volume, pitch, delay; a silent start is the first step of a fade-in
    private float BeginPlay(AudioSoundInfo info, bool silent)
    {
        var clip = info.AudioClip;
        // The upper bound of Next is exclusive, so three clips give an index of 0, 1 or 2.
        if (info.RandomizeClip && info.AudioClips is { Count: > 0 } clips) clip = clips[Random.Next(0, clips.Count)];
        float volume = info.RandomizeVolume ? Draw(info.VolumeRange) : info.Volume;
        float pitch = info.RandomizePitch ? Draw(info.PitchRange) : info.Pitch;
        float delay = info.RandomizeDelay ? Draw(info.DelayRange) : info.Delay;
        return BeginPlay(clip, volume, pitch, info.Loop, delay, silent);
    }

    // every start ends the fades of the sound before, so the callers that fade the new one start theirs after this
    private float BeginPlay(AudioClip? clip, float volume, float pitch, bool loop, float delay, bool silent)
    {
        var s = audioSource!;
        StopFade();
        // The old sound is stopped while its clip is still on the source, before the new values go
        // on.
        if (isPlaying || isPausing) s.Stop();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        // Read back from the source, so the fades work with the volume it really holds, even if
        // that differs from the one asked for.
        fade_DefaultVolume = s.Volume;
        // Has to follow the line that stores the default volume; the other way round, a fade-in
        // would get 0 as its target.
        if (silent) s.Volume = 0f;
        s.Pitch = pitch;
        // Silence switches the source off, so it has to be on again before it plays.
        s.Enabled = true;
        if (delay > 0f) s.PlayDelayed(delay);
        else s.Play();
        isFree = false;
        isPlaying = true;
        isPausing = false;
        return fade_DefaultVolume;
    }

    /// <summary>
    /// Gives X when both ends are equal, and works for a reversed range too: (1.5, 0.5) with a draw
    /// of 0.25 gives 1.25.
    /// </summary>
    private static float Draw(Vector2 range) => range.X + (float)Random.NextDouble() * (range.Y - range.X);

    public bool Pause()
    {
        if (isFree || !isPlaying || isPausing) return false;
        audioSource?.Pause();
        // With this cleared, Update does not take the silent, paused source for one that has
        // ended. A running fade is not ended here and keeps changing the volume.
        isPlaying = false;
        isPausing = true;
        return true;
    }

    public bool Resume()
    {
        if (isFree || isPlaying || !isPausing) return false;
        audioSource?.UnPause();
        isPlaying = true;
        isPausing = false;
        return true;
    }

    /// <summary>
    /// Also the way a sound ends by itself, through Update, or after a fade-out, through
    /// EndFadeOut. On a free source it does nothing.
    /// </summary>
    public void Stop()
    {
        if (isFree) return;
        StopFade();
        if ((isPlaying || isPausing) && audioSource is { } s) Silence(s);
        if (!isLock) isFree = true;
        isPlaying = isPausing = false;
    }

    /// <summary>Stops the source when it is busy with <paramref name="clip"/>.</summary>
    public void Stop(AudioClip? clip)
    {
        if (isFree || !(isPlaying || isPausing) || clip is null) return;
        // Compares the clip objects themselves, so a sound that has since been replaced by another
        // clip is left alone.
        if (audioSource?.Clip is { } current && ReferenceEquals(current, clip)) Stop();
    }

    public void Lock()
    {
        isLock = true;
        // Keeps IsFree false even when nothing plays, which holds the source for whoever locked
        // it.
        isFree = false;
    }

    public void Unlock()
    {
        isLock = false;
        // A source that is still playing or paused stays taken; the Stop that ends its sound frees
        // it, now that the lock is off.
        if (!isPlaying && !isPausing && !(audioSource?.IsPlaying ?? false)) isFree = true;
    }

    /// <summary>Back to a fresh idle source: sound and fades ended, lock lifted, the bus's settings restored.</summary>
    public void Release()
    {
        // Does not return early for a free source and ignores the lock, unlike Stop.
        StopFade();
        if ((isPlaying || isPausing) && audioSource is { } s) Silence(s);
        SetupAudioSource();
        isLock = false;
        isFree = true;
        isPlaying = isPausing = false;
    }

    private static void Silence(AudioSource s)
    {
        s.Stop();
        // Dropping the clip lets go of the reference and keeps Stop(clip) from matching a sound
        // that is over.
        s.Clip = null;
        s.Enabled = false;
    }

    protected override void Update()
    {
        // the sound reached its end: a delayed start still counts as playing, so it is not cut here
        if (!isFree && isPlaying && audioSource is { } s && !s.IsPlaying) Stop();
    }

    protected override void OnDestroy()
    {
        cancellationTokenSource.Cancel();
        cancellationTokenSource.Dispose();
    }

    // ---- fades ----

    /// <summary>Ends every fade started since the last call; a fade started right after runs normally.</summary>
    public void StopFade()
    {
        // With no routine listed, no fade holds the current token, so the cancellation source can
        // stay.
        if (tasks.Count == 0) return;
        // Cancel comes before Dispose so that the copies of the token held by the routines read as
        // cancelled; they can still be read after the disposal.
        cancellationTokenSource.Cancel();
        cancellationTokenSource.Dispose();
        tasks.Clear();
        // A cancelled source cannot be used again, and fades started with its token would end
        // before their first step.
        cancellationTokenSource = new CancellationTokenSource();
        cancellationToken = cancellationTokenSource.Token;
    }

    public bool FadeTo(float volume, float duration, bool unscaleTime)
    {
        if (IsIdle || audioSource is null) return false;
        // Ends the old fade first; the new one then starts from the volume that fade had reached,
        // so there is no jump.
        StopFade();
        StartFade(audioSource.Volume, volume, duration, unscaleTime, FadeBehaviour.None, fadeOut: false);
        return true;
    }

    public bool FadeTo(AudioSoundInfo info, float volume, float duration, bool unscaleTime)
    {
        if (!AudioLightweightManager.CanPlayAudioClip(info)) return false;
        SetupAudioSource(info);
        // The start is the volume BeginPlay returns, which may have been drawn from the range.
        float start = BeginPlay(info, silent: false);
        StartFade(start, volume, duration, unscaleTime, FadeBehaviour.None, fadeOut: false);
        return true;
    }

    public bool FadeTo(AudioClip clip, float startVolume, float endVolume, float pitch, bool loop, float delay, float duration, bool unscaleTime)
    {
        if (!AudioLightweightManager.CanPlayAudioClip(clip)) return false;
        SetupAudioSource();
        float start = BeginPlay(clip, startVolume, pitch, loop, delay, silent: false);
        StartFade(start, endVolume, duration, unscaleTime, FadeBehaviour.None, fadeOut: false);
        return true;
    }

    public bool FadeIn(float duration, bool unscaleTime)
    {
        if (IsIdle || audioSource is null) return false;
        StopFade();
        // Read before the volume is set to 0. The target is the volume at the time of the call,
        // not DefaultVolume: called while the source stands at 0.3, it rises back to 0.3.
        float target = audioSource.Volume;
        audioSource.Volume = 0f;
        StartFade(0f, target, duration, unscaleTime, FadeBehaviour.None, fadeOut: false);
        return true;
    }

    public bool FadeIn(AudioSoundInfo info, float duration, bool unscaleTime)
    {
        if (!AudioLightweightManager.CanPlayAudioClip(info)) return false;
        SetupAudioSource(info);
        // Returns the sound's full volume although the source itself now stands at 0.
        float target = BeginPlay(info, silent: true);
        StartFade(0f, target, duration, unscaleTime, FadeBehaviour.None, fadeOut: false);
        return true;
    }

    public bool FadeIn(AudioClip clip, float volume, float pitch, bool loop, float delay, float duration, bool unscaleTime)
    {
        if (!AudioLightweightManager.CanPlayAudioClip(clip)) return false;
        SetupAudioSource();
        float target = BeginPlay(clip, volume, pitch, loop, delay, silent: true);
        StartFade(0f, target, duration, unscaleTime, FadeBehaviour.None, fadeOut: false);
        return true;
    }

    public bool FadeOut(float duration, bool unscaleTime, FadeBehaviour fadeBehaviour)
    {
        if (IsIdle || audioSource is null) return false;
        StopFade();
        StartFade(audioSource.Volume, 0f, duration, unscaleTime, fadeBehaviour, fadeOut: true);
        return true;
    }

    private void StartFade(float start, float target, float duration, bool unscaleTime, FadeBehaviour end, bool fadeOut)
    {
        fade_StartVolume = start;
        fade_TargetVolume = target;
        // Written as a negation so that NaN lands here too, along with zero and negative
        // durations.
        if (!(duration > 0f))
        {
            // nothing to step through: the fade lands at once, end behaviour included
            if (audioSource is { } s) s.Volume = target;
            if (fadeOut) EndFadeOut(end);
            return;
        }
        // The token is handed over as a copy, so the routine keeps watching the one it began with
        // after StopFade has put a new one in the field.
        var routine = StartRoutine(FadeSteps(duration, unscaleTime, cancellationToken, end, fadeOut));
        if (routine is not null) tasks.Add(routine);
    }

    private IEnumerator FadeSteps(float duration, bool unscaleTime, CancellationToken token, FadeBehaviour end, bool fadeOut)
    {
        if (token.IsCancellationRequested) yield break;
        double remaining = duration;
        while (remaining > 0)
        {
            // Unscaled time lets a fade go on at its normal pace when game time is slowed or
            // stopped.
            double step = unscaleTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
            remaining -= step;
            // frame steps that add up to the duration land on it, rounding aside
            if (remaining < duration * 1e-5) remaining = 0;
            // The last step writes the target itself, free of rounding. Before that the volume
            // follows the share of time passed: from 0 to 0.8 over 2 seconds, 0.5 seconds in, 1.5
            // remain, the share is 0.25 and the volume 0.2.
            if (audioSource is { } s)
                s.Volume = remaining <= 0 ? fade_TargetVolume : fade_StartVolume + (fade_TargetVolume - fade_StartVolume) * (float)(1.0 - remaining / duration);
            // The final volume stands for one frame before the end behaviour runs; a fade
            // cancelled in that frame leaves without stopping or pausing the sound that follows.
            yield return null;
            // a cancelled fade leaves the volume where its last step put it
            if (token.IsCancellationRequested) yield break;
        }
        if (fadeOut) EndFadeOut(end);
    }

    /// <summary>
    /// None leaves the sound playing at volume 0. Stop calls StopFade from inside the fade's own
    /// routine, which works because the routine has nothing left to do after this call.
    /// </summary>
    private void EndFadeOut(FadeBehaviour end)
    {
        switch (end)
        {
            case FadeBehaviour.Stop: Stop(); break;
            case FadeBehaviour.Pause: Pause(); break;
        }
    }
}
