using System.Diagnostics;
using Engine.Physics;
using JWorld = Jitter2.World;

namespace Bench.Engine;

/// <summary>
/// Where the hole-level physics step goes: the simulation's own stage timings averaged over a few hundred
/// steps (moving and still), the whole step by the clock, and the contacts the solver sees.
/// Run it with <c>DOTNET_TieredCompilation=0</c>: a few hundred steps are too few for the tiered compiler
/// to settle, and the first-tier code reads two to three times slower than a benchmark's.
/// <c>DOTNET_TieredCompilation=0 dotnet run -c Release --project bench -- --step-profile</c>
/// </summary>
public static class StepProfile
{
    public static int Run()
    {
        var bench = new HoleLevelPhysicsBenchmarks { Bodies = 300 };
        bench.Setup();
        try
        {
            Measure("moving", bench, bench.OneHoleLevelStep);
            Measure("still", bench, bench.OneHoleLevelStepHoleStill);
        }
        finally { bench.Cleanup(); }
        return 0;
    }

    private static void Measure(string label, HoleLevelPhysicsBenchmarks bench, Action step)
    {
        JWorld world = PhysicsWorld.Current.Native;
        for (int i = 0; i < 100; i++) step();
        int stages = (int)JWorld.Timings.Last;
        var sums = new double[stages];
        long contacts = 0, awake = 0, ticks = 0;
        const int Steps = 400;
        for (int i = 0; i < Steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            ticks += Stopwatch.GetTimestamp() - start;
            for (int s = 0; s < stages; s++) sums[s] += world.DebugTimings[s];
            contacts += world.RawData.ActiveContacts.Length;
            awake += bench.AwakeCount;
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: step {ticks * 1000.0 / Stopwatch.Frequency / Steps:F3} ms, {awake / (double)Steps:F1} awake, {contacts / (double)Steps:F1} active arbiters"));
        for (int s = 0; s < stages; s++)
            if (sums[s] / Steps >= 0.005) Console.WriteLine(FormattableString.Invariant($"  {(JWorld.Timings)s,-18} {sums[s] / Steps:F3} ms"));
    }
}
