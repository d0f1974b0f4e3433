using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Sdks.Common;

/// <summary>
/// Appends records as JSON lines through one thread of its own. <see cref="Append"/> only queues, so
/// the calling thread (the game's main thread above all) never waits for the disk, and records from
/// several threads land whole, one per line, in the order they were queued. The stream is open only
/// while there is something to write, so the file can be read, moved or removed between bursts. A
/// stream that cannot be opened or written is reported once and its records are dropped; the game goes on.
/// </summary>
public sealed class JsonLinesWriter : IDisposable
{
    private static readonly JsonWriterOptions jsonOptions = new()
    {
        // readable Vietnamese in the file; every line is still valid JSON
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    /// <summary>How long queued records may wait for the writer: it drains on this beat, so a caller never pays for waking it.</summary>
    public static readonly TimeSpan DrainInterval = TimeSpan.FromMilliseconds(50);

    private readonly ConcurrentQueue<object> queue = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly Func<bool, Stream?> openStream;
    private readonly Thread thread;
    private readonly ArrayBufferWriter<byte> line = new(512);
    private readonly string label;
    private int wakePending;
    private volatile bool completing;
    private Stream? stream;
    private bool reportedFailure;
    private bool openedBefore;

    /// <param name="openStream">
    /// Opens the target for appending, on the writer thread; true the first time (the start of the
    /// writer's run). Null when it cannot be opened now.
    /// </param>
    /// <param name="label">Names the target in log lines and the thread's name.</param>
    public JsonLinesWriter(Func<bool, Stream?> openStream, string label)
    {
        this.openStream = openStream ?? throw new ArgumentNullException(nameof(openStream));
        this.label = label ?? string.Empty;
        thread = new Thread(Run) { IsBackground = true, Name = "jsonl " + this.label };
        thread.Start();
    }

    /// <summary>Queues one record. Any thread; never blocks on the file, and never wakes the writer (which drains on its beat).</summary>
    public void Append(SdkRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (completing) return;
        queue.Enqueue(record);
    }

    /// <summary>
    /// Waits until everything queued before this call is written and flushed; false when
    /// <paramref name="timeout"/> passed first. For quitting and for tests, never for a frame.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        if (!thread.IsAlive) return queue.IsEmpty;
        // not disposed: the writer may still set it after a time-out here
        var marker = new FlushMarker();
        queue.Enqueue(marker);
        Wake();
        return marker.Done.Wait(timeout);
    }

    /// <summary>Stops taking records; the thread writes what is queued, closes the stream and ends. Does not wait.</summary>
    public void Complete()
    {
        completing = true;
        Wake();
    }

    /// <summary>Writes what is queued (waiting at most two seconds) and closes the stream.</summary>
    public void Dispose() => Close(TimeSpan.FromSeconds(2));

    /// <summary>Stops taking records and waits until what is queued is written and the thread has ended; false when <paramref name="timeout"/> passed first.</summary>
    public bool Close(TimeSpan timeout)
    {
        Complete();
        return thread.Join(timeout);
    }

    // a flush or the end wakes the writer at once; callers that find a wake-up already pending do nothing more
    private void Wake()
    {
        if (Interlocked.Exchange(ref wakePending, 1) == 0) wake.Release();
    }

    private void Run()
    {
        try
        {
            while (true)
            {
                wake.Wait(DrainInterval);
                Volatile.Write(ref wakePending, 0);
                Drain();
                if (completing && queue.IsEmpty) break;
            }
        }
        finally
        {
            Close();
            // a flush asked for while the thread was ending must not wait out its time-out
            while (queue.TryDequeue(out var item))
                if (item is FlushMarker m) m.Done.Set();
        }
    }

    private void Drain()
    {
        bool wrote = false;
        while (queue.TryDequeue(out var item))
        {
            if (item is FlushMarker marker)
            {
                if (wrote) FlushStream();
                wrote = false;
                marker.Done.Set();
                continue;
            }
            wrote |= Write((SdkRecord)item);
        }
        // idle: let go of the file until the next burst
        Close();
    }

    private bool Write(SdkRecord record)
    {
        line.ResetWrittenCount();
        try
        {
            using (var json = new Utf8JsonWriter(line, jsonOptions)) WriteRecord(json, record);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // a text the encoder refuses (a lone surrogate) loses this one record, not the file
            Log.Warning($"SDK events - a {record.Sdk} {record.Op} record could not be written as JSON: {e.Message}");
            return false;
        }
        line.Write("\n"u8);
        var target = stream ?? Open();
        if (target is null) return false;
        try
        {
            target.Write(line.WrittenSpan);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
            return false;
        }
    }

    private Stream? Open()
    {
        try
        {
            stream = openStream(!openedBefore);
            openedBefore = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            return null;
        }
        if (stream is not null) reportedFailure = false;
        return stream;
    }

    private void FlushStream()
    {
        try { stream?.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Fail(e); }
    }

    // the next record tries a fresh stream; the failure is reported once until a write succeeds again
    private void Fail(Exception e)
    {
        if (!reportedFailure) Log.Error($"SDK events - {label} cannot be written; records are dropped: {e.Message}");
        reportedFailure = true;
        Close();
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream = null;
    }

    private static void WriteRecord(Utf8JsonWriter json, SdkRecord record)
    {
        json.WriteStartObject();
        json.WriteString("time", record.Time);
        json.WriteString("sdk", record.Sdk);
        json.WriteString("op", record.Op);
        if (record.Name is not null) json.WriteString("name", record.Name);
        if (record.Parameters is { } parameters)
        {
            json.WriteStartArray("params");
            for (int i = 0; i < parameters.Length; i++)
            {
                json.WriteStartObject();
                json.WriteString("name", parameters[i].Name);
                WriteTyped(json, parameters[i]);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        if (record.Value is { } value) WriteTyped(json, value);
        json.WriteEndObject();
    }

    private static void WriteTyped(Utf8JsonWriter json, in SdkValue v)
    {
        switch (v.Kind)
        {
            case SdkValueKind.Int:
                json.WriteString("type", "int");
                json.WriteNumber("value", v.Integer);
                break;
            case SdkValueKind.Long:
                json.WriteString("type", "long");
                json.WriteNumber("value", v.Integer);
                break;
            case SdkValueKind.Double:
                json.WriteString("type", "double");
                // JSON has no NaN or infinity: those travel as their text
                if (double.IsFinite(v.Real)) json.WriteNumber("value", v.Real);
                else json.WriteString("value", v.Real.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case SdkValueKind.Bool:
                json.WriteString("type", "bool");
                json.WriteBoolean("value", v.Integer != 0);
                break;
            default:
                json.WriteString("type", "string");
                if (v.Text is null) json.WriteNull("value");
                else json.WriteString("value", v.Text);
                break;
        }
    }

    private sealed class FlushMarker
    {
        public readonly ManualResetEventSlim Done = new(false);
    }
}
