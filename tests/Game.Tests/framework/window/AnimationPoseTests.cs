/*
 * Compares the alpha and scale of each tween animation at the start and end of a transition. Posed
 * hides whether a window or a view is behind the animation, offering the same Open, Close and Pose
 * for both, so one table covers all kinds. The tests send a request, advance the PopupHost past or
 * into the transition, and read the pose. A duration of 0 sets the end pose at once.
 */
using Engine.Core;
using Engine.UI;
using Tessel.ViewAnimSystem;
using Tessel.ViewAnimSystem.TweenAnimProviders;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>The poses (canvas-group alpha, scale of "Content") each tween animation sets and starts from.</summary>
public class AnimationPoseTests
{
    /// <summary>A window or tween view with one animation kind, driven by plain requests.</summary>
    private sealed class Posed
    {
        public required GameObject Go { get; init; }
        public required Action<float> Open { get; init; }
        public required Action<float> Close { get; init; }

        /// <summary>
        /// Needs both a CanvasGroup and a child named Content; X stands for the whole scale.
        /// </summary>
        public (float Alpha, float Scale) Pose =>
            (Go.GetComponent<CanvasGroup>()!.Alpha, Go.Transform.Find("Content")!.LocalScale.X);

        /// <summary>
        /// The prefix "view" selects a view and other names a window. A view name other than "view
        /// fade" gets fade and scale, and an unlisted window name gets ping pong, so a misspelt
        /// kind does not fail here.
        /// </summary>
        public static Posed Make(string kind)
        {
            var go = PopupHost.Popup(kind);
            if (kind.StartsWith("view", StringComparison.Ordinal))
            {
                TweenAnimProvider provider = kind == "view fade" ? go.AddComponent<FadeProvider>() : go.AddComponent<FadeAndScaleProvider>();
                var v = go.AddComponent<ViewAnimTween>(v => v.tweenAnimProvider = provider);
                return new Posed { Go = go, Open = v.OpenInDuration, Close = v.CloseInDuration };
            }
            WindowAnim anim = kind switch
            {
                "fade" => go.AddComponent<WindowAnimTweenFade>(),
                "mirror" => go.AddComponent<WindowAnimTweenFadeAndScaleMirror>(),
                "scale up" => go.AddComponent<WindowAnimTweenFadeAndScaleUp>(),
                _ => go.AddComponent<WindowAnimTweenPingPong>(),
            };
            // The animation component is created first and handed over in the callback, so the
            // window already has it when AddComponent returns.
            var w = go.AddComponent<Window>(w => w.windowAnim = anim);
            return new Posed { Go = go, Open = w.OpenInDuration, Close = w.CloseInDuration };
        }
    }

