using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench.Engine;

/// <summary>
/// One drawn frame of 500 lit primitives and a 40-widget canvas, through the engine and in plain
/// Raylib. Goal: the engine's frame costs at most 1.25 times the plain one (the Ratio column).
/// Needs a display: <c>xvfb-run -a dotnet run -c Release --project bench -- --filter '*Draw*'</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class DrawBenchmarks
{
    private DrawScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        DrawScene.OpenWindow();
        scene = new DrawScene();
        scene.BuildRaw();
        scene.BuildEngine();
        // fonts and meshes reach the device on the first frames
        for (int i = 0; i < 5; i++) { scene.RawFrame(); scene.EngineFrame(); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Dispose();
        DrawScene.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void PlainRaylib() => scene.RawFrame();

    [Benchmark]
    public void ThroughTheEngine() => scene.EngineFrame();

    // the window belongs to this process, so the benchmark runs in it
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }
}
