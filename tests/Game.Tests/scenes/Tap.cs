using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Scenes;

/// <summary>Presses screen elements as a finger would: down in one frame, up in the next.</summary>
internal static class Tap
{
    /// <summary>A screen point in the middle of what the element covers on screen.</summary>
    public static Vector2 PointOn(RectTransform element)
    {
        var sum = Vector2.Zero;
        int n = 0;
        for (int y = 2; y < Display.Height; y += 4)
            for (int x = 2; x < Display.Width; x += 4)
                if (element.ContainsScreenPoint(new Vector2(x, y))) { sum += new Vector2(x, y); n++; }
        Assert.True(n > 0, element.GameObject.Name + " is not on the screen");
        return sum / n;
    }

    /// <summary>Fails when any point of <paramref name="element"/> on screen lies under <paramref name="cover"/>.</summary>
    public static void AssertClearOf(RectTransform element, RectTransform cover)
    {
        int points = 0;
        for (int y = 2; y < Display.Height; y += 4)
            for (int x = 2; x < Display.Width; x += 4)
            {
                var p = new Vector2(x, y);
                if (!element.ContainsScreenPoint(p)) continue;
                points++;
                Assert.False(cover.ContainsScreenPoint(p), element.GameObject.Name + " is under " + cover.GameObject.Name + " at " + p);
            }
        Assert.True(points > 0, element.GameObject.Name + " is not on the screen");
    }

    /// <param name="heldFrames">Frames the finger stays down: a stick is held, a button just pressed.</param>
    public static void On(HeadlessHost host, Component element, int heldFrames = 1)
    {
        var p = PointOn(element.GetComponent<RectTransform>()!);
        InputState.SetPointer(p, held: true);
        host.Step(heldFrames);
        InputState.SetPointer(p, held: false);
        host.Step();
    }
}
