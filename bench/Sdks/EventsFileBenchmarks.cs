using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Game.Scenes;
using Sdks.Common;
using Tessel.AnalyticsSystem;
using FirebaseAnalyticsSdk = Sdks.FirebaseAnalytics.Analytics;

namespace Bench.Sdks;

/// <summary>
/// What one analytics event costs the thread that logs it. The goal: at most 2 µs, the disk left to
/// the writer thread. Each iteration's records are written out between iterations, so the writer's
/// backlog never weighs on the next one.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16_384)]
public class AnalyticsEventCostBenchmarks
{
    private BenchHost services = null!;
    private readonly Dictionary<string, object> parameters = new() { { "level", "007" } };

    [GlobalSetup]
    public void Setup() => services = new BenchHost();

    [GlobalCleanup]
    public void Cleanup() => services.Dispose();

    [IterationCleanup]
    public void Drain() => EventsFile.Flush(TimeSpan.FromSeconds(60));

    /// <summary>The stand-in SDK's call alone: one record queued.</summary>
    [Benchmark(Baseline = true)]
    public void SdkEventWithOneParameter() => FirebaseAnalyticsSdk.LogEvent("play_hole_level", "level", "007");

    /// <summary>The game's way in: validation, then both back-ends (two records queued).</summary>
    [Benchmark]
    public void FacadeEventToBothBackEnds() => AnalyticsManager.LogEvent("play_hole_level", parameters);
}

/// <summary>
/// Four threads filling the events file with 10,000 events per invocation, until they are on disk;
/// at the end every line is read back: all there, valid JSON, each thread's in its own order.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4)]
public class EventsFileFillBenchmarks
{
    private const int Threads = 4;
    private const int PerThread = 2500;
    private BenchHost services = null!;
    private int fileRuns;

    [GlobalSetup]
    public void Setup() => services = new BenchHost();

    [Benchmark(OperationsPerInvoke = Threads * PerThread)]
    public void FourThreadsIntoTheFile()
    {
        int run = ++fileRuns;
        var workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            int thread = t;
            workers[t] = new Thread(() =>
            {
                for (int i = 0; i < PerThread; i++)
                    EventsFile.Append(new SdkRecord("bench", "event", "fill", [SdkValue.Of("run", run), SdkValue.Of("thread", thread), SdkValue.Of("seq", i)]));
            });
            workers[t].Start();
        }
        foreach (var w in workers) w.Join();
        if (!EventsFile.Flush(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("the writer did not drain");
    }

    [GlobalCleanup]
    public void CheckTheFile()
    {
        EventsFile.Flush(TimeSpan.FromSeconds(30));
        var seen = new Dictionary<(int Run, int Thread), int>();
        foreach (var line in File.ReadLines(EventsFile.FilePath))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("sdk").GetString() != "bench") continue;
            var p = doc.RootElement.GetProperty("params");
            var key = (p[0].GetProperty("value").GetInt32(), p[1].GetProperty("value").GetInt32());
            int seq = p[2].GetProperty("value").GetInt32();
            seen.TryGetValue(key, out int expected);
            if (seq != expected) throw new InvalidOperationException($"run {key.Item1} thread {key.Item2}: line {seq} where {expected} was due");
            seen[key] = seq + 1;
        }
        if (seen.Count != fileRuns * Threads || seen.Values.Any(v => v != PerThread))
            throw new InvalidOperationException("the events file does not hold every line of every run");
        Console.WriteLine($"// events file check: {fileRuns} runs x {Threads * PerThread} lines, all valid JSON and in order");
        services.Dispose();
    }
}

/// <summary>A headless host over a temporary data folder with the analytics facade started on both back-ends.</summary>
internal sealed class BenchHost : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder;

    public BenchHost()
    {
        folder = Path.Combine(Path.GetTempPath(), "hmb-bench-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "sdk_settings.json"),
            "{ \"firebase_core\": { \"dependency_check_seconds\": 0 }, \"events_file\": { \"roll_over_bytes\": 0 } }");
        TesselRx.ResetForNewRun();
        ServiceObjects.ResetForNewRun();
        host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = folder });
        TesselRx.AutoInitialize();
        var go = new GameObject("AnalyticsManager");
        var firebase = go.AddComponent<FirebaseAnalyticsService>();
        var engine = go.AddComponent<EngineAnalyticsService>();
        go.AddComponent<AnalyticsManager>(m => m.listAnalyticsService = [firebase, engine]);
        if (!host.StepUntil(() => AnalyticsManager.Instance!.InitStatus == InitStatus.InitSuccess, 60))
            throw new InvalidOperationException("analytics did not start");
    }

    public void Dispose()
    {
        EventsFile.Flush(TimeSpan.FromSeconds(60));
        host.Dispose();
        TesselRx.ResetForNewRun();
        ServiceObjects.ResetForNewRun();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
