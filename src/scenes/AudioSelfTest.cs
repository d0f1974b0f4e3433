using Engine.Audio;
using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// Part of the self-test scene: plays two short tones made in code, one at once and one after a delay,
/// through a small mixer, so a run with --audio-log shows the sound layer at work on any machine.
/// </summary>
public sealed class AudioSelfTest : Component
{
    private AudioSource? source;

    protected override void Start()
    {
        var mixer = new AudioMixer("SelfTest");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SFX_Vol", sfx);
        mixer.SetFloat("SFX_Vol", -6f);
        source = GameObject.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Output = sfx;
            s.Volume = 0.8f;
        });
        source.PlayOneShot(Tone("tone A5", 880, 0.15));
        source.Clip = Tone("tone E5", 659.25, 0.3);
        source.PlayDelayed(0.5f);
    }

    private static AudioClip Tone(string name, double hz, double seconds)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            // a short fade at both ends so the tone does not click
            float edge = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / 441f);
            samples[i] = 0.25f * edge * MathF.Sin((float)(2 * Math.PI * hz * i / rate));
        }
        return AudioClip.Create(name, samples, 1, rate);
    }
}
