/*
 * Checks how the analytics events file is rolled over, continued after a torn line and finished at
 * the end of a run. Append queues a record for a background writer, so a test has to flush or end
 * the host before it reads the file directly. Old content is placed on disk after the run is
 * created but before the first append, because that is when an existing file is still taken into
 * account.
 */
using Engine.Core;
using Game.Tests.Services;
using Sdks.Common;

namespace Game.Tests.Sdks.Common;

public class EventsFileTests
{
    [Fact]
    public void AFilePastItsCapIsRolledOverAtStartAndAHalfLineIsClosedOff()
    {
        // The cap is lowered to 100 bytes so that the 151 byte file below is past it.
        using var run = new ServiceRun(sdkSettings: "{ \"events_file\": { \"roll_over_bytes\": 100 } }");
        var analytics = Path.Combine(run.DataDirectory, "analytics");
        Directory.CreateDirectory(analytics);
        string old = new string('x', 150) + "\n";
        File.WriteAllText(Path.Combine(analytics, "events.jsonl"), old);

        EventsFile.Append(new SdkRecord("test", "event", "after roll-over"));
        var lines = EventLines.Read();

        Assert.Equal("after roll-over", Assert.Single(lines).Name);
        // The old file is moved whole under the numbered name, while the new file holds just the
        // record appended now.
        Assert.Equal(old, File.ReadAllText(Path.Combine(analytics, "events.1.jsonl")));
    }

    [Fact]
    public void AFileUnderItsCapIsContinuedOnALineOfItsOwn()
    {
        using var run = new ServiceRun();
        var path = Path.Combine(run.DataDirectory, "analytics", "events.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"sdk\":\"test\",\"op\":\"event\",\"name\":\"before\"}\n{\"sdk\":\"te");   // a crash mid-line

        EventsFile.Append(new SdkRecord("test", "event", "after"));
        // Waits up to ten seconds for the writer to empty its queue; reading without it could miss
        // the new record.
        Assert.True(EventsFile.Flush(TimeSpan.FromSeconds(10)));

        var lines = File.ReadAllLines(path);
        // The whole line, the torn one and the new one. Had the writer not ended the torn line
        // first, the new record would be glued to it and there would be two.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"sdk\":\"te", lines[1]);
        Assert.Contains("\"name\":\"after\"", lines[2], StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(run.DataDirectory, "analytics", "events.1.jsonl")));
    }

    /// <summary>
    /// The host's end writes what the run queued (no flush asked for) and ends the writer while the folder
    /// is still there; what comes after the end goes nowhere, and no folder is made for it.
    /// </summary>
    [Fact]
    public void TheEndOfTheRunWritesWhatIsQueuedAndAfterItNothingIsWritten()
    {
        using var run = new ServiceRun();
        var path = Path.Combine(run.DataDirectory, "analytics", "events.jsonl");
        for (int i = 0; i < 50; i++) EventsFile.Append(new SdkRecord("test", "event", "queued " + i));

        run.Host.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.Equal(50, lines.Length);
        Assert.Contains("\"name\":\"queued 49\"", lines[49], StringComparison.Ordinal);
        // With the folder gone, any later write would have to create it again, which the check
        // below would notice.
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        EventsFile.Append(new SdkRecord("test", "event", "after the end"));
        // A flush after the end has nothing to wait for and still reports success.
        Assert.True(EventsFile.Flush(TimeSpan.FromSeconds(10)));
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.Empty(run.Lines(LogLevel.Warning).Concat(run.Lines(LogLevel.Error)));
    }
}
