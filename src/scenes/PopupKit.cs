using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tessel.ViewAnimSystem;
using Tessel.ViewAnimSystem.TweenAnimProviders;
using Tessel.WindowSystem;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>How a popup made by <see cref="PopupKit"/> moves in and out.</summary>
internal enum PopupAnim
{
    /// <summary>Fades in growing from 0.9 to 1; fades out growing on to 1.1.</summary>
    FadeAndScaleUp,

    /// <summary>Fades in growing from 0.9 to 1, and back the same way.</summary>
    FadeAndScaleMirror,

    Fade,

    /// <summary>Springs open past full size and settles; swings before it shrinks away.</summary>
    PingPong,

    /// <summary>An animation state ("Open") stepped by hand: a pop with a slight overshoot, played backwards to close.</summary>
    Animator,

    /// <summary>No animation: views only (a window without an animation is the same).</summary>
    Instant,
}

/// <summary>What a popup looks like: its title, card size, accent colour, animation and sorting layer.</summary>
internal sealed class PopupSpec
{
    /// <summary>The title on the ribbon; none leaves the ribbon out.</summary>
    public string? Title;

    public Vector2 PanelSize = new(880f, 960f);

    public Color Accent = Blue;

    public Color PanelColor = Color.White;

    public PopupAnim Anim = PopupAnim.FadeAndScaleUp;

    /// <summary>Sorting layer of the window (view) sorting database: 0 "Base", 1 "Bar", 2 "Popup", 3 "Front All".</summary>
    public int SortingLayerId = 2;

    /// <summary>A dim full-screen backdrop that also keeps taps from reaching what lies under the popup.</summary>
    public bool Backdrop = true;

    /// <summary>A round close button at the card's top-right corner that closes the popup.</summary>
    public bool CloseButton = true;

    public float OpenDuration = 0.35f;

    public float CloseDuration = 0.3f;
}

/// <summary>The parts of a popup template a screen fills in: its own widgets go under <see cref="Body"/>.</summary>
internal sealed class PopupParts
{
    public required GameObject Root { get; init; }

    /// <summary>The child "Content" the animations scale; the card and everything on it live here.</summary>
    public required RectTransform Content { get; init; }

    public required RectTransform Panel { get; init; }

    /// <summary>The card's inner area under the ribbon.</summary>
    public required RectTransform Body { get; init; }

    public Label? Title { get; init; }

    public Button? Close { get; init; }

    public Window? Window { get; init; }

    public ViewAnim? View { get; init; }
}

/// <summary>
/// Builds window and view templates in code with the look of the game's popups: a dimmed backdrop, a
/// rounded white card with a soft shadow, a coloured title ribbon and a round close button. A screen
/// registers a builder under "Window/&lt;name&gt;" (or "View/&lt;name&gt;") with <see cref="RegisterWindow"/>,
/// builds the template with <see cref="Window(string, PopupSpec, Action{Tessel.WindowSystem.Window}?)"/>
/// inside it, puts its widgets under <see cref="PopupParts.Body"/> and returns <see cref="PopupParts.Root"/>;
/// <see cref="WindowManager.OpenWindow"/> then makes and opens a copy. Buttons on a template are wired with
/// <c>AddPersistentListener</c> so each copy's button acts on that copy.
/// </summary>
internal static class PopupKit
{
    private static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>Registers a window template builder under "Window/" and the lower-case name; it runs on the first load.</summary>
    public static void RegisterWindow(string name, Func<GameObject> build) =>
        Resources.Register(WindowManager.RootFolderResource + "/" + name.ToLowerInvariant(), build);

    /// <summary>Registers a view template builder under "View/" and the lower-case name.</summary>
    public static void RegisterView(string name, Func<GameObject> build) =>
        Resources.Register(ViewManager.rootFolderResource + "/" + name.ToLowerInvariant(), build);

