/*
 * Plain settings for one bus, read by AudioBusScr when it creates its sources and picks one for a
 * new sound. The id is stored beside the name as its hash, and only the constructor and
 * OnValueChange_Bus derive it.
 */
using Engine.Audio;
using Engine.Core;

namespace Ondrel.Audio;

/// <summary>
/// One bus of the bus asset: where its sources go out, the source settings a sound may override, and how
/// many sources it grows to before it starts taking busy ones over.
/// </summary>
[Serializable]
public sealed class AudioBusInfo
{
    [SerializeField] private string name = string.Empty;
    [SerializeField] private int id;
    [SerializeField] private AudioMixerGroup? audioMixerGroup;
    [SerializeField] private bool byPassEffects;
    [SerializeField] private bool byPassListenerEffects;
    [SerializeField] private bool byPassReverbZones;
    [SerializeField] private float stereoPan;
    [SerializeField] private float spatialBlend;
    [SerializeField] private float reverbZoneMix = 1f;
    [SerializeField] private float dopplerLevel = 1f;
    [SerializeField] private float spread = 1f;
    [SerializeField] private AudioRolloffMode audioRolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] private float minDistance = 1f;
    [SerializeField] private float maxDistance = 500f;
    /// <summary>
    /// Limits growth on demand only: a bus with a limit of 10 and 4 preset sources starts with 4
    /// and adds up to 6 more when none is free.
    /// </summary>
    [SerializeField] private int maxAudioSource = 1;
    /// <summary>
    /// Sources made when the bus is initialized; that loop does not check maxAudioSource, so a
    /// larger preset creates them all.
    /// </summary>
    [SerializeField] private int preset_AudioSource;
    /// <summary>
    /// When false, a sound arriving with every source busy and the limit reached is dropped. When
    /// true, a busy source is cut, in rotation: with two sources, index 1 goes first, then 0.
    /// </summary>
    [SerializeField] private bool canReplace = true;

    public AudioBusInfo() { }

    /// <summary>A bus named <paramref name="name"/> (its id follows the name) going out through <paramref name="output"/>.</summary>
    public AudioBusInfo(string name, AudioMixerGroup? output, int maxAudioSource = 1, bool canReplace = true, int presetAudioSource = 0)
    {
        this.name = name;
        id = AudioNameHash.Of(name);
        audioMixerGroup = output;
        this.maxAudioSource = maxAudioSource;
        this.canReplace = canReplace;
        preset_AudioSource = presetAudioSource;
    }

    /// <summary>
    /// Setting the name leaves the id as it was; call OnValueChange_Bus afterwards, or lookups by
    /// id keep answering to the old name.
    /// </summary>
    public string Name { get => name; set => name = value; }
    public int Id { get => id; set => id = value; }
    public AudioMixerGroup? AudioMixerGroup { get => audioMixerGroup; set => audioMixerGroup = value; }
    public bool ByPassEffects { get => byPassEffects; set => byPassEffects = value; }
    public bool ByPassListenerEffects { get => byPassListenerEffects; set => byPassListenerEffects = value; }
    public bool ByPassReverbZones { get => byPassReverbZones; set => byPassReverbZones = value; }
    public float StereoPan { get => stereoPan; set => stereoPan = value; }
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = value; }
    public float ReverbZoneMix { get => reverbZoneMix; set => reverbZoneMix = value; }
    public float DopplerLevel { get => dopplerLevel; set => dopplerLevel = value; }
    public float Spread { get => spread; set => spread = value; }
    public AudioRolloffMode AudioRolloffMode { get => audioRolloffMode; set => audioRolloffMode = value; }
    public float MinDistance { get => minDistance; set => minDistance = value; }
    public float MaxDistance { get => maxDistance; set => maxDistance = value; }
    public int MaxAudioSource { get => maxAudioSource; set => maxAudioSource = value; }
    public int Preset_AudioSource { get => preset_AudioSource; set => preset_AudioSource = value; }
    public bool CanReplace { get => canReplace; set => canReplace = value; }

    public void OnValueChange_Bus() => id = AudioNameHash.Of(name);
}
