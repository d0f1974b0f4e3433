/*
 * Builds a scene once in Setup and then advances that same scene by one step per measured call, so
 * construction stays outside the timing. Setup creates the host before the first GameObject, and
 * OneFrame and Cleanup both work on it. Nothing is reset between calls, so a measured frame
 * carries on from the state the previous one left.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using Image = Engine.UI.Image;
using Mesh = Engine.Rendering.Mesh;

namespace Bench.Engine;

/// <summary>
/// The frame work of a scene with 500 renderers, a 40-widget canvas, running tweens and the pointer
/// over a button, without drawing: layout, UI routing, tweens, particles. Goal: 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("p");
            go.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveType.Sphere);
        }
        var canvasGo = new GameObject("canvas");
        canvasGo.AddComponent<CanvasScaler>();
        var canvas = canvasGo.AddComponent<Canvas>();
        // Each pass adds a panel and its label, so 20 passes make 40 widgets. Rows are 80 high and
        // 90 apart, running from y 860 down to 860 - 19 * 90 = -850.
        for (int i = 0; i < 20; i++)
        {
            var panel = new GameObject("w");
            var rt = panel.AddComponent<RectTransform>();
            panel.Transform.SetParent(canvas.Transform, false);
            rt.SizeDelta = new Vector2(480, 80);
            rt.AnchoredPosition = new Vector2(0, 860 - i * 90);
            panel.AddComponent<Image>().CornerRadius = 40;
            panel.AddComponent<Button>();
            var label = new GameObject("l");
            label.AddComponent<RectTransform>().Stretch();
            label.Transform.SetParent(panel.Transform, false);
            label.AddComponent<Label>().Text = "Button";
            rt.Transform.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        InputState.SetPointer(new Vector2(270, 480));
        // Runs five frames up front, which keeps start-up work done in them out of the figures.
        host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();
}
