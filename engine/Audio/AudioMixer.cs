using Engine.Time;

namespace Engine.Audio;

/// <summary>
/// A mixer: a tree of groups under "Master", and parameters exposed by name that set a group's volume in
/// dB. Built in code (one per game mode) and shared by every source routed to its groups. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (!ReferenceEquals(parent.Mixer, this)) throw new ArgumentException($"Group '{parent.Name}' belongs to mixer '{parent.Mixer.Name}', not '{Name}'.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group with this exact name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < groups.Count; i++)
            if (string.Equals(groups[i].Name, name, StringComparison.Ordinal)) return groups[i];
        return null;
    }

    /// <summary>Exposes <paramref name="group"/>'s volume under <paramref name="parameter"/>, for <see cref="SetFloat"/> and <see cref="GetFloat"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.Mixer, this)) throw new ArgumentException($"Group '{group.Name}' belongs to mixer '{group.Mixer.Name}', not '{Name}'.", nameof(group));
        exposed[parameter] = group;
    }

    public bool HasParameter(string parameter) => parameter is not null && exposed.ContainsKey(parameter);

    /// <summary>Sets an exposed volume in dB (kept within −80..+20). False, changing nothing, when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float valueDb)
    {
        if (parameter is null || !exposed.TryGetValue(parameter, out var group) || float.IsNaN(valueDb)) return false;
        group.VolumeDb = valueDb;
        if (AudioSinks.Any)
        {
            AudioSinks.Write(new AudioEvent(AudioEventKind.ParameterChanged, Clock.UnscaledTimeAsDouble, Clock.FrameCount,
                string.Empty, Name, group.Name, 0f, 0f, false, 0f, parameter, group.VolumeDb));
        }
        return true;
    }

    /// <summary>Reads an exposed volume in dB; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float valueDb)
    {
        if (parameter is not null && exposed.TryGetValue(parameter, out var group))
        {
            valueDb = group.VolumeDb;
            return true;
        }
        valueDb = 0f;
        return false;
    }

    public override string ToString() => Name;
}
