using Game.Tests.Services;
using Sdks.Common;

namespace Game.Tests.Sdks.Common;

public class EventsFileTests
{
    [Fact]
    public void AFilePastItsCapIsRolledOverAtStartAndAHalfLineIsClosedOff()
    {
        using var run = new ServiceRun(sdkSettings: "{ \"events_file\": { \"roll_over_bytes\": 100 } }");
        var analytics = Path.Combine(run.DataDirectory, "analytics");
        Directory.CreateDirectory(analytics);
        string old = new string('x', 150) + "\n";
        File.WriteAllText(Path.Combine(analytics, "events.jsonl"), old);

        EventsFile.Append(new SdkRecord("test", "event", "after roll-over"));
        var lines = EventLines.Read();

        Assert.Equal("after roll-over", Assert.Single(lines).Name);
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
        Assert.True(EventsFile.Flush(TimeSpan.FromSeconds(10)));

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"sdk\":\"te", lines[1]);
        Assert.Contains("\"name\":\"after\"", lines[2], StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(run.DataDirectory, "analytics", "events.1.jsonl")));
    }
}
