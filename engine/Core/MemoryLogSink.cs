namespace Engine.Core;

/// <summary>Keeps log lines in memory so tests can read what was logged. Thread-safe.</summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Creates the sink and registers it with <see cref="Log"/>; dispose to unregister.</summary>
    public MemoryLogSink() => Log.AddSink(this);

    public void Write(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    /// <summary>A copy of the lines so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    /// <summary>True when a line of this level contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (entries) return entries.Exists(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
    }

    public int Count(LogLevel level)
    {
        lock (entries) return entries.FindAll(e => e.Level == level).Count;
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