    /// <summary>
    /// A window template. Its first action is the window default (open on its first frame when nothing
    /// asked first); <paramref name="configure"/> may change that and any other field before the template is done.
    /// </summary>
    public static PopupParts Window(string name, PopupSpec spec, Action<Window>? configure = null)
    {
        var (root, content, panel, body, title) = Frame(name, spec);
        var anim = AddWindowAnim(root, content, spec.Anim);
        var window = root.AddComponent<Window>(w =>
        {
            w.windowAnim = anim;
            w.openDuration = spec.OpenDuration;
            w.closeDuration = spec.CloseDuration;
            w.sortingConfig = new WindowSortingConfig(true, spec.SortingLayerId);
            configure?.Invoke(w);
        });
        Button? close = null;
        if (spec.CloseButton)
        {
            close = CloseButton(panel);
            close.OnClick.AddPersistentListener(window, static w => w.Close());
        }
        return new PopupParts { Root = root, Content = content, Panel = panel, Body = body, Title = title, Close = close, Window = window };
    }

    /// <summary>A view template, with the view default first action (open on its first frame when nothing asked first).</summary>
    public static PopupParts View(string name, PopupSpec spec, Action<ViewAnim>? configure = null)
    {
        var (root, content, panel, body, title) = Frame(name, spec);
        ViewAnim view = spec.Anim switch
        {
            PopupAnim.Instant => root.AddComponent<ViewAnimInstant>(v => Configure(v, spec, configure)),
            PopupAnim.Animator => AddAnimatorView(root, spec, configure),
            _ => AddTweenView(root, content, spec, configure),
        };
        Button? close = null;
        if (spec.CloseButton)
        {
            close = CloseButton(panel);
            close.OnClick.AddPersistentListener(view, static v => v.Close());
        }
        return new PopupParts { Root = root, Content = content, Panel = panel, Body = body, Title = title, Close = close, View = view };
    }

    /// <summary>A wide rounded button of the popup family, for a popup's own actions.</summary>
    public static Button ActionButton(Component parent, string name, Vector2 pos, Vector2 size, Color color, string text) =>
        UiKit.Button(parent, name, new Vector2(0.5f, 0.5f), pos, size, color, text, out _);

    /// <summary>A text block on a popup, wrapped to its width.</summary>
    public static Label Text(Component parent, string text, Vector2 pos, Vector2 size, float fontSize, Color color, FontStyle style = FontStyle.Normal)
    {
        var area = UiKit.Element(parent, "Text", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, size);
        var label = UiKit.Label(area, text, fontSize, color, style);
        label.AutoSize = false;
        return label;
    }

    // ---- the frame every popup shares ----

    private static (GameObject Root, RectTransform Content, RectTransform Panel, RectTransform Body, Label? Title) Frame(string name, PopupSpec spec)
    {
        var root = GameObject.CreateTemplate(name);
        var rootRect = root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = Reference;
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        var card = Card(rootRect, spec);
        return (root, card.Content, card.Panel, card.Body, card.Title);
    }

    /// <summary>
    /// The popup look under <paramref name="parent"/> (a full-screen element): the dim backdrop when the
    /// spec asks for it, the "Content" the animations scale, the card with its shadow, the title ribbon
    /// and the body. For screens that are not windows (the hole mode's panels) as much as for templates.
    /// </summary>
    public static (RectTransform Content, RectTransform Panel, RectTransform Body, Label? Title) Card(RectTransform parent, PopupSpec spec)
    {
        if (spec.Backdrop) UiKit.Panel(parent, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.09f, 0.16f, 0.62f), 0f);

