/*
 * Checks the on-screen stick by feeding pointer and key states into InputState and stepping a
 * headless host, since the stick takes them in during a frame. MakeStick puts it on a field
 * stretched over a canvas, so a press may land anywhere on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.Input;

public class FloatingJoystickTests
{
    private static FloatingJoystick MakeStick()
    {
        var field = Element("field", MakeCanvas("c"), Vector2.Zero);
        field.Stretch();
        var stick = field.GameObject.AddComponent<FloatingJoystick>();
        stick.Radius = 200f; // 100 screen pixels at the 0.5 scale
        return stick;
    }

    [Fact]
    public void DragFromWhereverItWasPressedGivesTheAxes()
    {
        using var host = HeadlessHost.Create();
        var stick = MakeStick();
        int presses = 0;
        stick.OnPressed.AddListener(() => presses++);
        var start = new Vector2(100, 300);
        InputState.SetPointer(start, held: true);
        host.Step();
        Assert.True(stick.IsHeld);
        // The offset from the press point is divided by the 100-pixel radius: 60 / 100 gives 0.6
        // and -30 / 100 gives -0.3.
        InputState.SetPointer(start + new Vector2(60, -30), held: true);
        host.Step();
        Assert.Equal(0.6f, stick.Horizontal, 3);
        Assert.Equal(-0.3f, stick.Vertical, 3);
        InputState.SetPointer(start + new Vector2(-400, 0), held: true);
        host.Step();
        Assert.Equal(-1f, stick.Horizontal, 3); // clamped to the radius
        InputState.SetPointer(start, held: false);
        host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void KeysDriveTheAxesWithoutADrag()
    {
        using var host = HeadlessHost.Create();
        var stick = MakeStick();
        InputState.PressKey(Key.UpArrow);
        InputState.PressKey(Key.A);
        host.Step();
        Assert.Equal(-1f, stick.Horizontal);
        Assert.Equal(1f, stick.Vertical);
        // The axes are -1 and 1, a vector about 1.41 long, yet Direction has length 1: it is
        // normalised, the two axes are not.
        Assert.Equal(1f, stick.Direction.Length(), 3);
    }

    [Fact]
    public void SmallMovesInsideTheDeadZoneReadAsZero()
    {
        using var host = HeadlessHost.Create();
        var stick = MakeStick();
        InputState.SetPointer(new Vector2(200, 200), held: true);
        host.Step();
        // Three pixels of 100 would read as 0.03, which the dead zone turns into exactly 0.
        InputState.SetPointer(new Vector2(203, 200), held: true);
        host.Step();
        Assert.Equal(0f, stick.Horizontal);
        _ = EngineObject.IsGone(stick);
    }
}
