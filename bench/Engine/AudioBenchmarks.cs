using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Engine;

/// <summary>
/// The main thread's share of sound per frame: 32 sources playing (looping, through a three-level
/// mixer tree) advanced on the engine's clock and handed to the device. Goals: at most 20 µs per frame
/// and 0 B allocated per frame in steady state. The device rows need a sound device (or a sound server
/// with a null sink); on the sound card a frame also tops up each voice's queue when it has room.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private HeadlessHost host = null!;
    private AudioSource[] sources = null!;
    private float fade;

    [Params(32)]
    public int Sources;

    /// <summary>"silent", or "device" for the sound card (falls back to silent on a machine without one).</summary>
    [Params("silent", "device")]
    public string Device = "silent";

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        if (Device == "device")
        {
            var card = RaylibAudioDevice.TryOpen();
            if (card is null) Console.WriteLine("// no sound device: the device rows measure the silent device");
            else AudioSystem.Current.UseDevice(card);
        }
        var mixer = new AudioMixer("Bench");
        var music = mixer.AddGroup("Music");
        var sfx = mixer.AddGroup("SFX");
        var ui = mixer.AddGroup("UI", sfx);
        mixer.ExposeVolume("SFX_Vol", sfx);
        mixer.SetFloat("SFX_Vol", -6f);
        AudioMixerGroup[] groups = [music, sfx, ui];
        var clip = AudioClip.Create("loop", new float[44100 * 2], 2, 44100);
        sources = new AudioSource[Sources];
        for (int i = 0; i < Sources; i++)
        {
            var group = groups[i % groups.Length];
            sources[i] = new GameObject("Source " + i).AddComponent<AudioSource>(s =>
            {
                s.PlayOnAwake = false;
                s.Clip = clip;
                s.Loop = true;
                s.Output = group;
                s.Pitch = 0.5f + i % 4 * 0.25f;
            });
            sources[i].Play();
        }
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The audio system's frame alone: every voice advanced, its volume worked out and synced.</summary>
    [Benchmark]
    public void UpdatePlaying() => AudioSystem.Current.EndFrame();

    /// <summary>The same while every source fades (a new volume each frame).</summary>
    [Benchmark]
    public void UpdateFading()
    {
        fade = fade >= 1f ? 0f : fade + 0.01f;
        for (int i = 0; i < sources.Length; i++) sources[i].Volume = fade;
        AudioSystem.Current.EndFrame();
    }

    /// <summary>A whole headless frame with the sources playing, for scale.</summary>
    [Benchmark]
    public void WholeFrame() => host.Step();
}
