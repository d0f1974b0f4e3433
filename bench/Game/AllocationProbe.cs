using System.Diagnostics.Tracing;
using Bench.Game;

namespace Bench;

/// <summary>
/// What the hole-level frame allocates, by type: the runtime reports a sample about every 100 KB allocated,
/// so over a few thousand frames the counts show where the bytes go.
/// <c>dotnet run -c Release --project bench -- --alloc-probe</c>
/// </summary>
public static class AllocationProbe
{
    public static int Run()
    {
        var bench = new HoleLevelFrameBenchmarks { Droppables = 300 };
        bench.Setup();
        try
        {
            for (int i = 0; i < 300; i++) bench.OneHoleLevelFrame();
            using var listener = new Sampler();
            long before = GC.GetAllocatedBytesForCurrentThread();
            const int Frames = 3000;
            for (int i = 0; i < Frames; i++) bench.OneHoleLevelFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(FormattableString.Invariant($"{bytes / Frames} bytes per frame"));
            foreach (var pair in listener.Counts.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine(FormattableString.Invariant($"  {pair.Value,5} x100KB  {pair.Key}"));
        }
        finally { bench.Cleanup(); }
        return 0;
    }

    private sealed class Sampler : EventListener
    {
        public readonly Dictionary<string, int> Counts = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int index = e.PayloadNames!.IndexOf("TypeName");
            string type = index >= 0 ? e.Payload[index]?.ToString() ?? "?" : "?";
            lock (Counts) Counts[type] = Counts.GetValueOrDefault(type) + 1;
        }
    }
}
