using Engine.Audio;
using Engine.Core;

namespace Tessel.AudioSystem;

/// <summary>An audio group of the database: an id that audio assets name, and the mixer group its sounds go out through.</summary>
[Serializable]
public sealed class AudioGroup
{
    [SerializeField] private long id;
    [SerializeField] private string name = string.Empty;
    [SerializeField] private AudioMixerGroup? audioMixerGroup;

    public AudioGroup() { }

    public AudioGroup(long id, string name, AudioMixerGroup? audioMixerGroup)
    {
        this.id = id;
        this.name = name;
        this.audioMixerGroup = audioMixerGroup;
    }

    public long Id => id;
    public string Name => name;
    public AudioMixerGroup? AudioMixerGroup => audioMixerGroup;
}
