/*
 * Both calls forward to static methods of AudioManagerMerge, so a null asset does not throw here;
 * it just starts no sound.
 */
namespace Tessel.AudioSystem;

/// <summary>Lets game code write <c>sound.Play()</c>.</summary>
public static class AudioAssetExtension
{
    public static AudioSourceController? Play(this AudioAsset? audioAsset) => AudioManagerMerge.Play(audioAsset);

    public static void PlayOnAudioSource(this AudioAsset? audioAsset, Engine.Audio.AudioSource audioSource) =>
        AudioManagerMerge.PlayOnAudioSource(audioSource, audioAsset);
}
