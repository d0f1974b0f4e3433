using Engine.Core;

namespace Engine.Tests.Core;

public class LogTests
{
    /// <summary>
    /// Tests run one after another in one process and the log is global: a writer thread an earlier test
    /// left running must not put its lines into a later test's sink, while the test's own threads and
    /// tasks, on whatever thread they run, still do.
    /// </summary>
    [Fact]
    public async Task ASinkTakesTheLinesOfItsOwnWorkAndNotThoseOfWorkAnotherFlowLeftRunning()
    {
        using var release = new ManualResetEventSlim(false);
        MemoryLogSink? earlierSink = null;
        Thread? leftRunning = null;
        // an earlier test: its own sink, and a thread it leaves running
        Thread earlierTest;
        using (ExecutionContext.SuppressFlow())
        {
            earlierTest = new Thread(() =>
            {
                earlierSink = new MemoryLogSink();
                leftRunning = new Thread(() =>
                {
                    release.Wait(TimeSpan.FromSeconds(30));
                    Log.Error("a line of the earlier test's writer");
                });
                leftRunning.Start();
            });
            earlierTest.Start();
        }
        Assert.True(earlierTest.Join(TimeSpan.FromSeconds(30)));

        using var sink = new MemoryLogSink();
        Log.Info("on the test's thread");
        var own = new Thread(() => Log.Info("on a thread of the test"));
        own.Start();
        Assert.True(own.Join(TimeSpan.FromSeconds(30)));
        await Task.Run(() => Log.Info("in a task of the test"));
        release.Set();
        Assert.True(leftRunning!.Join(TimeSpan.FromSeconds(30)));

        Assert.Equal(["on the test's thread", "on a thread of the test", "in a task of the test"], sink.Entries.Select(e => e.Message));
        Assert.Equal(["a line of the earlier test's writer"], earlierSink!.Entries.Select(e => e.Message));
        earlierSink.Dispose();
    }
}
