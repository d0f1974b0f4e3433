using System.Diagnostics;

namespace Engine.Tests.Input;

/// <summary>
/// The real window's input pump, under a virtual X server: the server presses and releases the mouse
/// button back to back, so both edges reach the window before the next frame, as a touchpad tap does.
/// </summary>
public class WindowClickTests
{
    [Fact]
    public void AClickInsideOneFrameClicksThroughTheRealWindow()
    {
        // the tap that keeps such clicks exists only where the bundled library carries the window functions
        if (!OperatingSystem.IsLinux()) return;
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "this test opens a window under a virtual X server: install xvfb (xvfb-run) and libxtst6");

        Assert.Equal("tapped=True listening=True clicks=1", RunChild(xvfb!, "tap"));
        // the same tap read from the per-frame states alone is lost: the fault the tap mends
        Assert.Equal("tapped=True listening=False clicks=0", RunChild(xvfb!, "sampled"));
    }

    private static string RunChild(string xvfb, string mode)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1024x768x24", dotnet, Path.Combine(AppContext.BaseDirectory, "WindowClickChild.dll"), mode })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(120_000))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the window child did not finish");
        }
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
        Assert.True(last.StartsWith("tapped=", StringComparison.Ordinal), $"the window child said: {output} {errors.Result}");
        return last;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(full)) return full;
        }
        return null;
    }
}
