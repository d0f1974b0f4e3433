namespace Engine.Core;

/// <summary>
/// Keeps log lines in memory so tests can read what was logged. Thread-safe. A sink takes the lines of
/// the flow of work it was made in: the code that made it and every thread, task and timer that code
/// starts once the sink (or an earlier one of the same flow) exists, as they inherit the flow. Work
/// that another flow started (a writer thread an earlier test left running) is not its business: its
/// lines are left out.
/// </summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    // marks a flow of work (a test's run); whatever the flow starts inherits the mark
    private static readonly AsyncLocal<Flow?> currentFlow = new();

    private readonly List<LogEntry> entries = new();
    private readonly Flow flow;

    /// <summary>Creates the sink and registers it with <see cref="Log"/>; dispose to unregister.</summary>
    public MemoryLogSink()
    {
        flow = currentFlow.Value ??= new Flow();
        Log.AddSink(this);
    }

    public void Write(LogEntry entry)
    {
        if (!ReferenceEquals(currentFlow.Value, flow)) return;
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

    private sealed class Flow;
}
