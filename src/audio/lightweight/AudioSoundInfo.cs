/*
 * Stores the settings from which AudioSourceScr starts a sound: its BeginPlay reads the clip,
 * volume, pitch, loop and delay, and its SetupAudioSource reads the four override groups. Nothing
 * is drawn or applied here; a Randomize flag selects between the fixed value and the range, and
 * the source draws anew at every start. Bus and sound are each held as a name and an id. The name
 * setters leave the id alone, so a changed name needs OnValueChange_Bus or OnValueChange_Name
 * before the id is used.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Ondrel.Audio;

/// <summary>
/// One sound of a sound asset: its clip (or clips to draw from), how loud, how high and how late it plays
/// (fixed or drawn from a range), the bus it plays on, and the source settings it overrides on that bus.
/// A range is (min, max) in X and Y.
/// </summary>
[Serializable]
public sealed class AudioSoundInfo
{
    [SerializeField] private string busName = string.Empty;
    [SerializeField] private int busId;
    [SerializeField] private string soundName = string.Empty;
    [SerializeField] private int soundId;
    /// <summary>
    /// Not serialized, so the edit mark is not kept when the object is saved and loaded.
    /// </summary>
    [NonSerialized] private bool edit;
    /// <summary>
    /// Takes effect while audioClips holds at least one entry; with a null or empty list the source
    /// falls back to audioClip.
    /// </summary>
    [SerializeField] private bool randomizeClip;
    [SerializeField] private AudioClip? audioClip;
    [SerializeField] private List<AudioClip?>? audioClips;
    [SerializeField] private bool loop;
    [SerializeField] private bool randomizeVolume;
    /// <summary>
    /// With randomizeVolume set, the source computes X + r * (Y - X), where r runs from 0 to just
    /// below 1: (0.2, 0.6) and r = 0.5 give 0.4.
    /// </summary>
    [SerializeField] private Vector2 volumeRange = new(0f, 1f);
    [SerializeField] private float volume = 1f;
    [SerializeField] private bool randomizePitch;
    [SerializeField] private Vector2 pitchRange = new(0f, 1f);
    [SerializeField] private float pitch = 1f;
    [SerializeField] private bool randomizeDelay;
    [SerializeField] private Vector2 delayRange = new(0f, 1f);
    /// <summary>
    /// Above zero the source starts with PlayDelayed; zero or less starts it at once with Play.
    /// </summary>
    [SerializeField] private float delay;
    /// <summary>
    /// When this is false, the source puts the bus's mixer group back if an earlier sound had
    /// replaced it, and otherwise leaves its output untouched.
    /// </summary>
    [SerializeField] private bool overrideOutput;
    [SerializeField] private AudioMixerGroup? audioMixerGroup;
    /// <summary>
    /// Switches the three bypass values below as one group; a sound cannot override one of them and
    /// keep the bus's other two.
    /// </summary>
    [SerializeField] private bool overrideByPass;
    [SerializeField] private bool byPassEffects;
    [SerializeField] private bool byPassListenerEffects;
    [SerializeField] private bool byPassReverbZones;
    [SerializeField] private bool overrideMode;
    [SerializeField] private float stereoPan;
    [SerializeField] private float spatialBlend;
    [SerializeField] private float reverbZoneMix = 1f;
    /// <summary>
    /// Replaces the bus's whole 3D group, defaults below included: a sound that sets this just to
    /// change the spread also brings its own maxDistance of 500.
    /// </summary>
    [SerializeField] private bool override3D;
    [SerializeField] private float dopplerLevel = 1f;
    [SerializeField] private float spread = 1f;
    [SerializeField] private AudioRolloffMode audioRolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] private float minDistance = 1f;
    [SerializeField] private float maxDistance = 500f;

    /// <summary>
    /// Computes no ids: both stay 0 until they are set, loaded or refreshed from the names.
    /// </summary>
    public AudioSoundInfo() { }

    /// <summary>A sound named <paramref name="soundName"/> on the bus <paramref name="busName"/> playing <paramref name="clip"/>; both ids follow the names.</summary>
    public AudioSoundInfo(string soundName, string busName, AudioClip? clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        this.soundName = soundName;
        soundId = AudioNameHash.Of(soundName);
        this.busName = busName;
        busId = AudioNameHash.Of(busName);
        audioClip = clip;
        this.volume = volume;
        this.pitch = pitch;
        this.loop = loop;
    }

    public string BusName { get => busName; set => busName = value; }
    public string SoundName { get => soundName; set => soundName = value; }
    /// <summary>
    /// Takes any value without comparing it with busName; a later OnValueChange_Bus overwrites it.
    /// </summary>
    public int BusId { get => busId; set => busId = value; }
    public int SoundId { get => soundId; set => soundId = value; }
    public bool RandomizeClip { get => randomizeClip; set => randomizeClip = value; }
    public AudioClip? AudioClip { get => audioClip; set => audioClip = value; }
    public List<AudioClip?>? AudioClips { get => audioClips; set => audioClips = value; }
    public bool Loop { get => loop; set => loop = value; }
    public bool RandomizeVolume { get => randomizeVolume; set => randomizeVolume = value; }
    public Vector2 VolumeRange { get => volumeRange; set => volumeRange = value; }
    public float Volume { get => volume; set => volume = value; }
    public bool RandomizePitch { get => randomizePitch; set => randomizePitch = value; }
    public Vector2 PitchRange { get => pitchRange; set => pitchRange = value; }
    public float Pitch { get => pitch; set => pitch = value; }
    public bool RandomizeDelay { get => randomizeDelay; set => randomizeDelay = value; }
    public Vector2 DelayRange { get => delayRange; set => delayRange = value; }
    public float Delay { get => delay; set => delay = value; }
    public bool OverrideOutput { get => overrideOutput; set => overrideOutput = value; }
    public AudioMixerGroup? AudioMixerGroup { get => audioMixerGroup; set => audioMixerGroup = value; }
    public bool OverrideByPass { get => overrideByPass; set => overrideByPass = value; }
    public bool ByPassEffects { get => byPassEffects; set => byPassEffects = value; }
    public bool ByPassListenerEffects { get => byPassListenerEffects; set => byPassListenerEffects = value; }
    public bool ByPassReverbZones { get => byPassReverbZones; set => byPassReverbZones = value; }
    public bool OverrideMode { get => overrideMode; set => overrideMode = value; }
    public float StereoPan { get => stereoPan; set => stereoPan = value; }
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = value; }
    public float ReverbZoneMix { get => reverbZoneMix; set => reverbZoneMix = value; }
    public bool Override3D { get => override3D; set => override3D = value; }
    public float DopplerLevel { get => dopplerLevel; set => dopplerLevel = value; }
    public float Spread { get => spread; set => spread = value; }
    public AudioRolloffMode AudioRolloffMode { get => audioRolloffMode; set => audioRolloffMode = value; }
    public float MinDistance { get => minDistance; set => minDistance = value; }
    public float MaxDistance { get => maxDistance; set => maxDistance = value; }

    public void OnValueChange_Bus() => busId = AudioNameHash.Of(busName);

    public void OnValueChange_Name() => soundId = AudioNameHash.Of(soundName);

    public void Edit() => edit = !edit;

    /// <summary>
    /// Clears the mark whatever it was, so EditColor gives white and the next Edit turns it on.
    /// </summary>
    public void StartEdit() => edit = false;

    public Color EditColor() => edit ? Color.Gray : Color.White;
}
