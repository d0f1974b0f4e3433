/*
 * Drives the UI widgets the way a player does and checks what they report and show. Each test
 * creates its own headless host, builds a small tree under a canvas with the UITestKit helpers,
 * sets pointer, wheel or key input on the static InputState, and steps the host so that the
 * widgets react. Input set between two steps has no effect until the next one, so the
 * set-then-step order matters throughout. The canvas shows at half scale: sizes are given in
 * canvas units, pointer positions in screen pixels, and one pixel is two units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Screen position, in pixels, where the panels under test are centred. A panel 400 units wide
    /// covers 200 pixels, here from x = 170 to x = 370.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Puts the button on the same object as its panel and hands the image back too, because the
    /// tint is read from the image and not from the button.
    /// </summary>
    private static Button MakeButton(Canvas c, out Image image)
    {
        image = Panel("button", c, new Vector2(300, 120));
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the pressed state can be seen in between. The
    /// click is counted only after the release frame.
    /// </summary>
    [Fact]
    public void ButtonClicksOnceAndTintsWhilePressed()
    {
        using var host = HeadlessHost.Create();
        var button = MakeButton(MakeCanvas("c"), out var image);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        InputState.SetPointer(Middle, held: true);
        host.Step();
        Assert.True(button.IsPressed);
        // The tint is read from DrawColor, the colour the image is drawn with, after a single
        // step, so the pressed colour must be reached within the frame of the press.
        Assert.Equal(button.PressedColor, image.DrawColor);
        InputState.SetPointer(Middle, held: false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Both pointer changes arrive before the frame runs. Reading only the pointer's latest state
    /// would find it up and miss the tap, so this holds the input to keeping the press as well as
    /// the release.
    /// </summary>
    [Fact]
    public void PressAndReleaseInsideOneFrameStillClick()
    {
        using var host = HeadlessHost.Create();
        var button = MakeButton(MakeCanvas("c"), out _);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        InputState.SetPointer(Middle, held: true);
        InputState.SetPointer(Middle, held: false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // two taps before one frame: the second is kept for the frame after
        for (int i = 0; i < 2; i++)
        {
            InputState.SetPointer(Middle, held: true);
            InputState.SetPointer(Middle, held: false);
        }
        // Two frames are needed, one for each queued tap. With the click from the first half of
        // the test the count is 1 + 2 = 3.
        host.Step(2);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClick()
    {
        using var host = HeadlessHost.Create();
        var button = MakeButton(MakeCanvas("c"), out _);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        InputState.SetPointer(Middle, held: true);
        host.Step();
        // The button is 300 by 120 units, so it covers 150 by 60 pixels around the middle: x 195
        // to 345, y 450 to 510. The release at (10, 10) is well outside it.
        InputState.SetPointer(new Vector2(10, 10), held: false);
        host.Step();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Either switch alone must block the click: the button's own Interactable, or that of a
    /// CanvasGroup on the canvas above it. The two rows turn off one at a time, so neither can hide
    /// a failure of the other.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NotInteractableButtonsDoNotClick(bool buttonOff, bool groupOff)
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        var button = MakeButton(c, out var image);
        button.Interactable = !buttonOff;
        c.GameObject.AddComponent<CanvasGroup>().Interactable = !groupOff;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        RaycastTests.Click(host, Middle);
        Assert.Equal(0, clicks);
        // The disabled tint must also show when only the group is off, although the button's own
        // flag is still true.
        Assert.Equal(button.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void ListenerThatThrowsDoesNotStopTheOthers()
    {
        using var host = HeadlessHost.Create();
        var sink = new MemoryLogSink();
        // The sink is registered on the static Log, so it outlives this host unless removed. The
        // finally block does that even when an assertion fails.
        Log.AddSink(sink);
        try
        {
            var button = MakeButton(MakeCanvas("c"), out _);
            int clicks = 0;
            // The throwing listener is added first on purpose: the counting one after it runs only
            // if the exception is caught per listener. The exception must still reach the log.
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            button.OnClick.AddListener(() => clicks++);
            RaycastTests.Click(host, Middle);
            Assert.Equal(1, clicks);
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Exception);
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void EventTriggerReportsEnterDownUpClickAndExit()
    {
        using var host = HeadlessHost.Create();
        var img = Panel("target", MakeCanvas("c"), new Vector2(200, 200));
        var trigger = img.GameObject.AddComponent<EventTrigger>();
        var seen = new List<EventTriggerType>();
        // Listens to every value of the enum, so an event of a type that is not expected would
        // also land in the list and break the exact comparison at the end.
        foreach (var t in Enum.GetValues<EventTriggerType>()) trigger.AddListener(t, _ => seen.Add(t));
        // The pointer arrives without a press first, which separates the enter from the down. The
        // later move to (5, 5) leaves the 100 pixel square and causes the exit.
        InputState.SetPointer(Middle);
        host.Step();
        RaycastTests.Click(host, Middle);
        InputState.SetPointer(new Vector2(5, 5));
        host.Step();
        // Compares order and number together: up comes before click, and no event may repeat while
        // the pointer rests on the target.
        Assert.Equal(new[] { EventTriggerType.PointerEnter, EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick, EventTriggerType.PointerExit }, seen);
    }

    [Fact]
    public void SliderFollowsThePointerWithinItsRange()
    {
        using var host = HeadlessHost.Create();
        var img = Panel("slider", MakeCanvas("c"), new Vector2(400, 40)); // 200 px wide on screen
        var slider = img.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The slider covers x 170 to 370, so x = 320 is 150 of 200 pixels along: 0.75 of the range
        // 0 to 10 is 7.5 before rounding.
        InputState.SetPointer(new Vector2(170 + 150, 480), held: true); // three quarters along
        host.Step();
        Assert.Equal(8f, slider.Value); // 7.5 rounds to a whole 8
        // Still held, the pointer is now beyond the right end at x = 370, so the value is held to
        // MaxValue. The second step repeats the same position to show that an unchanged value is
        // not reported again.
        InputState.SetPointer(new Vector2(600, 480), held: true);
        host.Step();
        host.Step();
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 8f, 10f }, values);
    }

    [Fact]
    public void ToggleFlipsAndShowsItsGraphic()
    {
        using var host = HeadlessHost.Create();
        var img = Panel("toggle", MakeCanvas("c"), new Vector2(100, 60));
        var check = Panel("check", img, new Vector2(40, 40));
        // The check mark covers the middle of the toggle, where the click lands. Taking it out of
        // hit testing leaves the toggle's own panel as the target.
        check.RaycastTarget = false;
        var toggle = img.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        // One frame lets the toggle apply its initial off state to the graphic, which was assigned
        // after the component was added.
        host.Step();
        Assert.False(check.Enabled);
        // Starts as null so that a missing report differs from a reported false; the final
        // assertion fails on both.
        bool? reported = null;
        toggle.OnValueChanged.AddListener(v => reported = v);
        RaycastTests.Click(host, Middle);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Assert.True(reported);
    }

    /// <summary>
    /// Each row gives the content type, the typed text, the text kept and the text shown. The
    /// integer field drops the letter, so "-1a2" becomes "-12", while the password field keeps
    /// "pass" but shows four bullets.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "ab3", "ab3", "ab3")]
    [InlineData(ContentType.Password, "pass", "pass", "\u2022\u2022\u2022\u2022")]
    [InlineData(ContentType.IntegerNumber, "-1a2", "-12", "-12")]
    public void InputFieldTakesTypedTextAndMasksPasswords(ContentType type, string typed, string expected, string shown)
    {
        using var host = HeadlessHost.Create();
        var img = Panel("field", MakeCanvas("c"), new Vector2(400, 80));
        var text = Element("text", img, new Vector2(400, 80)).GameObject.AddComponent<Label>();
        var field = img.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = type;
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);
        RaycastTests.Click(host, Middle);
        Assert.True(field.IsFocused);
        InputState.TypeText(typed);
        host.Step();
        Assert.Equal(expected, field.Text);
        // Only the start is compared, because a focused field may show a caret after the text. The
        // last assertion checks that no caret remains once the edit has ended.
        Assert.StartsWith(shown, text.Text);
        InputState.PressKey(Key.Backspace);
        host.Step();
        InputState.ReleaseKey(Key.Backspace);
        // Backspace removes one character from the kept text, for example "ab3" to "ab". The key
        // is released afterwards so that it is not still down during the steps that follow.
        Assert.Equal(expected[..^1], field.Text);
        // a click elsewhere ends the edit
        RaycastTests.Click(host, new Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.Equal(expected[..^1], ended);
        Assert.DoesNotContain("|", text.Text);
    }

    [Fact]
    public void ScrollViewDragsWheelsClampsAndScrollsToTop()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        var view = Panel("view", c, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask>();
        var content = Element("content", view, new Vector2(0, 1200));
        // The content hangs from the view's top edge, with its pivot on its own top.
        // AnchoredPosition.Y is therefore the distance scrolled: 0 at the top and 1200 - 400 = 800
        // at the end.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var button = Panel("item", content, new Vector2(300, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // drag up 100 px (200 canvas units) starting on the item: the content follows, the item gets no click
        InputState.SetPointer(Middle, held: true);
        host.Step();
        // The drag is spread over ten frames of 10 pixels each, so the scroll view sees a movement
        // and not one jump.
        for (int i = 1; i <= 10; i++) { InputState.SetPointer(Middle + new Vector2(0, 10 * i), held: true); host.Step(); }
        InputState.SetPointer(Middle + new Vector2(0, 100), held: false);
        host.Step();
        Assert.Equal(0, clicks);
        // A range and not exactly 200, so the check does not depend on the precise distance the
        // content has moved by the frame of the release.
        Assert.InRange(content.AnchoredPosition.Y, 150f, 260f);
        host.Advance(2.0); // coasting stops, still inside the range
        Assert.InRange(content.AnchoredPosition.Y, 150f, 800f);

        scroll.ScrollToTop();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // the wheel past the top springs back
        InputState.SetPointer(Middle);
        InputState.Scroll(3f);
        host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // A wheel value of -2 moves the content 120 units down the list, so one wheel unit is
        // worth 60.
        InputState.Scroll(-2f);
        host.Step();
        Assert.Equal(120f, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Covers the vertical list first, then a grid on the same canvas. Children get sizes that
    /// differ from the expected ones where the layout is meant to set them.
    /// </summary>
    [Fact]
    public void LayoutGroupsPlaceTheirChildren()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        var list = Element("list", c, new Vector2(300, 100));
        var v = list.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(10, 10, 20, 20);
        v.Spacing = 5;
        v.FitContentHeight = true;
        var a = Element("a", list, new Vector2(50, 40));
        var b = Element("b", list, new Vector2(50, 60));
        host.Step();
        // The width is stretched to the list's 300 less 10 of padding on either side, while the
        // child's own height of 40 is kept.
        Assert.Equal(new Vector2(280, 40), a.Size);
        // FitContentHeight grows the list from 100 to 145: top padding, a, spacing, b, bottom
        // padding.
        Assert.Equal(20f + 40 + 5 + 60 + 20, list.Size.Y, 2);
        // b's top sits 20 + 40 + 5 below the list's top
        Span<Vector3> la = stackalloc Vector3[4];
        Span<Vector3> lb = stackalloc Vector3[4];
        list.GetWorldCorners(la);
        b.GetWorldCorners(lb);
        // Corner 1 is a top corner. World positions are in screen pixels, so the 65 units are
        // halved to 32.5.
        Assert.Equal((20f + 40 + 5) * 0.5f, la[1].Y - lb[1].Y, 2);

        var grid = Element("grid", c, new Vector2(300, 300));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Columns = 2;
        // Three cells in two columns put the last one at the start of the second row: same x as
        // the first, one cell height lower, which is 25 pixels.
        var cells = Enumerable.Range(0, 3).Select(i => Element("cell" + i, grid, Vector2.One)).ToArray();
        host.Step();
        Assert.Equal(new Vector2(100, 50), cells[2].Size);
        Assert.Equal(cells[0].Transform.Position.X, cells[2].Transform.Position.X, 2);
        Assert.Equal(50f * 0.5f, cells[0].Transform.Position.Y - cells[2].Transform.Position.Y, 2);
    }

    /// <summary>
    /// The parent is 400 by 400 and the child starts at 100 by 100. At ratio 2, fitting inside
    /// gives 400 by 200 and covering the parent gives 800 by 400. When width controls height, the
    /// child's own 100 is divided by 4 to give 25.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 2f, 400f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 2f, 800f, 400f)]
    [InlineData(AspectMode.WidthControlsHeight, 4f, 100f, 25f)]
    public void AspectRatioFitterKeepsTheRatio(AspectMode mode, float ratio, float w, float h)
    {
        using var host = HeadlessHost.Create();
        var parent = Element("parent", MakeCanvas("c"), new Vector2(400, 400));
        var child = Element("child", parent, new Vector2(100, 100));
        var f = child.GameObject.AddComponent<AspectRatioFitter>();
        f.Mode = mode;
        f.AspectRatio = ratio;
        host.Step();
        Assert.Equal(w, child.Size.X, 2);
        Assert.Equal(h, child.Size.Y, 2);
    }

    [Fact]
    public void AutoSizedLabelShrinksUntilTheTextFits()
    {
        using var host = HeadlessHost.Create();
        var rt = Element("label", MakeCanvas("c"), new Vector2(200, 50));
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = "Một dòng chữ khá dài cho ô nhỏ";
        label.FontSize = 60;
        label.AutoSize = true;
        label.MinFontSize = 10;
        // Reading Layout yields the fitted text without a frame being stepped. The half unit
        // allowed below absorbs rounding at the edges of the 200 by 50 box.
        var layout = label.Layout;
        Assert.True(label.LaidOutFontSize < 60f);
        Assert.True(layout.Height <= 50.5f && layout.Width <= 200.5f);
        // Turning AutoSize off must bring back the full 60, so shrinking may not overwrite
        // FontSize itself.
        label.AutoSize = false;
        Assert.Equal(60f, label.Layout.Glyphs[0].Size);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        using var host = HeadlessHost.Create();
        var c = MakeCanvas("c");
        var outer = Panel("outer", c, new Vector2(100, 100));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Panel("inner", outer, new Vector2(50, 50));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The group on the object counts as well as the one above it: 0.5 * 0.5 = 0.25. No frame
        // is needed for this value.
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(inner.GameObject), 4);
    }
}
