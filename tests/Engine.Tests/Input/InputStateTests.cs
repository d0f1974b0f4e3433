/*
 * Checks how scripted pointer, key and text input turns into per-frame readings. Input set between
 * two steps is seen by components in the next Update, so each test feeds something in, steps the
 * host and reads what a Recorder noted during that frame. Edges such as "down" last one frame,
 * while held states last until the release.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Reads the input from inside Update, because the one-frame edges are meant to be seen there.
    /// Seen grows until a test clears it, so it must be cleared between frames to tell them apart.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            if (InputState.PointerDown) Seen.Add("down");
            if (InputState.PointerHeld) Seen.Add("held");
            if (InputState.PointerUp) Seen.Add("up");
            if (InputState.GetKeyDown(Key.Space)) Seen.Add("space");
            if (InputState.GetKeyUp(Key.Space)) Seen.Add("space-up");
            if (InputState.TypedText.Length > 0) Seen.Add("typed:" + InputState.TypedText);
        }
    }

    [Fact]
    public void ScriptedPointerGivesDownHeldAndUpForOneFrameEach()
    {
        using var host = HeadlessHost.Create();
        var rec = new GameObject("r").AddComponent<Recorder>();
        InputState.SetPointer(new Vector2(10, 20), held: true);
        host.Step();
        Assert.Equal(new[] { "down", "held" }, rec.Seen);
        rec.Seen.Clear();
        host.Step();
        Assert.Equal(new[] { "held" }, rec.Seen);
        rec.Seen.Clear();
        InputState.SetPointer(new Vector2(12, 20), held: false);
        host.Step();
        Assert.Equal(new[] { "up" }, rec.Seen);
        // The release came with a new position, and that position is kept.
        Assert.Equal(new Vector2(12, 20), InputState.PointerPosition);
    }

    [Fact]
    public void KeysAndTextLastOneFrame()
    {
        using var host = HeadlessHost.Create();
        var rec = new GameObject("r").AddComponent<Recorder>();
        InputState.PressKey(Key.Space);
        InputState.TypeText("xin chào");
        host.Step();
        Assert.Equal(new[] { "space", "typed:xin chào" }, rec.Seen);
        // No release was sent, so the key still counts as held, though the second frame reports no
        // new press and no text.
        Assert.True(InputState.GetKey(Key.Space));
        rec.Seen.Clear();
        host.Step();
        Assert.Empty(rec.Seen);
    }

    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.LeftArrow, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.DownArrow, "Vertical", -1f)]
    [InlineData(Key.W, "Horizontal", 0f)]
    public void KeyAxesFollowWasdAndArrows(Key key, string axis, float expected)
    {
        using var host = HeadlessHost.Create();
        InputState.PressKey(key);
        host.Step();
        Assert.Equal(expected, InputState.GetKeyAxis(axis));
    }

    /// <summary>
    /// Each segment of <paramref name="script"/> (P press, R release of the primary button, or of the space
    /// key) is fed in before one frame; each frame's readings are compared, frames apart by ';'.
    /// </summary>
    [Theory]
    [InlineData("PR|", "down up;", false)]                 // a tap inside one frame is both down and up
    [InlineData("P|RP|", "down held;up;down held", false)]  // a new press after a release waits for the next frame
    [InlineData("PRPR|", "down up;down up", false)]        // a double tap inside one frame is two clicks
    [InlineData("PRP||", "down up;down held;held", false)]
    [InlineData("PR|", "space space-up;", true)]
    [InlineData("P|RP|", "space;space-up;space", true)]
    public void EveryPressAndReleaseBetweenTwoFramesIsKept(string script, string expected, bool space)
    {
        using var host = HeadlessHost.Create();
        var rec = new GameObject("r").AddComponent<Recorder>();
        var frames = new List<string>();
        // Split also returns the empty piece after a trailing '|', so "PR|" runs two frames, the
        // second without new input. That frame shows whether anything was left over: "PRP||" runs
        // three, and the second reports the press that had to wait.
        foreach (var segment in script.Split('|'))
        {
            foreach (char c in segment)
            {
                if (space && c == 'P') InputState.PressKey(Key.Space);
                else if (space) InputState.ReleaseKey(Key.Space);
                else InputState.SetPointer(new Vector2(10, 10), held: c == 'P');
            }
            host.Step();
            // A frame with no readings joins to an empty string, which is why "down up;" ends in a
            // bare ';'. The space key's held state is not recorded, so its rows list edges only.
            frames.Add(string.Join(' ', rec.Seen));
            rec.Seen.Clear();
        }
        Assert.Equal(expected, string.Join(';', frames));
    }
}
