using Engine.Core;
using Engine.Storage;

namespace Sdks.Common;

/// <summary>
/// "analytics/events.jsonl" in the data folder: every stand-in SDK call, one JSON object a line, so
/// what the game sent can be read (and tested) after a run. <see cref="Append"/> is the one way in
/// for every stand-in; it queues for the single writer thread and returns at once. Any thread.
/// </summary>
/// <remarks>
/// The writer follows the data folder: when the host moves to another folder, the old writer finishes
/// its queue and a new one starts on the new folder. A file past its size cap is rolled over when a
/// writer first opens it, i.e. at the start of a run.
/// </remarks>
public static class EventsFile
{
    public const string RelativePath = "analytics/events.jsonl";
    public const string RolledOverRelativePath = "analytics/events.1.jsonl";

    private static readonly object gate = new();
    private static JsonLinesWriter? writer;
    private static string? writerRoot;

    static EventsFile()
    {
        // a normal exit writes what is still queued
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Flush(TimeSpan.FromSeconds(2));
        AppData.Closing += OnDataFolderClosing;
    }

    /// <summary>How long the end of a run waits for the writer to put what is queued on disk.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    // the run's writer puts what is queued on disk and ends while the folder is still there
    private static void OnDataFolderClosing(string root)
    {
        JsonLinesWriter? ending;
        lock (gate)
        {
            if (writer is null || !string.Equals(writerRoot, root, StringComparison.Ordinal)) return;
            ending = writer;
            writer = null;
            writerRoot = null;
        }
        if (!ending.Close(CloseWait)) Log.Warning($"SDK events - {RelativePath} was not written to the end in time; the rest is dropped");
    }

    /// <summary>The events file of the current data folder.</summary>
    public static string FilePath => Path.Combine(AppData.PersistentDataPath, RelativePath);

    /// <summary>Queues one record for the events file. Never waits for the disk.</summary>
    public static void Append(SdkRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // a run that ended sends nothing more, as an exited process would not
        if (AppData.IsClosed) return;
        var root = AppData.PersistentDataPath;
        var current = writer;
        if (current is null || !ReferenceEquals(writerRoot, root) && !string.Equals(writerRoot, root, StringComparison.Ordinal))
            current = WriterFor(root);
        current.Append(record);
    }

    /// <summary>Waits until everything appended so far is on disk; false when the time-out passed first. Not for a frame.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        JsonLinesWriter? current;
        lock (gate) current = writer;
        return current is null || current.Flush(timeout);
    }

    private static JsonLinesWriter WriterFor(string root)
    {
        lock (gate)
        {
            if (writer is not null && string.Equals(writerRoot, root, StringComparison.Ordinal))
            {
                writerRoot = root;
                return writer;
            }
            writer?.Complete();
            writerRoot = root;
            writer = new JsonLinesWriter(first => Open(root, first), RelativePath);
            return writer;
        }
    }

    // runs on the writer thread
    private static Stream? Open(string root, bool first)
    {
        // a data folder removed under a finished run (a test's temporary folder) is not brought back
        if (!Directory.Exists(root)) return null;
        var path = Path.Combine(root, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (first) RollOverIfPastCap(root, path);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 16 * 1024);
        // a crash can leave half a line: the next record starts on a line of its own
        if (first && stream.Length > 0 && LastByte(path) != (byte)'\n') stream.Write("\n"u8);
        return stream;
    }

    private static void RollOverIfPastCap(string root, string path)
    {
        long cap = SdkSettings.Section<EventsFileSettings>(EventsFileSettings.SectionName, root).RollOverBytes;
        var info = new FileInfo(path);
        if (info.Exists && cap > 0 && info.Length > cap)
        {
            File.Move(path, Path.Combine(root, RolledOverRelativePath), overwrite: true);
            Log.Info($"SDK events - {RelativePath} was past {cap} bytes; it was kept as {RolledOverRelativePath} and a new file begun");
        }
    }

    private static int LastByte(string path)
    {
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return -1;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte();
    }
}
