using Engine.Audio;
using Engine.Core;

namespace Tessel.AudioSystem;

/// <summary>
/// A pooled object that plays one sound of the mixer-volume system. It goes back to the pool when it is
/// stopped, or by itself when a sound that does not loop has ended.
/// </summary>
public sealed class AudioSourceController : Component
{
    public enum State
    {
        Stop = 0,
        Playing = 1,
        Pausing = 2,
    }

    [SerializeField] private AudioSource? audioSource;
    private State state = State.Stop;

    public AudioSource? AudioSource => audioSource;

    public State CurrentState => state;

    public bool InUse => state != State.Stop;

    public AudioClip? AudioClip
    {
        get => audioSource?.Clip;
        set
        {
            if (audioSource is not null) audioSource.Clip = value;
        }
    }

    public bool Loop
    {
        get => audioSource?.Loop ?? false;
        set
        {
            if (audioSource is not null) audioSource.Loop = value;
        }
    }

    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => audioSource?.Output;
        set
        {
            if (audioSource is not null) audioSource.Output = value;
        }
    }

    /// <summary>Length in seconds of the current clip (0 without one).</summary>
    public float AudioClipLength => audioSource?.Clip?.Length ?? 0f;

    public static void SetAudioSource(AudioSourceController controller, AudioSource audioSource) => controller.audioSource = audioSource;

    public void Play()
    {
        if (state == State.Playing) return;
        state = State.Playing;
        GameObject.SetActive(true);
        audioSource?.Play();
    }

    public void Pause()
    {
        if (state != State.Playing) return;
        state = State.Pausing;
        audioSource?.Pause();
    }

    public void UnPause()
    {
        if (state != State.Pausing) return;
        state = State.Playing;
        audioSource?.UnPause();
    }

    public void Stop()
    {
        state = State.Stop;
        audioSource?.Stop();
        AudioSourceControllerPool.PutInPool(this);
    }

    public void PlayFromStart()
    {
        state = State.Playing;
        if (audioSource is null) return;
        audioSource.Stop();
        audioSource.Play();
    }

    protected override void Update()
    {
        // the end of a sound that does not loop: stopped, back at the start
        if (state == State.Playing && audioSource is { Loop: false, IsPlaying: false, Time: 0f }) Stop();
    }
}
