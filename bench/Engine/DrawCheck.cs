using System.Diagnostics;
using System.Globalization;

namespace Bench.Engine;

/// <summary>
/// A quick run of the draw comparison without the benchmark harness: alternating blocks of plain and
/// engine frames in one run, reporting the median frame times and their ratio (goal: at most 1.25).
/// <c>xvfb-run -a dotnet run -c Release --project bench -- --draw-check</c>
/// </summary>
internal static class DrawCheck
{
    public static int Run(int blocks = 20, int framesPerBlock = 30)
    {
        DrawScene.OpenWindow();
        var scene = new DrawScene();
        scene.BuildRaw();
        scene.BuildEngine();
        for (int i = 0; i < 30; i++) { scene.RawFrame(); scene.EngineFrame(); }
        var raw = new List<double>();
        var engine = new List<double>();
        var sw = new Stopwatch();
        for (int b = 0; b < blocks; b++)
        {
            sw.Restart();
            for (int i = 0; i < framesPerBlock; i++) scene.RawFrame();
            raw.Add(sw.Elapsed.TotalMilliseconds / framesPerBlock);
            sw.Restart();
            for (int i = 0; i < framesPerBlock; i++) scene.EngineFrame();
            engine.Add(sw.Elapsed.TotalMilliseconds / framesPerBlock);
        }
        // device resources go before the window that owns them
        scene.Dispose();
        DrawScene.CloseWindow();
        double r = Median(raw), e = Median(engine);
        double ratio = e / r;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"plain Raylib {r:F3} ms/frame, engine {e:F3} ms/frame, ratio {ratio:F3} (goal <= 1.25): {(ratio <= 1.25 ? "met" : "NOT met")}"));
        return ratio <= 1.25 ? 0 : 1;
    }

    private static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }
}
