using Engine.Audio;
using Engine.Core;
using Tessel.Utilities;

namespace Tessel.AudioSystem;

/// <summary>A sound of the mixer-volume system: a clip and the id of the audio group it plays through.</summary>
public sealed class AudioAsset : DataAsset
{
    [AudioGroupIdField, SerializeField] private long audioGroupId = -1;
    [SerializeField] private AudioClip? audioClip;

    public AudioAsset() { }

    public AudioAsset(AudioClip? clip, long audioGroupId)
    {
        audioClip = clip;
        this.audioGroupId = audioGroupId;
        if (clip is not null) Name = clip.Name;
    }

    public long AudioGroupId => audioGroupId;
    public AudioClip? AudioClip => audioClip;

    /// <summary>Length of the clip in seconds (0 without one).</summary>
    public float Length => audioClip?.Length ?? 0f;

    public void SetAudioClip(AudioClip? clip) => audioClip = clip;
}
