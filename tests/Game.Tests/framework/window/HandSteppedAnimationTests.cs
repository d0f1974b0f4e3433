/*
 * Tests that stepping by hand keeps the animator, the reported state and the events in agreement
 * when a transition is interrupted. Stepped.Make builds a window or a view over the same two-state
 * controller and exposes both through the same delegates, so the tests do not need to know which
 * they drive. Each test runs with and without mirroring, which decides whether a close plays Open
 * backwards or uses the Close state.
 */
using Engine.Animation;
using Engine.Core;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>
/// The animator animations of windows and views, which step an "Open" (and a "Close") state by hand:
/// run against both, as they share one stepping helper.
/// </summary>
public class HandSteppedAnimationTests
{
    /// <summary>
    /// The flag is mirror: true plays the Open state backwards to close, false plays the Close
    /// state forwards.
    /// </summary>
    public static TheoryData<string, bool> Twins() => new() { { "window", true }, { "window", false }, { "view", true }, { "view", false } };

    /// <summary>A window or view whose animator plays one-second "Open" and "Close" states.</summary>
    private sealed class Stepped
    {
        public required Animator Animator { get; init; }
        public required GameObject Go { get; init; }
        public required Action<float> Open { get; init; }
        public required Action<float> Close { get; init; }
        public required Action CloseNow { get; init; }
        public required Func<string> State { get; init; }
        public List<string> Events { get; } = new();

        /// <summary>
        /// Two decimals hide the small error left by adding up frame steps.
        /// </summary>
        public (string? State, float At) Pose => (Animator.CurrentState, MathF.Round(Animator.GetCurrentStateInfo().NormalizedTime, 2));

        public static Stepped Make(string twin, bool mirror, bool disableWhenClosed = true)
        {
            var go = PopupHost.Popup(twin);
            // Both clips last one second, so seconds advanced equal the share of the clip played.
            // Their alpha curves run in opposite directions, which makes 40 % of Open match 60 %
            // of Close.
            var controller = new AnimatorController()
                .AddState("Open", new AnimationClip("Open", 1f).Add(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f)))
                .AddState("Close", new AnimationClip("Close", 1f).Add(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f)));
            var animator = go.AddComponent<Animator>(a => a.Controller = controller);
            if (twin == "window")
            {
                var anim = go.AddComponent<WindowAnimAnimator>(a => { a.animator = animator; a.mirrorOpenToClose = mirror; });
                var w = go.AddComponent<Window>(w => { w.windowAnim = anim; w.disableWhenClosed = disableWhenClosed; });
                // The holder is made before the listeners are added, because they write to its
                // Events list.
                var s = new Stepped { Animator = animator, Go = go, Open = w.OpenInDuration, Close = w.CloseInDuration, CloseNow = w.CloseImmediate, State = () => w.WindowState.ToString() };
                w.WindowEvents.OnOpened.AddListener(_ => s.Events.Add("Opened"));
                w.WindowEvents.OnClosed.AddListener(_ => s.Events.Add("Closed"));
                return s;
            }
            var v = go.AddComponent<ViewAnimator>(v =>
            {
                v.m_config.m_animator = animator;
                v.m_config.m_mirrorOpenToClose = mirror;
                // The view is given the name of its close state here; the window branch needs no
                // such setting.
                v.m_config.m_stateNameClose = "Close";
                v.m_disableWhenClosed = disableWhenClosed;
            });
            var sv = new Stepped { Animator = animator, Go = go, Open = v.OpenInDuration, Close = v.CloseInDuration, CloseNow = v.CloseInstant, State = () => v.GetViewStatus().ToString() };
            v.ViewEvent.OnOpened.AddListener(_ => sv.Events.Add("Opened"));
            v.ViewEvent.OnClosed.AddListener(_ => sv.Events.Add("Closed"));
            return sv;
        }
    }

    /// <summary>
    /// An interrupted open must not jump to fully open before closing, and it reports no Opened.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void AnOpenCutAt40PercentClosesFromWhereItStopped(string twin, bool mirror)
    {
        using var host = new PopupHost();
        var s = Stepped.Make(twin, mirror);
        s.Open(1f);
        // Speed 0 keeps the animator from playing on its own beside the manual stepping.
        Assert.Equal(0f, s.Animator.Speed);
        host.Advance(0.4);

        s.Close(1f);
        // the mirrored close plays the open state back from 40 %; the close state picks up at 60 %
        Assert.Equal(mirror ? ("Open", 0.4f) : ("Close", 0.6f), s.Pose);
        // The close covers just the 0.4 that was opened, so it takes 0.4 s of the 1 s asked: still
        // Closing after 0.3 s, Closed after 0.45 s.
        host.Advance(0.3);
        Assert.Equal("Closing", s.State());
        host.Advance(0.15);
        Assert.Equal("Closed", s.State());
        Assert.Equal(mirror ? ("Open", 0f) : ("Close", 1f), s.Pose);
        Assert.Equal(["Closed"], s.Events);
    }

    /// <summary>
    /// An inactive object gets no further steps, so switching it off completes the transition on
    /// the spot: the final pose is set and the end event fires without more time passing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void SwitchingTheObjectOffMidWayStillEndsTheTransition(string twin, bool mirror)
    {
        using var host = new PopupHost();
        var s = Stepped.Make(twin, mirror);
        s.Open(1f);
        host.Advance(0.3);
        s.Go.SetActive(false);
        Assert.Equal("Opened", s.State());
        Assert.Equal(("Open", 1f), s.Pose);

        // The object has to be active again for the close to run over time and be cut off in turn.
        s.Go.SetActive(true);
        s.Close(1f);
        host.Advance(0.3);
        s.Go.SetActive(false);
        Assert.Equal("Closed", s.State());
        Assert.Equal(["Opened", "Closed"], s.Events);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void AnImmediateCloseDuringAnOpenLeavesNoRunnerToReportItOpenLater(string twin, bool mirror)
    {
        using var host = new PopupHost();
        // The object must stay active after closing; otherwise its being switched off could stop a
        // leftover runner and hide the problem.
        var s = Stepped.Make(twin, mirror, disableWhenClosed: false);
        s.Open(1f);
        host.Advance(0.3);
        s.CloseNow();
        // The open had 0.7 s left, so 1.5 s is ample for a surviving runner to report Opened or
        // move the pose.
        host.Advance(1.5);
        Assert.Equal("Closed", s.State());
        Assert.True(s.Go.ActiveSelf);
        Assert.Equal(["Closed"], s.Events);
        Assert.Equal(mirror ? ("Open", 0f) : ("Close", 1f), s.Pose);
    }
}
