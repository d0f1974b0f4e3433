/*
 * Runs the single, stacked and fly-up toast presenters on a headless host with simulated time and
 * checks timing, layout and clean-up. Each test first builds a host through Host(), which also
 * registers the default templates, and then steps or advances it. The presenters are reached
 * through static instances, so the host is disposed at the end of each test. Expected times come
 * from the shown duration plus the window's 0.3 s close.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Time;
using Engine.UI;
using Game.Scenes;
using Game.Tests.Framework.Windows;
using Tessel.ToastSystem;

namespace Game.Tests.Framework.Toasts;

/// <summary>The three toast presenters over their default templates (message windows open in 0.25 s and close in 0.3 s).</summary>
public class ToastTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The templates are registered after
    /// the host exists and before a toast is requested, since the presenters are made from them.
    /// </summary>
    private static PopupHost Host()
    {
        var host = new PopupHost();
        ToastTemplates.RegisterDefaults();
        return host;
    }

    /// <summary>
    /// Starts from the presenter's defaults and overrides only the text and the duration, so the
    /// timing in a test depends on the numbers it passes.
    /// </summary>
    private static ToastSingle.Message Single(string text, float duration)
    {
        var m = ToastSingle.CreateMessage(true);
        m.message = text;
        m.duration = duration;
        return m;
    }

    [Fact]
    public void TheSinglePresenterShowsMessagesOneAfterAnotherEachForItsDurationAndTheClose()
    {
        using var host = Host();
        ToastSingle.Show(Single("one", 1f));
        ToastSingle.Show(Single("two", 0.5f));
        ToastSingle.Show(Single("three", 0.8f));
        // The first message is entered by hand because the loop records only changes of text, and
        // "one" is already the starting value of last.
        var shown = new List<(string Text, float At)> { ("one", 0f) };
        float start = Clock.UnscaledTime;
        string? last = "one";
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            var now = ToastSingle.Instance!.Showing?.message;
            // A null between two messages is not recorded, but it does become last, so the next
            // message counts as a change.
            if (now is not null && now != last) shown.Add((now, Clock.UnscaledTime - start));
            last = now;
        }

        Assert.Equal(["one", "two", "three"], shown.Select(s => s.Text));
        // one: 1 s then a 0.3 s close; two: 0.5 s and its close (each delay begins with the next frame)
        Assert.Equal(1.3f, shown[1].At, 0.05f);
        // 1.3 + 0.5 + 0.3 = 2.1 s. The tolerance is wider than above because the frame delays of
        // both messages add up.
        Assert.Equal(2.1f, shown[2].At, 0.07f);
        Assert.Null(ToastSingle.Instance!.Showing);
        // The label keeps the last text although no message is showing any more.
        Assert.Equal("three", ToastSingle.Instance!.m_textMessage!.Text);
    }

    [Fact]
    public void StackedMessagesPushTheOlderOnesUpTwentyUnitsApartAndTheCanvasHidesAfterTheLast()
    {
        using var host = Host();
        ToastMultiple.Show("first");
        host.Advance(0.3);
        ToastMultiple.Show("second");
        host.Advance(0.3);
        ToastMultiple.Show("third");
        // The wait lets the last push finish. The newest message rests at 380, the one before it
        // at 380 + 100 + 20 = 500 and the oldest at 620.
        host.Advance(0.4);

        var p = ToastMultiple.Instance!;
        // the template sits 380 up from the bottom and is 100 high
        Assert.Equal([620f, 500f, 380f], p.Showing.Select(r => MathF.Round(r.AnchoredPosition.Y, 2)));
        // Showing lists the oldest message first, which matches the descending heights above.
        Assert.Equal(["first", "second", "third"], p.Showing.Select(r => r.GetComponentInChildren<Label>()!.Text));
        Assert.True(p.m_canvas!.Enabled);

        // closing them all now: the copies are only destroyed at the end of the frame, yet the canvas hides at once
        foreach (var view in p.Showing.ToArray()) view.GetComponent<Tessel.WindowSystem.Window>()!.CloseImmediate();
        Assert.False(p.m_canvas.Enabled);
        // Three closed copies still hang under the container next to the one child that stays. The
        // step below carries out the pending destruction and leaves that one.
        Assert.Equal(4, p.m_container!.Transform.ChildCount);
        host.Step();
        Assert.Equal(1, p.m_container.Transform.ChildCount);
    }

    [Fact]
    public void StackedMessagesCloseByThemselvesAndTheCanvasHides()
    {
        using var host = Host();
        ToastMultiple.Show("a");
        ToastMultiple.Show("b");
        var p = ToastMultiple.Instance!;
        // The messages show for the default 2 s and then close for 0.3 s. At 2.2 s both are still
        // closing and count as showing; at 2.5 s both are gone.
        host.Advance(2.2);
        Assert.Equal(2, p.Showing.Count);
        host.Advance(0.3);
        Assert.Empty(p.Showing);
        Assert.False(p.m_canvas!.Enabled);
    }

    [Theory]
    [InlineData("single", "<color=red>Chỉ được có 1 Toast Single Instance tồn tại ---> Xóa</color>")]
    [InlineData("multiple", "<color=red>Chỉ được có 1 Toast Multiple Instance tồn tại ---> Xóa</color>")]
    [InlineData("fly up", "<color=red>Chỉ được có 1 Toast FlyUp Instance tồn tại ---> Xóa</color>")]
    public void ASecondPresenterOfAKindRemovesItself(string kind, string text)
    {
        using var host = Host();
        Component first = kind switch { "single" => ToastSingle.Instance!, "multiple" => ToastMultiple.Instance!, _ => ToastFlyUp.Instance! };
        string path = kind switch { "single" => ToastTemplates.SinglePath, "multiple" => ToastTemplates.MultiplePath, _ => ToastTemplates.FlyUpPath };
        // Instantiating the template directly bypasses the static instance, which is how a second
        // presenter comes about. It logs its message at once, but is only destroyed when the frame
        // is stepped.
        var second = GameObject.Instantiate(Resources.Load<GameObject>(path)!);
        Assert.Contains(text, host.Messages(LogLevel.Info));
        host.Step();
        Assert.True(second.IsDestroyed);
        // The surviving instance must be the one that was there before, so the newcomer has not
        // replaced it. The cast gives the arms of the switch a common type.
        Assert.Same(first, kind switch { "single" => ToastSingle.Instance, "multiple" => ToastMultiple.Instance, _ => (Component?)ToastFlyUp.Instance });
    }

    /// <summary>
    /// Read by the factory registered in the setting test, and null outside that test.
    /// </summary>
    private static ToastSetting? settingForTest;

    [Fact]
    public void WithoutASettingThePresenterComesFromTheDefaults()
    {
        using var host = Host();
        // The argument decides whether the presenter's defaults are filled in: true gives the 2 s
        // duration, while false leaves the background at Color.Clear.
        Assert.Equal(2f, ToastMultiple.CreateMessage(true).duration);
        Assert.Equal(Color.Clear, ToastMultiple.CreateMessage(false).backgroundColor);
        Assert.Equal("Toast Multiple(Clone)", ToastMultiple.Instance!.GameObject.Name);
    }

    [Fact]
    public void ASettingNamesTheTemplateAPresenterIsMadeFrom()
    {
        using var host = Host();
        var template = GameObject.CreateTemplate("Custom Toasts");
        // The setting has to be in place before ToastMultiple is first used, because that use
        // creates the presenter from the template. The unusual 7 s makes the custom template
        // recognisable.
        settingForTest = new ToastSetting { m_toastMultiple = template.AddComponent<ToastMultiple>(t => t.m_defaultDuration = 7f) };
        // a factory, so that once the test's setting is gone nothing is found under the path any more
        Resources.Register("Tessel/Toast Setting", () => settingForTest!);
        try
        {
            Assert.Equal(7f, ToastMultiple.CreateMessage(true).duration);
            Assert.Equal("Custom Toasts(Clone)", ToastMultiple.Instance!.GameObject.Name);
        }
        finally
        {
            // Runs even when an assertion fails, so the 7 s template cannot reach other tests. The
            // setting is destroyed and the field cleared before ToastSetting is reset, so a later
            // lookup does not find it again.
            EngineObject.DestroyImmediate(settingForTest);
            settingForTest = null;
            ToastSetting.ResetForNewRun();
        }
    }

    [Fact]
    public void AFlyUpShowsWhereItsTargetIsOnScreenAcrossCanvasesAndRises()
    {
        using var host = Host();
        // another canvas, scaled differently from the toasts' (1 canvas unit = 1 pixel here, 2 there)
        var otherGo = new GameObject("Other Canvas");
        otherGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540f, 960f);
        var other = otherGo.AddComponent<Canvas>();
        // Anchored to the centre of a 540 x 960 canvas, with an offset of 100 right and 200 down.
        var target = UiKit.Element(other, "Coin Counter", new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, -200f), new Vector2(80f, 80f));
        // One frame lets the new canvas take on its scale before the target's position is read.
        host.Step();

        ToastFlyUp.Show("+5", target);
        var p = ToastFlyUp.Instance!;
        var copy = Assert.Single(p.Showing).GetComponent<RectTransform>()!;
        // the target's centre: 270 + 100, 480 - 200 pixels
        Assert.Equal(new Vector2(370f, 280f), Screen(copy));
        Assert.Equal(new Vector2(370f, 280f), Screen(target));
        // The rise is measured in the toast canvas's own units, not in screen pixels.
        float startY = copy.AnchoredPosition.Y;

        // 50 units over the 2 s shown and the 0.3 s close, at an even pace
        host.Advance(1.15);
        // 1.15 s is half of the 2.3 s, so half of the 50 units has been covered.
        Assert.Equal(startY + 25f, copy.AnchoredPosition.Y, 0.5f);
        Assert.True(p.ToastCanvasShown);
        // Brings the total to 2.45 s, just past the end of the close at 2.3 s.
        host.Advance(1.3);
        Assert.Empty(p.Showing);
        Assert.False(p.ToastCanvasShown);
    }

    /// <summary>
    /// Rounds the world position to two decimals, so that float error from the two canvas scales
    /// does not upset the exact comparisons.
    /// </summary>
    private static Vector2 Screen(RectTransform rect) => new(MathF.Round(rect.Transform.Position.X, 2), MathF.Round(rect.Transform.Position.Y, 2));
}
