using Engine.Audio;
using Engine.Core;
using Game.Tests.GameCore;
using Ondrel.Audio;

namespace Game.Tests.Audio;

/// <summary>
/// A game run with an audio sink and, when asked, a lightweight audio manager of our own: buses over a
/// small mixer and one sound asset named "Test". Clips are silent and sampled at 1 kHz, so a clip of
/// 0.5 s is 500 samples and its end falls on a known frame.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    public const string Asset = "Test";

    public AudioRig(double frameSeconds = 1.0 / 60.0)
    {
        Run = new GameRun();
        Run.Host.FrameSeconds = frameSeconds;
        Heard = new MemoryAudioSink();
        Mixer = new AudioMixer("Rig");
        Mixer.AddGroup("Music");
        Mixer.AddGroup("SFX");
    }

    public GameRun Run { get; }

    public MemoryAudioSink Heard { get; }

    public AudioMixer Mixer { get; }

    public AudioLightweightManager? Manager { get; private set; }

    public AudioSoundAsset? Sounds { get; private set; }

    public static AudioClip Clip(string name, double seconds) => AudioClip.Create(name, new float[(int)Math.Round(seconds * 1000)], 1, 1000);

    public static AudioSoundIdentify Id(string sound) => new(Asset, sound);

    public AudioBusInfo Bus(string name, int max = 1, bool canReplace = true, int preset = 0) => new(name, Mixer.FindGroup(name) ?? Mixer.Master, max, canReplace, preset);

    /// <summary>A manager with these buses and sounds, on an object of its own.</summary>
    public AudioLightweightManager Build(AudioBusInfo[] buses, params AudioSoundInfo[] sounds)
    {
        Sounds = new AudioSoundAsset(Asset, [.. sounds]);
        Manager = GameAudio.CreateLightweightManager("Audio", new AudioBusAsset([.. buses]), Sounds);
        return Manager;
    }

    public void Step(int frames = 1) => Run.Step(frames);

    /// <summary>The clips started so far, in order.</summary>
    public string[] Started() => Heard.Of(AudioEventKind.Started).Select(e => e.Clip).ToArray();

    public void Dispose()
    {
        Heard.Dispose();
        Run.Dispose();
    }
}