        var content = UiKit.Element(parent, "Content", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, spec.PanelSize);
        var panel = UiKit.Panel(content, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, spec.PanelColor, 56f);
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0f, -16f);
        shadow.Softness = 30f;
        shadow.Color = new Color(0.05f, 0.06f, 0.16f, 0.38f);

        Label? title = null;
        float top = 40f;
        if (spec.Title is not null)
        {
            // the ribbon sits across the card's top edge, half outside it
            var ribbon = UiKit.Panel(panel, "Title Bar", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(spec.PanelSize.X * 0.78f, 128f), spec.Accent, 64f);
            ribbon.GameObject.AddComponent<Shadow>().Color = UiKit.ShadeOf(spec.Accent);
            title = UiKit.Label(UiKit.Element(ribbon, "Title", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60f, -24f)), spec.Title, 58f, Color.White, FontStyle.Bold);
            top = 100f;
        }
        var body = UiKit.Element(panel, "Body", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        body.Stretch(48f, 48f, 48f, top);
        return (content, panel, body, title);
    }

    /// <summary>The round ✕ at the card's top-right corner; its caller wires what it closes.</summary>
    public static Button CloseButton(RectTransform panel)
    {
        var rt = UiKit.Panel(panel, "Close", Vector2.One, Vector2.One, new Vector2(-22f, -22f), new Vector2(104f, 104f), Pink, 52f);
        rt.GameObject.AddComponent<Shadow>().Color = UiKit.ShadeOf(Pink);
        var image = rt.GameObject.GetComponent<Image>()!;
        image.OutlineWidth = 6f;
        image.OutlineColor = Color.White;
        var button = rt.GameObject.AddComponent<Button>();
        UiKit.Label(rt, "✕", 54f, Color.White, FontStyle.Bold);
        return button;
    }

    // ---- animations ----

    private static WindowAnim? AddWindowAnim(GameObject root, RectTransform content, PopupAnim kind)
    {
        var c = content.GameObject;
        switch (kind)
        {
            case PopupAnim.FadeAndScaleUp: return root.AddComponent<WindowAnimTweenFadeAndScaleUp>(a => a.content = c);
            case PopupAnim.FadeAndScaleMirror: return root.AddComponent<WindowAnimTweenFadeAndScaleMirror>(a => a.content = c);
            case PopupAnim.Fade: return root.AddComponent<WindowAnimTweenFade>();
            case PopupAnim.PingPong: return root.AddComponent<WindowAnimTweenPingPong>(a => a.content = c);
            case PopupAnim.Animator:
                var animator = root.AddComponent<Animator>(a => a.Controller = PopController());
                return root.AddComponent<WindowAnimAnimator>(a => a.animator = animator);
            default: return null;
        }
    }

    private static ViewAnim AddTweenView(GameObject root, RectTransform content, PopupSpec spec, Action<ViewAnim>? configure)
    {
        TweenAnimProvider provider = spec.Anim == PopupAnim.Fade
            ? root.AddComponent<FadeProvider>()
            : root.AddComponent<FadeAndScaleProvider>(p => p.content = content.GameObject);
        return root.AddComponent<ViewAnimTween>(v =>
        {
            v.tweenAnimProvider = provider;
            Configure(v, spec, configure);
        });
    }

    private static ViewAnim AddAnimatorView(GameObject root, PopupSpec spec, Action<ViewAnim>? configure)
    {
        var animator = root.AddComponent<Animator>(a => a.Controller = PopController());
        return root.AddComponent<ViewAnimator>(v =>
        {
            v.m_config.m_animator = animator;
            Configure(v, spec, configure);
        });
    }

    private static void Configure(ViewAnim v, PopupSpec spec, Action<ViewAnim>? configure)
    {
        v.m_openDuration = spec.OpenDuration;
        v.m_closeDuration = spec.CloseDuration;
        v.sortingConfig = new ViewSortingConfig(true, spec.SortingLayerId);
        configure?.Invoke(v);
    }

    /// <summary>The "Open" state of an animator popup: fades in over the first half while the card pops past full size and settles.</summary>
    public static AnimatorController PopController()
    {
        var clip = new AnimationClip("Open", 1f)
            .Add(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f)))
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.65f, 1.07f), new Keyframe(1f, 1f)), "Content");
        var controller = new AnimatorController().AddState("Open", clip);
        return controller;
    }
}
