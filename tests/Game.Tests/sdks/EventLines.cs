using System.Globalization;
using System.Text.Json;
using Sdks.Common;

namespace Game.Tests.Sdks;

/// <summary>One line of the events file, read back: its SDK, operation, name, parameters in order and value.</summary>
public sealed record EventLine(string Sdk, string Op, string? Name, (string Name, string Type, string Value)[] Params, string? Value)
{
    /// <summary>"name:type=value" for each parameter, in order, for compact asserts.</summary>
    public string ParamText => string.Join(" ", Params.Select(p => p.Name + ":" + p.Type + "=" + p.Value));

    public override string ToString() => $"{Sdk} {Op} {Name} [{ParamText}] {Value}";
}

public static class EventLines
{
    /// <summary>Everything appended so far to the current data folder's events file (waits for the writer).</summary>
    public static List<EventLine> Read() => ReadFile(EventsFile.FilePath);

    public static List<EventLine> ReadFile(string path)
    {
        Assert.True(EventsFile.Flush(TimeSpan.FromSeconds(10)), "the events writer did not drain");
        var lines = new List<EventLine>();
        if (!File.Exists(path)) return lines;
        foreach (var text in File.ReadAllLines(path))
        {
            if (text.Length == 0) continue;
            using var doc = JsonDocument.Parse(text);
            lines.Add(Parse(doc.RootElement));
        }
        return lines;
    }

    /// <summary>The analytics events only (Firebase Analytics), by name, in order.</summary>
    public static string[] FirebaseEvents(this IEnumerable<EventLine> lines) =>
        lines.Where(l => l.Sdk == "firebase_analytics" && l.Op == "event").Select(l => l.Name!).ToArray();

    private static EventLine Parse(JsonElement e)
    {
        var parameters = new List<(string, string, string)>();
        if (e.TryGetProperty("params", out var ps))
            foreach (var p in ps.EnumerateArray())
                parameters.Add((p.GetProperty("name").GetString()!, p.GetProperty("type").GetString()!, Text(p.GetProperty("value"))));
        string? value = e.TryGetProperty("value", out var v) ? Text(v) : null;
        return new EventLine(e.GetProperty("sdk").GetString()!, e.GetProperty("op").GetString()!,
            e.TryGetProperty("name", out var n) ? n.GetString() : null, parameters.ToArray(), value);
    }

    private static string Text(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString()!,
        JsonValueKind.Null => "null",
        _ => v.GetRawText(),
    };
}
