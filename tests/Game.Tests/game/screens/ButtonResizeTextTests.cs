/*
 * Checks that a button's text grows from 40 to 46, a factor of 1.15, under the pointer and returns
 * to 40 when the pointer leaves. The button is built by hand on a canvas, and the pointer is moved
 * through InputState with frames stepped in between. The same checks run for a button that is
 * activated beneath a pointer already resting there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

public class ButtonResizeTextTests
{
    // false: the pointer comes to a button already shown; true: the button appears under a resting pointer
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTextGrowsWhileThePointerIsOverTheButtonAndComesBackAfter(bool appearsUnderPointer)
    {
        using var run = new GameRun();
        var (rt, label) = BuildButton(active: !appearsUnderPointer);
        run.Step();
        var centre = Centre(rt);
        InputState.SetPointer(centre);
        run.Step();
        // panels open from game code in the middle of a frame, after that frame's first-frame hooks ran
        if (appearsUnderPointer) new GameObject("Opener").AddComponent<OpenOnNextFrame>(o => o.target = rt.GameObject);

        // In the second case the opener's Update activates the button within these frames, so the
        // pointer has to be noticed without having moved.
        run.Step(2);
        Assert.Equal(46f, label.FontSize);
        // The button is 200 wide, so its edge lies 100 from the centre and this offset is clear of
        // it.
        InputState.SetPointer(centre + new Vector2(400f, 0f));
        run.Step(2);
        Assert.Equal(40f, label.FontSize);
    }

    /// <summary>
    /// Turns the middle of the button's local rectangle into the world position that is handed to
    /// the pointer.
    /// </summary>
    private static Vector2 Centre(RectTransform rt)
    {
        var c = rt.Transform.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        return new Vector2(c.X, c.Y);
    }

    private static (RectTransform, Label) BuildButton(bool active)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().RectTransform;
        var go = new GameObject("Button");
        go.Transform.SetParent(canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(200f, 100f));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var text = new GameObject("Text");
        text.Transform.SetParent(go.Transform, false);
        var label = text.AddComponent<Label>(l => l.FontSize = 40f);
        // Added when the label already exists as a child, and before the button is switched off,
        // so both cases start from the same complete hierarchy.
        go.AddComponent<ButtonResizeText>();
        if (!active) go.SetActive(false);
        return (rt, label);
    }

    private sealed class OpenOnNextFrame : Component
    {
        public GameObject? target;

        protected override void Update()
        {
            target?.SetActive(true);
            // Cleared so that the object is activated once only; otherwise each later frame would
            // switch it on again.
            target = null;
        }
    }
}
