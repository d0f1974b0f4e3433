namespace Engine.Audio;

/// <summary>
/// One group of a mixer's tree. A sound routed here is scaled by this group's volume and by every group
/// above it, up to the mixer's master group. Volumes are in dB, from −80 (silent) to +20.
/// </summary>
public sealed class AudioMixerGroup
{
    public const float MinVolumeDb = -80f;
    public const float MaxVolumeDb = 20f;

    private float volumeDb;
    private float gain = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own volume in dB, kept within −80..+20; −80 dB is silence.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "A volume in dB must be a number.");
            volumeDb = Math.Clamp(value, MinVolumeDb, MaxVolumeDb);
            // a mixer fader at its floor is off, not a whisper
            gain = volumeDb <= MinVolumeDb ? 0f : MathF.Pow(10f, volumeDb / 20f);
        }
    }

    /// <summary>The linear factor of this group alone.</summary>
    public float Gain => gain;

    /// <summary>The linear factor of this group times every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = gain;
            for (var p = Parent; p is not null; p = p.Parent) g *= p.gain;
            return g;
        }
    }

    public override string ToString() => Name;
}
