using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

public class ButtonResizeTextTests
{
    [Fact]
    public void TheTextGrowsWhileThePointerIsOverTheButton()
    {
        using var run = new GameRun();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().RectTransform;
        var go = new GameObject("Button");
        go.Transform.SetParent(canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(200f, 100f));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var text = new GameObject("Text");
        text.Transform.SetParent(go.Transform, false);
        var label = text.AddComponent<Label>(l => l.FontSize = 40f);
        go.AddComponent<ButtonResizeText>();
        run.Step();

        var centre = rt.Transform.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        InputState.SetPointer(new Vector2(centre.X, centre.Y));
        run.Step(2);
        Assert.Equal(46f, label.FontSize);
        InputState.SetPointer(new Vector2(centre.X + 400f, centre.Y));
        run.Step(2);
        Assert.Equal(40f, label.FontSize);
    }
}
