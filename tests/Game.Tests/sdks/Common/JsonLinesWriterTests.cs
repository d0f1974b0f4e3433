/*
 * Exercises JsonLinesWriter against real files and against a stream that blocks on demand:
 * concurrent appends, an Append that does not wait, the JSON form of each value kind, and recovery
 * after a failed open. Append only queues a record, so the tests call Flush and check that it
 * returned true before they read the output. The file tests write to one path inside a temporary
 * folder that the constructor makes and Dispose removes. xUnit builds a new instance for each test
 * case, so no case sees the lines of another.
 */
using System.Text.Json;
using Engine.Core;
using Sdks.Common;

namespace Game.Tests.Sdks.Common;

public class JsonLinesWriterTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases that run in parallel, or a folder left behind earlier, from
    /// sharing one events.jsonl, which would upset the exact line counts.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hmb-jsonl-" + Guid.NewGuid().ToString("N"));

    public JsonLinesWriterTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Failing to remove the folder, for example because a file in it is still open, must not
        // turn a passed test into a failed one.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string FilePath => Path.Combine(folder, "events.jsonl");

    /// <summary>
    /// Append mode puts the bytes of a reopened stream after those already in the file, so earlier
    /// lines survive when the writer closes its stream between bursts.
    /// </summary>
    private JsonLinesWriter FileWriter() =>
        new(_ => new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), "test file");

    [Fact]
    public void RecordsFromFourThreadsAllLandWholeAndInEachThreadsOrder()
    {
        using var writer = FileWriter();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            // Four threads times 2500 records gives the 10,000 lines expected below. The text
            // holds a quote, a line break and non-ASCII letters on purpose: an unescaped line
            // break would split a record in two and raise the count.
            for (int i = 0; i < 2500; i++)
                writer.Append(new SdkRecord("test", "event", "e", [SdkValue.Of("thread", t), SdkValue.Of("seq", i), SdkValue.Of("text", "Đây là \"q\" \n")]));
        })).ToList();
        threads.ForEach(t => t.Start());
        // A thread that hangs fails the test here instead of blocking it for good. All four must
        // have ended before Flush, or records could still be queued after it.
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        Assert.True(writer.Flush(TimeSpan.FromSeconds(30)));

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(10_000, lines.Length);
        // next[t] is the sequence number due from thread t. Lines of different threads may mix
        // freely: with next at [3, 0, 0, 0], a line of thread 2 must carry 0 and a line of thread
        // 0 must carry 3.
        var next = new int[4];
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            var ps = doc.RootElement.GetProperty("params");
            int thread = ps[0].GetProperty("value").GetInt32();
            Assert.Equal(next[thread]++, ps[1].GetProperty("value").GetInt32());
            Assert.Equal("Đây là \"q\" \n", ps[2].GetProperty("value").GetString());
        }
        Assert.Equal([2500, 2500, 2500, 2500], next);
    }

    [Fact]
    public void AppendingNeverWaitsForAStreamThatIsStuck()
    {
        using var gate = new ManualResetEventSlim(false);
        var sink = new GatedStream(gate);
        // Locals are disposed in reverse order, so the writer goes before the gate that its stream
        // waits on.
        using var writer = new JsonLinesWriter(_ => sink, "stuck");

        writer.Append(new SdkRecord("test", "event", "first"));
        // Without this wait the loop below could finish before the writer touched the stream, and
        // would prove nothing about appending while a write is stuck.
        Assert.True(SpinWait.SpinUntil(() => sink.Blocked, TimeSpan.FromSeconds(10)), "the writer never reached the stream");
        // the writer thread is held inside a write; the caller still queues at once
        for (int i = 0; i < 100; i++) writer.Append(new SdkRecord("test", "event", "queued"));
        // A zero timeout only asks for the present state, which must be "not drained" while the
        // gate is shut.
        Assert.False(writer.Flush(TimeSpan.Zero));

        // The gate stays open once set, so the held write and all later ones pass. The stream then
        // holds 1 + 100 = 101 lines.
        gate.Set();
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(101, sink.Lines().Count);
    }

    [Theory]
    [InlineData("string", "\"Đây là\"")]
    [InlineData("null string", "null")]
    [InlineData("int", "-7")]
    [InlineData("long", "4294967297")]
    [InlineData("double", "0.25")]
    [InlineData("NaN", "\"NaN\"")]
    [InlineData("bool", "true")]
    public void EachValueIsWrittenWithItsJsonType(string kind, string json)
    {
        // Attribute arguments must be constants, so the case passes a word and the value is built
        // here. 4294967297 is 2^32 + 1, too large for an int, and NaN has no JSON number, so it is
        // expected as a string while its type stays "double".
        var (value, type) = kind switch
        {
            "string" => (SdkValue.Of("v", "Đây là"), "string"),
            "null string" => (SdkValue.Of("v", (string?)null), "string"),
            "int" => (SdkValue.Of("v", -7), "int"),
            "long" => (SdkValue.Of("v", 4294967297L), "long"),
            "double" => (SdkValue.Of("v", 0.25), "double"),
            "NaN" => (SdkValue.Of("v", double.NaN), "double"),
            _ => (SdkValue.Of("v", true), "bool"),
        };
        using (var writer = FileWriter())
        {
            // The same value goes in as a parameter and as the record's own value, so the pattern
            // below checks both places.
            writer.Append(new SdkRecord("sdk_x", "op_y", "n", [value], value));
            Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        }
        var line = Assert.Single(File.ReadAllLines(FilePath));
        // The anchors and the fixed property order make this a check of the whole line, with only
        // the time left open. The JSON text is escaped because the dot in 0.25 would otherwise
        // match any character.
        Assert.Matches("^\\{\"time\":\"[0-9T:.-]+Z\",\"sdk\":\"sdk_x\",\"op\":\"op_y\",\"name\":\"n\","
                       + "\"params\":\\[\\{\"name\":\"v\",\"type\":\"" + type + "\",\"value\":" + Escape(json) + "\\}\\],"
                       + "\"type\":\"" + type + "\",\"value\":" + Escape(json) + "\\}$", line);
    }

    [Fact]
    public void AStreamThatCannotBeOpenedIsReportedOnceAndTheNextBurstTriesAgain()
    {
        using var logs = new MemoryLogSink();
        int opens = 0;
        using var writer = new JsonLinesWriter(_ =>
        {
            // Opens 1 and 2 throw and the third succeeds. The test expects one error entry for the
            // failures, not one for each.
            if (++opens <= 2) throw new IOException("disk gone");
            return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }, "flaky");

        writer.Append(new SdkRecord("test", "event", "lost 1"));
        writer.Append(new SdkRecord("test", "event", "lost 2"));
        // Flush must return true even though opening failed, so a true result alone does not show
        // that the records reached the file.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        writer.Append(new SdkRecord("test", "event", "kept"));
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));

        Assert.Single(File.ReadAllLines(FilePath), l => l.Contains("\"kept\"", StringComparison.Ordinal));
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk gone", StringComparison.Ordinal));
    }

    private static string Escape(string json) => System.Text.RegularExpressions.Regex.Escape(json);

    /// <summary>A stream whose writes wait for a gate, as a disk that has stalled.</summary>
    private sealed class GatedStream(ManualResetEventSlim gate) : MemoryStream
    {
        /// <summary>
        /// Set on the writer's thread and polled from the test's thread, hence volatile. It is not
        /// reset after the first write.
        /// </summary>
        private volatile bool blocked;

        public bool Blocked => blocked;

        /// <summary>
        /// Only the span overload is gated; a write through the array overload would go straight to
        /// MemoryStream. The flag is raised before the wait, so Blocked being true means that a
        /// write has begun.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            blocked = true;
            gate.Wait();
            lock (this) base.Write(buffer);
        }

        // the writer closes the stream when idle; its bytes stay readable here
        protected override void Dispose(bool disposing) { }

        public List<string> Lines()
        {
            // Takes the same lock as Write, so the bytes are not copied halfway through a write.
            // Dropping empty entries removes the piece after the last line break, which would
            // otherwise count as a line.
            lock (this) return System.Text.Encoding.UTF8.GetString(ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        }
    }
}