    /// <summary>
    /// The poses need not join up. For "scale up" an instant close leaves scale 0, yet the timed
    /// open starts from 0.9, ends at 1, and a timed close grows to 1.1 instead of going back to 0.9
    /// or 0.
    /// </summary>
    [Theory]
    // kind: closed pose; an open from it starts at, ends at; a close from open starts at, ends at (alpha, scale)
    [InlineData("fade", 0f, 1f, 0f, 1f, 1f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData("mirror", 0f, 0.9f, 0f, 0.9f, 1f, 1f, 1f, 1f, 0f, 0.9f)]
    [InlineData("scale up", 0f, 0f, 0f, 0.9f, 1f, 1f, 1f, 1f, 0f, 1.1f)]
    [InlineData("ping pong", 0f, 0.22146f, 0f, 0.22146f, 1f, 1f, 1f, 1f, 0f, 0.22146f)]
    [InlineData("view fade", 0f, 1f, 0f, 1f, 1f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData("view scale", 0f, 0f, 0f, 0.9f, 1f, 1f, 1f, 1f, 0f, 1.1f)]
    public void EachAnimationSetsAndStartsFromItsPoses(string kind, float closedA, float closedS, float openFromA, float openFromS, float openToA, float openToS,
        float closeFromA, float closeFromS, float closeToA, float closeToS)
    {
        using var host = new PopupHost();
        var p = Posed.Make(kind);

        p.Close(0f);
        Assert.Equal(Round((closedA, closedS)), Round(p.Pose));
        p.Open(0.35f);
        Assert.Equal(Round((openFromA, openFromS)), Round(p.Pose));
        // 0.5 s outlasts the 0.35 s transition, so the end pose is read and not one on the way.
        host.Advance(0.5);
        Assert.Equal(Round((openToA, openToS)), Round(p.Pose));
        p.Close(0.35f);
        Assert.Equal(Round((closeFromA, closeFromS)), Round(p.Pose));
        host.Advance(0.5);
        Assert.Equal(Round((closeToA, closeToS)), Round(p.Pose));
    }

    /// <summary>
    /// These two kinds normally jump to 0.9 when an open starts. When the open interrupts a close,
    /// that jump must not happen, or the content would visibly skip.
    /// </summary>
    [Theory]
    [InlineData("scale up")]
    [InlineData("view scale")]
    public void AnOpenThatCutsOffACloseStartsFromThePoseItFinds(string kind)
    {
        using var host = new PopupHost();
        var p = Posed.Make(kind);
        p.Open(0f);
        p.Close(0.4f);
        host.Advance(0.2);
        var halfWay = p.Pose;
        // Guards the test itself: at 0.2 s of 0.4 s the close must be truly under way, or the
        // comparison below would prove nothing.
        Assert.InRange(halfWay.Alpha, 0.05f, 0.95f);

        p.Open(0.4f);
        // Compared without rounding, since the open must take over the very pose it found.
        Assert.Equal(halfWay, p.Pose);
        host.Advance(0.5);
        Assert.Equal((1f, 1f), Round(p.Pose));
    }

    /// <summary>
    /// The closing rows mirror the opening ones in time: 1 - 0.8 is 0.2 and 1 - 0.5714 is 0.4286,
    /// with scales that agree to within 0.00002. Values above 1 are the overshoot.
    /// </summary>
    [Theory]
    // seconds into a 1 s open or close -> scale of "Content"
    [InlineData(true, 0.5714, 1.11279f)]
    [InlineData(true, 0.8, 0.96107f)]
    // between keys the curve is a smooth step: 0.3 of the way to the overshoot key gives 0.22146 + 0.77854 × 0.6156
    [InlineData(true, 0.3, 0.70075f)]
    [InlineData(false, 0.2, 0.96107f)]
    [InlineData(false, 0.4286, 1.11277f)]
    public void PingPongSpringsAlongItsCurves(bool opening, double at, float scale)
    {
        using var host = new PopupHost();
        var p = Posed.Make("ping pong");
        // The instant request first gives the timed one a known opposite state to start from.
        if (opening) p.Close(0f);
        else p.Open(0f);

        if (opening) p.Open(1f);
        else p.Close(1f);
        host.Advance(at);

        Assert.Equal(scale, p.Pose.Scale, 0.002f);
    }

    /// <summary>
    /// Built by hand because Posed.Pose requires a CanvasGroup. Without one the animation must
    /// still scale Content and let the window reach Opened.
    /// </summary>
    [Fact]
    public void PingPongWithoutACanvasGroupOnlyScales()
    {
        using var host = new PopupHost();
        var go = new GameObject("No Group");
        new GameObject("Content").Transform.SetParent(go.Transform, false);
        var anim = go.AddComponent<WindowAnimTweenPingPong>();
        var window = go.AddComponent<Window>(w => w.windowAnim = anim);
        window.CloseImmediate();
        Assert.Equal(0.22146f, go.Transform.Find("Content")!.LocalScale.X, 5);
        // A closed window may have switched its object off, so it is turned on again before
        // opening.
        go.SetActive(true);
        window.Open();
        host.Advance(0.5);
        Assert.Equal(WindowState.Opened, window.WindowState);
        Assert.Equal(1f, go.Transform.Find("Content")!.LocalScale.X, 5);
    }

    /// <summary>
    /// Four decimals absorb float error from the tween while still separating the poses in the
    /// table.
    /// </summary>
    private static (float, float) Round((float A, float S) pose) => (MathF.Round(pose.A, 4), MathF.Round(pose.S, 4));
}
