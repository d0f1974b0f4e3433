/*
 * Drives animators and a clip player through a headless host and checks the state names, transform
 * values and event order that come out. Each test creates its own host first, since advancing it
 * is what moves the animation, and the using declaration disposes it at the end. The expected
 * numbers come from linear curves, so a sampled value can be worked out from the elapsed time.
 * PopupController supplies the trigger-driven controller of the first test; the other tests build
 * what they play in place.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sits on the same object as the animator and keeps event names in order of arrival, so
    /// comparing the whole list catches a repeat, a miss or a swap.
    /// </summary>
    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Seen = new();

        public void OnAnimationEvent(AnimationEvent animationEvent) => Seen.Add(animationEvent.Name);
    }

    /// <summary>
    /// Both transitions name no source state, so a trigger can switch from whichever state is
    /// current. The idle state is added first and is the one the animator starts in.
    /// </summary>
    private static AnimatorController PopupController()
    {
        var idle = new AnimationClip("idle", 1f);
        var open = new AnimationClip("Open", 0.5f).Add(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        // Active has an infinite out tangent on its first key, which makes the segment a step: it
        // stays 1 until the key at 0.5 s drops it to 0.
        var close = new AnimationClip("Close", 0.5f)
            .Add(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 1f, 0.5f, 0f))
            .Add(AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 0f)));
        var c = new AnimatorController().AddState("idle", idle).AddState("Open", open).AddState("Close", close);
        c.AddTransition(null, "Open").When("Open");
        c.AddTransition(null, "Close").When("Close");
        return c;
    }

    [Fact]
    public void TriggersSwitchStatesAndCloseDeactivatesAtTheEnd()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("popup");
        var anim = go.AddComponent<Animator>();
        anim.Controller = PopupController();
        host.Step();
        Assert.Equal("idle", anim.CurrentState);
        anim.SetTrigger("Open");
        host.Advance(0.25);
        Assert.Equal("Open", anim.CurrentState);
        // Half of the 0.5 s clip gives a scale near 0.5; the range leaves room for a frame or so
        // around the switch.
        Assert.InRange(go.Transform.LocalScale.X, 0.4f, 0.6f);
        host.Advance(0.5);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        anim.SetTrigger("Close");
        host.Advance(0.6);
        Assert.False(go.ActiveSelf);
        // Close left the object inactive, so it is switched on by hand before the trigger. Open
        // has no Active curve, and the last assert shows that the 0 from Close does not come back.
        go.SetActive(true);
        anim.SetTrigger("Open");
        host.Advance(0.6);
        Assert.Equal("Open", anim.CurrentState);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void ClipEventsFireOncePerPass()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("fighter");
        var rec = go.AddComponent<Receiver>();
        var attack = new AnimationClip("attack", 0.5f, loop: true).AddEvent(0f, "start").AddEvent(0.3f, "punch").AddEvent(0.5f, "end");
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController().AddState("attack", attack);
        host.Advance(0.4); // first pass, past the punch
        Assert.Equal(new[] { "start", "punch" }, rec.Seen);
        host.Advance(0.65); // 1.05 s: two passes done and the third begun
        // The 0.5 s loop has wrapped at 0.5 and 1.0 s, and on each wrap the event at the clip's
        // end comes before the one at its start.
        Assert.Equal(new[] { "start", "punch", "end", "start", "punch", "end", "start" }, rec.Seen);
    }

    [Fact]
    public void PlayAtNormalizedTimeAppliesAtOnceAndSpeedZeroHolds()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("model");
        var walk = new AnimationClip("walk", 2f).Add(AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 2f, 10f));
        var anim = go.AddComponent<Animator>();
        anim.Controller = new AnimatorController().AddState("walk", walk);
        anim.Speed = 0f;
        anim.Play("walk", 0, 0.25f);
        // 0.25 of a 2 s clip is 0.5 s, where the line from 0 to 10 gives 2.5. No host step has run
        // yet, so Play itself applied the pose.
        Assert.Equal(2.5f, go.Transform.LocalPosition.X, 3);
        host.Advance(1.0);
        Assert.Equal(2.5f, go.Transform.LocalPosition.X, 3);
        // Step moves the clip by 0.5 s although Speed is 0: 1.0 s of 2 s gives position 5 and
        // normalized time 0.5.
        anim.Step(0.5f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, anim.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void ExitTimeTransitionFollowsAClipThatReachedItsEnd()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("jumper");
        var c = new AnimatorController().AddState("land", new AnimationClip("land", 0.3f)).AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddTransition("land", "idle").AfterExitTime(1f);
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        host.Advance(0.2);
        Assert.True(anim.GetCurrentStateInfo().IsName("land"));
        host.Advance(0.15);
        // 0.35 s is past the 0.3 s clip, but the switch may fall on this frame or a later one, so
        // either answer passes here.
        Assert.True(anim.GetCurrentStateInfo().NormalizedTime >= 1f || anim.GetCurrentStateInfo().IsName("idle"));
        host.Advance(0.1);
        Assert.True(anim.GetCurrentStateInfo().IsName("idle"));
    }

    [Fact]
    public void ClipPlayerPlaysOnceAndReportsTheEnd()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("prize");
        var player = go.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("pop", 0.4f).Add(AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0.5f, 0.4f, 1.5f));
        int finished = 0;
        player.Finished += () => finished++;
        player.Play();
        Assert.Equal(new Vector3(0.5f), go.Transform.LocalScale);
        host.Advance(0.5);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
    }
}
