using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench.Engine;

/// <summary>
/// The floor of what a physics step can cost: the simulation library alone, no engine around it, with
/// boxes resting on a ground box, none of them allowed to sleep, stepped as the engine steps (0.02 s in
/// two substeps, one thread). Run beside the hole-level steps with the awake count they show
/// (<c>--awake</c>), so their cost reads as a multiple of the bare simulation.
/// </summary>
[MemoryDiagnoser]
public class BareJitterWorldBenchmarks
{
    private World world = null!;

    [Params(50, 100, 300)]
    public int AwakeBodies;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Gravity = new JVector(0f, -9.81f, 0f);
        world.AllowDeactivation = false;
        world.SubstepCount = 2;
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(12f, 1f, 12f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        int side = (int)MathF.Ceiling(MathF.Sqrt(AwakeBodies));
        for (int i = 0; i < AwakeBodies; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(0.35f));
            body.Position = new JVector(-4.5f + 9f * (i % side) / side, 0.175f, -4.5f + 9f * (i / side) / side);
        }
        for (int i = 0; i < 150; i++) world.Step(0.02f, multiThread: false);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void OneBareStep() => world.Step(0.02f, multiThread: false);
}
