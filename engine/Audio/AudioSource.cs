using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its scene object. Its main sound is started by <see cref="Play"/> or
/// <see cref="PlayDelayed"/> (a new play cuts the old one); <see cref="PlayOneShot"/> adds sounds on top,
/// so one clip can sound several times at once. "Playing", <see cref="Time"/> and the natural end follow
/// the engine's own clock in real time (time scale does not slow sounds; pitch does), so they hold alike
/// with or without a sound device. Switching the component off or destroying it stops its sounds.
/// The 3D, bypass, reverb and priority settings are kept for the game to read; the mix is flat stereo.
/// Main thread only.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField] private AudioClip? clip;
    [SerializeField] private AudioMixerGroup? output;
    [SerializeField] private float volume = 1f;
    [SerializeField] private float pitch = 1f;
    [SerializeField] private float stereoPan;
    [SerializeField] private float spatialBlend;
    [SerializeField] private float reverbZoneMix = 1f;
    [SerializeField] private float dopplerLevel = 1f;
    [SerializeField] private float spread;
    [SerializeField] private float minDistance = 1f;
    [SerializeField] private float maxDistance = 500f;
    [SerializeField] private int priority = 128;

    /// <summary>Loops the main sound (one-shots never loop).</summary>
    public bool Loop;

    /// <summary>Keeps playing, silently: time goes on, nothing is heard.</summary>
    public bool Mute;

    /// <summary>Starts the clip by itself when the source is switched on with a clip set.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Keeps playing while game audio is held (<see cref="AudioListener.Pause"/>): for the sounds of whatever holds it, an ad say.</summary>
    public bool IgnoreListenerPause;

    public bool BypassEffects;
    public bool BypassListenerEffects;
    public bool BypassReverbZones;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;

    private Voice? main;
    private double startOffset;
    private bool paused;
    private bool autoPlayPending;

    /// <summary>The clip of the main sound; giving another clip stops what the source plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            autoPlayPending = false;
            if (main is not null) AudioSystem.Current.Stop(main);
            startOffset = 0;
            paused = false;
            clip = value;
        }
    }

    /// <summary>The mixer group the source goes out through; null plays straight to the speakers.</summary>
    public AudioMixerGroup? Output
    {
        get => output;
        set => output = value;
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(Finite(value, 1f), 0f, 1f);
    }

    /// <summary>Playback speed, 0..3: 2 plays twice as fast (and higher) and ends in half the time; 0 holds the sound.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Finite(value, 1f), 0f, 3f);
    }

    /// <summary>−1 (left) .. 1 (right).</summary>
    public float StereoPan
    {
        get => stereoPan;
        set => stereoPan = Math.Clamp(Finite(value, 0f), -1f, 1f);
    }

    /// <summary>0 flat (2D) .. 1 positioned (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    /// <summary>0..1.1.</summary>
    public float ReverbZoneMix
    {
        get => reverbZoneMix;
        set => reverbZoneMix = Math.Clamp(Finite(value, 1f), 0f, 1.1f);
    }

    /// <summary>0..5.</summary>
    public float DopplerLevel
    {
        get => dopplerLevel;
        set => dopplerLevel = Math.Clamp(Finite(value, 1f), 0f, 5f);
    }

    /// <summary>Spread angle in degrees, 0..360.</summary>
    public float Spread
    {
        get => spread;
        set => spread = Math.Clamp(Finite(value, 0f), 0f, 360f);
    }

    /// <summary>Distance where roll-off starts (0 or more).</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(0f, Finite(value, 1f));
    }

    /// <summary>Distance where roll-off ends (at least <see cref="MinDistance"/>).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(minDistance, Finite(value, 500f));
    }

    /// <summary>0 (most important) .. 256.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>True from a play until the sound is stopped, paused or reaches its end; also while a delayed start is counting down and while game audio is held.</summary>
    public bool IsPlaying => !paused && ((main?.IsLive ?? false) || AudioSystem.Current.AnyOneShotSounding(this));

    /// <summary>
    /// Seconds into the main sound: 0 while a delayed start counts down and after the sound ended or was
    /// stopped; kept while paused. Set it to move a playing sound, or to start the next play further in.
    /// </summary>
    public float Time
    {
        get => main is { IsLive: true } v ? (v.Stage == VoiceStage.Waiting ? 0f : (float)v.Position) : (float)startOffset;
        set
        {
            double length = clip?.LengthSeconds ?? 0;
            double t = Math.Clamp(Finite(value, 0f), 0, Math.Max(0, length - 1e-6));
            if (main is { IsLive: true, Stage: VoiceStage.Playing } v)
            {
                v.Position = t;
                v.FreshFrom = -1;
                v.SeekPending = true;
            }
            else startOffset = t;
        }
    }

    /// <summary><see cref="Time"/> in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => clip is null ? 0 : (int)(Time * (double)clip.Frequency);
        set => Time = clip is null ? 0f : (float)(value / (double)clip.Frequency);
    }

    /// <summary>Plays the clip from the start (or from a <see cref="Time"/> set while stopped), cutting the sound it played.</summary>
    public void Play() => PlayAfter(0);

    /// <summary>Plays after <paramref name="delay"/> seconds of real time; the source reports playing from now.</summary>
    public void PlayDelayed(float delay) => PlayAfter(Finite(delay, 0f));

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever the source plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null)
        {
            Log.Warning($"AudioSource - '{Name}' was asked to play a one-shot without a clip");
            return;
        }
        if (!CanSound(oneShotClip)) return;
        AudioSystem.Current.Start(this, oneShotClip, oneShot: true, Math.Max(0f, Finite(volumeScale, 1f)), 0, 0);
    }

    /// <summary>Pauses every sound of the source where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        autoPlayPending = false;
        if (paused || !IsPlaying) return;
        paused = true;
        AudioSystem.Current.PauseAll(this, true);
    }

    public void UnPause()
    {
        autoPlayPending = false;
        if (!paused) return;
        paused = false;
        AudioSystem.Current.PauseAll(this, false);
    }

    /// <summary>Stops every sound of the source; the next play starts from the beginning.</summary>
    public void Stop()
    {
        autoPlayPending = false;
        paused = false;
        startOffset = 0;
        AudioSystem.Current.StopAll(this);
    }

    private void PlayAfter(double delay)
    {
        autoPlayPending = false;
        if (clip is null)
        {
            Log.Warning($"AudioSource - '{Name}' has no clip to play");
            return;
        }
        if (!CanSound(clip)) return;
        var system = AudioSystem.Current;
        if (main is not null) system.Stop(main);
        if (paused)
        {
            // a play after a pause starts afresh; the paused one-shots go with the old sound
            system.StopAll(this);
            paused = false;
        }
        double offset = startOffset;
        startOffset = 0;
        main = system.Start(this, clip, oneShot: false, 1f, delay, offset);
    }

    private bool CanSound(AudioClip c)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource - cannot play '{c.Name}' on '{Name}': the source is switched off or its object is inactive");
            return false;
        }
        if (c.LoadState == AudioDataLoadState.Failed)
        {
            Log.Warning($"AudioSource - cannot play '{c.Name}' on '{Name}': its audio data failed to load");
            return false;
        }
        return true;
    }

    internal void VoiceOver(Voice v)
    {
        if (ReferenceEquals(main, v)) main = null;
    }

    internal void RunAutoPlay()
    {
        if (!autoPlayPending) return;
        autoPlayPending = false;
        if (clip is not null && IsActiveAndEnabled && !IsPlaying) Play();
    }

    protected override void OnEnable()
    {
        // decided when switched on: a clip given after that (by code) waits for an explicit play
        if (PlayOnAwake && clip is not null)
        {
            autoPlayPending = true;
            AudioSystem.Current.RequestAutoPlay(this);
        }
    }

    protected override void OnDisable()
    {
        autoPlayPending = false;
        paused = false;
        startOffset = 0;
        AudioSystem.Current.StopAll(this);
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
