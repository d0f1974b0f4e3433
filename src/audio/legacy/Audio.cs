using Engine.Core;

namespace Sound;

/// <summary>A named clip of the older player, with the source it gets at run time.</summary>
[Serializable]
public sealed class Audio
{
    public string name = string.Empty;
    public Engine.Audio.AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    [NonSerialized] public Engine.Audio.AudioSource? source;
}
