using Engine.Audio;

namespace Tessel.AudioSystem;

public static class AudioSystemUtility
{
    /// <summary>Stops the source and puts every setting back to its default, so a reused object carries nothing of its last sound.</summary>
    public static void ResetAudioSource(AudioSource audioSource)
    {
        audioSource.Stop();
        audioSource.Output = null;
        audioSource.Mute = false;
        audioSource.BypassEffects = false;
        audioSource.BypassListenerEffects = false;
        audioSource.BypassReverbZones = false;
        audioSource.PlayOnAwake = true;
        audioSource.Loop = false;
        audioSource.Priority = 128;
        audioSource.Volume = 1f;
        audioSource.Pitch = 1f;
        audioSource.StereoPan = 0f;
        audioSource.SpatialBlend = 0f;
        audioSource.ReverbZoneMix = 1f;
        audioSource.DopplerLevel = 1f;
        audioSource.Spread = 0f;
        audioSource.RolloffMode = AudioRolloffMode.Logarithmic;
        audioSource.MinDistance = 1f;
        audioSource.MaxDistance = 500f;
    }
}
