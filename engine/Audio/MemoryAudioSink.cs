namespace Engine.Audio;

/// <summary>Keeps audio events in memory so tests can read what played. Registers itself; dispose to stop listening.</summary>
public sealed class MemoryAudioSink : IAudioSink, IDisposable
{
    private readonly List<AudioEvent> events = new();

    public MemoryAudioSink() => AudioSinks.Add(this);

    public IReadOnlyList<AudioEvent> Events => events;

    public void Write(in AudioEvent e) => events.Add(e);

    /// <summary>The events of one kind, oldest first.</summary>
    public List<AudioEvent> Of(AudioEventKind kind) => events.FindAll(e => e.Kind == kind);

    public void Clear() => events.Clear();

    public void Dispose() => AudioSinks.Remove(this);
}
