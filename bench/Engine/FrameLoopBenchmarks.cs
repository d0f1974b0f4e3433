using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;

namespace Bench.Engine;

/// <summary>
/// One frame of the loop with many live components. Goals: no allocation per frame in steady state,
/// and under 1 µs of frame overhead per component.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject("Spinner");
            // a realistic mix: most scripts have a per-frame hook, some a physics-step or late hook too
            go.AddComponent<Spinner>();
            if (i % 4 == 0) go.AddComponent<Mover>();
        }
        host.Step(3); // first-frame hooks done, lists settled
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void Update() => angle += 90f * Clock.DeltaTime;
    }

    private sealed class Mover : Component
    {
        private float x;

        protected override void FixedUpdate() => x += Clock.DeltaTime;

        protected override void LateUpdate() => x *= 0.999f;
    }
}
