namespace Engine.Audio;

/// <summary>
/// Where audio events go: tests add a <see cref="MemoryAudioSink"/>, the host adds the audio log when
/// asked. With no sink nothing is built or formatted. Main thread only.
/// </summary>
public static class AudioSinks
{
    private static IAudioSink[] sinks = [];

    public static void Add(IAudioSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (Array.IndexOf(sinks, sink) >= 0) return;
        sinks = [.. sinks, sink];
    }

    public static void Remove(IAudioSink sink) => sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));

    internal static bool Any => sinks.Length > 0;

    internal static void Write(in AudioEvent e)
    {
        var current = sinks;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i].Write(in e); }
            catch (Exception ex) { Engine.Core.Log.Exception(ex); }
        }
    }
}
