using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>Small clips and sources for the audio tests (a low sample rate keeps the arrays tiny).</summary>
internal static class AudioTestKit
{
    public const int Rate = 1000;

    /// <summary>A mono clip of <paramref name="seconds"/> at <see cref="Rate"/> samples a second.</summary>
    public static AudioClip Clip(string name, double seconds) => AudioClip.Create(name, new float[(int)Math.Round(seconds * Rate)], 1, Rate);

    public static AudioSource Source(string name, AudioClip? clip = null, Action<AudioSource>? configure = null)
    {
        var go = new GameObject(name);
        return go.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            configure?.Invoke(s);
        });
    }
}

/// <summary>A headless host and an audio sink for one test, both gone after it.</summary>
public abstract class AudioHostTest : IDisposable
{
    protected readonly HeadlessHost host = HeadlessHost.Create();
    protected readonly MemoryAudioSink sink = new();

    public void Dispose()
    {
        sink.Dispose();
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
