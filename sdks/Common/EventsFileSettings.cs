namespace Sdks.Common;

/// <summary>The "events_file" section of the SDK settings.</summary>
public sealed class EventsFileSettings
{
    public const string SectionName = "events_file";

    /// <summary>A file larger than this at start is renamed to "events.1.jsonl" (replacing an older one) and a new file begun.</summary>
    public long RollOverBytes { get; set; } = 4L * 1024 * 1024;
}
