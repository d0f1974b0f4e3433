using System.Collections.Concurrent;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes;

/// <summary>Shows the ad test component's last result lines, as it logs them, on the test scene's card.</summary>
internal sealed class AdTestResults : Component, ILogSink
{
    private const int Kept = 5;

    public Label? text;

    private readonly ConcurrentQueue<string> incoming = new();
    private readonly Queue<string> shown = new(Kept);

    public void Write(LogEntry entry)
    {
        // any thread: only the lines the test scene itself writes are kept
        string m = entry.Message;
        if (m.StartsWith("Show ", StringComparison.Ordinal) || m.StartsWith("AdsManager On", StringComparison.Ordinal)) incoming.Enqueue(m);
    }

    protected override void OnEnable() => Log.AddSink(this);

    protected override void OnDisable() => Log.RemoveSink(this);

    protected override void Update()
    {
        if (incoming.IsEmpty || text is null) return;
        while (incoming.TryDequeue(out var line))
        {
            if (shown.Count == Kept) shown.Dequeue();
            shown.Enqueue(line);
        }
        text.Text = string.Join('\n', shown);
    }
}
