/*
 * Builds a board of buttons that open sample windows, views and toasts. Build registers the
 * templates, then makes the camera, the canvas with its PopupDemo, the board and the
 * TestWindowSystem object. The Windows and Views tables drive both registration and buttons, so a
 * new row in either gets its template and its button together. The two sides meet only through the
 * name string: a click asks WindowManager or ViewManager for that name, while toast buttons call
 * PopupDemo.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;
using Tessel.WindowSystem.Demo;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The popup framework on show (option --scene 92): a button for a window of every animation kind, a
/// view of every kind, a single toast, a stack of toasts and a toast that flies up from its button. On
/// arrival it plays a short tour by itself — a view, two stacked toasts, then a window opening over the
/// view — so a screenshot taken a couple of seconds in shows them all.
/// </summary>
public sealed class PopupDemoScene : ISceneBuilder
{
    public string Name => "PopupDemo";

    /// <summary>The window kinds on show, by the name each is registered under.</summary>
    internal static readonly (string Name, string Label, PopupAnim Anim, Color Accent, string Text)[] Windows =
    [
        ("demo fade", "Fade", PopupAnim.Fade, Blue, "Fades in and out."),
        ("demo scale up", "Scale Up", PopupAnim.FadeAndScaleUp, Purple, "Grows in from 90 % and grows on as it fades away."),
        ("demo mirror", "Mirror", PopupAnim.FadeAndScaleMirror, Mint, "Grows in from 90 % and shrinks back the same way."),
        ("demo ping pong", "Ping-Pong", PopupAnim.PingPong, Pink, "Springs open past full size, dips, and settles."),
        ("demo animator", "Animator", PopupAnim.Animator, Gold, "An animation state stepped by hand every frame; played backwards to close."),
    ];

    /// <summary>
    /// PopupDemo's tour opens "demo view scale" from this table, and "demo animator" from Windows,
    /// by literal name, so a rename here has to be made there too.
    /// </summary>
    internal static readonly (string Name, string Label, PopupAnim Anim, Color Accent)[] Views =
    [
        ("demo view fade", "View Fade", PopupAnim.Fade, Blue),
        ("demo view scale", "View Scale", PopupAnim.FadeAndScaleUp, Mint),
        ("demo view animator", "View Animator", PopupAnim.Animator, Gold),
        ("demo view instant", "View Instant", PopupAnim.Instant, Purple),
    ];

    public void Build(Scene scene)
    {
        // The names must be registered before a click or the tour asks for them.
        RegisterTemplates();

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>().BackgroundColor = Color.FromHex("#7FB8FF");

        var canvasGo = new GameObject("Demo Canvas");
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var canvas = canvasGo.AddComponent<Canvas>();
        // Added before the board is built, because the toast buttons bind to this instance.
        var demo = canvasGo.AddComponent<PopupDemo>();
        BuildBoard(canvas, demo);

        new GameObject("Test Window System").AddComponent<TestWindowSystem>();
    }

    /// <summary>
    /// Stores a builder per name instead of building the popups here. PopupKit lower-cases the
    /// names for its keys, so two windows whose names differ only in case would share one key;
    /// "Hello" is stored as "hello".
    /// </summary>
    internal static void RegisterTemplates()
    {
        foreach (var w in Windows)
        {
            var kind = w;
            PopupKit.RegisterWindow(kind.Name, () => DemoWindow(kind.Name, kind.Label, kind.Anim, kind.Accent, kind.Text));
        }
        foreach (var v in Views)
        {
            var kind = v;
            PopupKit.RegisterView(kind.Name, () => DemoView(kind.Name, kind.Label, kind.Anim, kind.Accent));
        }
        PopupKit.RegisterWindow("Hello", () => DemoWindow("hello", "Hello", PopupAnim.PingPong, Pink, "Opened with the digit key 1."));
    }

    private static GameObject DemoWindow(string name, string title, PopupAnim anim, Color accent, string text)
    {
        var spec = new PopupSpec { Title = title, Accent = accent, Anim = anim, PanelSize = new Vector2(860f, 700f) };
        // The animator kind gets 0.6 s each way in place of the spec's 0.35 s and 0.3 s; the tour
        // passes its own 1.5 s when it opens this window.
        if (anim == PopupAnim.Animator) spec.OpenDuration = spec.CloseDuration = 0.6f;
        var parts = PopupKit.Window(name, spec);
        PopupKit.Text(parts.Body, text, new Vector2(0f, 90f), new Vector2(700f, 220f), 44f, Ink);
        var ok = PopupKit.ActionButton(parts.Body, "OK", new Vector2(0f, -170f), new Vector2(420f, 124f), accent, "OK");
        // The window goes in as the listener's target and the lambda is static; a lambda that
        // captured parts.Window would hold on to the template's window instead of the copy's.
        ok.OnClick.AddPersistentListener(parts.Window!, static w => w.Close());
        return parts.Root;
    }

    /// <summary>
    /// Layer 1 puts a view below the windows, which keep the spec's default of 2. The default
    /// durations stay for all kinds here, the animator one included.
    /// </summary>
    private static GameObject DemoView(string name, string title, PopupAnim anim, Color accent)
    {
        // views are the in-level screens: no dimming, drawn under the popup windows
        var spec = new PopupSpec { Title = title, Accent = accent, Anim = anim, Backdrop = false, SortingLayerId = 1, PanelSize = new Vector2(900f, 760f) };
        var parts = PopupKit.View(name, spec);
        var stars = PopupKit.Text(parts.Body, "★ ★ ★", new Vector2(0f, 150f), new Vector2(600f, 150f), 110f, Gold, FontStyle.Bold);
        // PopupKit.Text switches AutoSize off, so it has to be turned on again after the call.
        stars.AutoSize = true;
        PopupKit.Text(parts.Body, "Level complete!", new Vector2(0f, 10f), new Vector2(700f, 90f), 54f, Ink, FontStyle.Bold);
        PopupKit.Text(parts.Body, "+120 coins", new Vector2(0f, -70f), new Vector2(700f, 70f), 42f, new Color(0.4f, 0.43f, 0.56f));
        var next = PopupKit.ActionButton(parts.Body, "Next", new Vector2(0f, -200f), new Vector2(440f, 124f), Mint, "NEXT");
        next.OnClick.AddPersistentListener(parts.View!, static v => v.Close());
        return parts.Root;
    }

    /// <summary>
    /// Lays the board out downwards with one running y, negative below the canvas top. Five windows
    /// start at -360 and leave y at -810; the views' title goes to -850 and their two rows end at
    /// -1250; the toasts' title sits at -1290 and their last button at -1540, within the 1920
    /// reference height.
    /// </summary>
    private static void BuildBoard(Canvas canvas, PopupDemo demo)
    {
        var top = UiKit.Panel(canvas, "Top Bar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-60f, 150f), new Color(1f, 1f, 1f, 0.94f), 48f, pivot: new Vector2(0.5f, 1f));
        top.GameObject.AddComponent<Shadow>();
        UiKit.Label(top, "<b>Popups</b>  <color=#4C8DFF>windows</color> · <color=#3DD68C>views</color> · <color=#FF5C7A>toasts</color>", 50f, Ink);

        float y = -260f;
        y = Section(canvas, "WINDOWS", y);
        for (int i = 0; i < Windows.Length; i++)
        {
            var w = Windows[i];
            var b = Cell(canvas, i, ref y, Windows.Length, w.Accent, w.Label);
            string name = w.Name;
            // Captures the name local to this pass, not i, which the passes share and which would
            // be 5 by the time of a click.
            b.OnClick.AddListener(() => WindowManager.OpenWindow(name));
        }
        y = Section(canvas, "VIEWS", y - 40f);
        for (int i = 0; i < Views.Length; i++)
        {
            var v = Views[i];
            var b = Cell(canvas, i, ref y, Views.Length, v.Accent, v.Label);
            string name = v.Name;
            b.OnClick.AddListener(() => ViewManager.OpenView(name));
        }
        y = Section(canvas, "TOASTS", y - 40f);
        // The literal 3 must equal the number of toast cells, since Cell uses it to tell which
        // button is last.
        var single = Cell(canvas, 0, ref y, 3, Ink, "One");
        single.OnClick.AddListener(demo.ShowSingle);
        var stack = Cell(canvas, 1, ref y, 3, Ink, "Stack");
        stack.OnClick.AddListener(demo.ShowStack);
        var fly = Cell(canvas, 2, ref y, 3, Gold, "Fly Up");
        var flyRect = fly.GetComponent<RectTransform>()!;
        fly.OnClick.AddListener(() => demo.FlyUpFrom(flyRect));
    }

    /// <summary>
    /// Returns the y for the first row, 100 below the title: -260 gives -360.
    /// </summary>
    private static float Section(Canvas canvas, string title, float y)
    {
        var rt = UiKit.Element(canvas, title, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(960f, 70f));
        var label = UiKit.Label(rt, title, 40f, Color.White, FontStyle.Bold);
        label.Alignment = TextAnchor.MiddleLeft;
        label.AutoSize = false;
        return y - 100f;
    }

    // two buttons a row; the row advances after the second, or after the last of the section
    private static Button Cell(Canvas canvas, int index, ref float y, int count, Color color, string text)
    {
        // Centres 490 apart with buttons 450 wide leave a gap of 40 between the columns.
        float x = index % 2 == 0 ? -245f : 245f;
        // An odd count leaves the last button alone in its row, so it moves to the middle: index 4
        // of 5, or 2 of 3.
        if (index % 2 == 0 && index == count - 1) x = 0f;
        var b = UiKit.Button(canvas, text, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(450f, 120f), color, text, out _);
        // The caller's y moves through the ref, so cells must be made in index order. With five,
        // indexes 1, 3 and 4 each take off 150, which leaves y ready for the next section.
        if (index % 2 == 1 || index == count - 1) y -= 150f;
        return b;
    }
}
