using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game.Scenes;
using Tessel.WindowSystem;

namespace Bench.Framework;

/// <summary>
/// A popup window of the game's own look, opened by name over another open window. Goals: the open
/// itself (sorting the layer, the events, starting the animation) costs the main thread at most
/// 0.5 ms, and a frame while windows animate allocates nothing — with a tween animation and with a
/// hand-stepped animator, beside a frame with only a window standing open.
/// </summary>
[MemoryDiagnoser]
public class WindowBenchmarks
{
    private HeadlessHost host = null!;
    private Window tween = null!;
    private Window stepped = null!;

    private void Build()
    {
        TesselRx.ResetForNewRun();
        WindowManager.ResetForNewRun();
        host = HeadlessHost.Create();
        TesselRx.AutoInitialize();
        PopupKit.RegisterWindow("bench tween", () => PopupKit.Window("bench tween", new PopupSpec { Title = "Tween", Anim = PopupAnim.FadeAndScaleUp }).Root);
        PopupKit.RegisterWindow("bench stepped", () => PopupKit.Window("bench stepped", new PopupSpec { Title = "Stepped", Anim = PopupAnim.Animator }).Root);
        tween = WindowManager.GetWindow("bench tween")!;
        stepped = WindowManager.GetWindow("bench stepped")!;
        tween.CloseImmediateSilent();
        stepped.CloseImmediateSilent();
        host.Step(3);
    }

    [GlobalSetup(Targets = [nameof(OpenAnimated), nameof(FrameWithNothingOpen)])]
    public void Setup()
    {
        Build();
        // the window opened by name goes over another open one
        stepped.OpenImmediateSilent();
    }

    // opened so slowly that every measured frame falls inside the animation
    [GlobalSetup(Target = nameof(FrameWhileTweenAnimates))]
    public void SetupTween()
    {
        Build();
        tween.OpenInDuration(1e6f);
        host.Step(2);
    }

    [GlobalSetup(Target = nameof(FrameWhileAnimatorSteps))]
    public void SetupStepped()
    {
        Build();
        stepped.OpenInDuration(1e6f);
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        WindowManager.ResetForNewRun();
        TesselRx.ResetForNewRun();
    }

    /// <summary>An animated open as a screen asks for it, then the window snapped shut again for the next call.</summary>
    [Benchmark]
    public void OpenAnimated()
    {
        tween.Open();
        tween.CloseImmediateSilent();
    }

    [Benchmark(OperationsPerInvoke = 16)]
    public void FrameWhileTweenAnimates() => host.Step(16);

    [Benchmark(OperationsPerInvoke = 16)]
    public void FrameWhileAnimatorSteps() => host.Step(16);

    [Benchmark(Baseline = true, OperationsPerInvoke = 16)]
    public void FrameWithNothingOpen() => host.Step(16);
}
