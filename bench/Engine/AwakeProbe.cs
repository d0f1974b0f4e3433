namespace Bench.Engine;

/// <summary>
/// Prints how many bodies are awake, on average, during the hole-level physics steps (moving and still),
/// the count the bare simulation benchmark is matched to. <c>dotnet run -c Release --project bench -- --awake</c>
/// </summary>
public static class AwakeProbe
{
    public static int Run()
    {
        var bench = new HoleLevelPhysicsBenchmarks { Bodies = 300 };
        bench.Setup();
        try
        {
            Console.WriteLine(FormattableString.Invariant($"moving: {Average(bench, bench.OneHoleLevelStep):F1} awake of {bench.Bodies}"));
            Console.WriteLine(FormattableString.Invariant($"still:  {Average(bench, bench.OneHoleLevelStepHoleStill):F1} awake of {bench.Bodies}"));
        }
        finally { bench.Cleanup(); }
        return 0;
    }

    private static double Average(HoleLevelPhysicsBenchmarks bench, Action step)
    {
        long sum = 0;
        const int Steps = 400;
        for (int i = 0; i < Steps; i++)
        {
            step();
            sum += bench.AwakeCount;
        }
        return (double)sum / Steps;
    }
}
