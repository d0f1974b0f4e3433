using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public class WindowPresenceTests
{
    private const double Frame = 1.0 / 60;

    // a running host with one object that records the app's pause and focus hooks
    private static (HeadlessHost Host, CallLog Calls) StartedWithARecorder()
    {
        var host = HeadlessHost.Create();
        var calls = new CallLog();
        TestObjects.Make(calls, "obj");
        host.Step();
        calls.Lines.Clear();
        return (host, calls);
    }

    /// <summary>
    /// A window minimised for six seconds: focus goes, the app pauses and one more frame runs (so the hold
    /// reaches the sounds), then no frame runs until it is back; the first frame back is one frame long,
    /// not the six seconds, and the app resumes before it gets its focus again.
    /// </summary>
    [Fact]
    public void AMinimisedWindowPausesRunsNoFramesAndBringsNoTimeBack()
    {
        var (host, calls) = StartedWithARecorder();
        using var running = host;
        var presence = new WindowPresence();

        var steps = new List<string>();
        void Observe(bool minimised, bool focused, double since)
        {
            bool run = presence.Observe(host, minimised, focused, since, Frame, out double delta);
            steps.Add(run ? "run " + delta.ToString("0.###", CultureInfo.InvariantCulture) : "wait");
        }

        Observe(false, true, Frame);
        Observe(true, false, Frame);
        Observe(true, false, 0.05);
        Observe(true, false, 0.05);
        Observe(false, true, 6.0);
        Observe(false, true, Frame);

        Assert.Equal(["run 0.017", "run 0.017", "wait", "wait", "run 0.017", "run 0.017"], steps);
        Assert.Equal(["obj:Blur", "obj:Pause", "obj:Resume", "obj:Focus"], calls.Lines);
        Assert.False(host.World.IsPaused);
    }

    /// <summary>Another window taking the focus changes only the focus: frames go on at their own length.</summary>
    [Fact]
    public void LosingTheFocusAloneKeepsTheGameRunning()
    {
        var (host, calls) = StartedWithARecorder();
        using var running = host;
        var presence = new WindowPresence();

        Assert.True(presence.Observe(host, false, false, 0.02, Frame, out double delta));
        Assert.Equal(0.02, delta);
        Assert.True(presence.Observe(host, false, true, 0.02, Frame, out _));

        Assert.Equal(["obj:Blur", "obj:Focus"], calls.Lines);
        Assert.False(host.World.IsPaused);
    }

    /// <summary>
    /// The pointer held down (a drag on the stick) when the window is minimised: its release happens while
    /// the window is away and never arrives. The pause frame ends the press with an "up", so nothing goes
    /// on steering after the return, and the first tap back is a press of its own.
    /// </summary>
    [Fact]
    public void APressHeldWhenTheWindowGoesEndsThereAndTheFirstTapBackCounts()
    {
        using var host = HeadlessHost.Create();
        var seen = new List<string>();
        var probe = TestObjects.Make(new CallLog(), "probe");
        probe.OnUpdateDo = _ =>
        {
            if (InputState.PointerDown) seen.Add("down");
            if (InputState.PointerUp) seen.Add("up");
        };
        var presence = new WindowPresence();
        InputState.SetPointer(new Vector2(270f, 400f), true);
        host.Step();
        Assert.True(presence.Observe(host, false, true, Frame, Frame, out _));
        host.Step();

        Assert.True(presence.Observe(host, true, false, Frame, Frame, out _));
        host.Step();
        Assert.False(InputState.PointerHeld);
        Assert.False(presence.Observe(host, true, false, 0.05, Frame, out _));
        Assert.True(presence.Observe(host, false, true, 3.0, Frame, out _));
        host.Step();
        InputState.SetPointer(new Vector2(270f, 400f), true);
        host.Step();

        Assert.Equal(["down", "up", "down"], seen);
    }
}
