/*
 * Builds the toast presenter templates in code and, before the first scene, registers a builder
 * for each under its resource path. Every builder starts from Root, which makes the scaled canvas,
 * and gets one switched-off message window from Message. The single toast keeps that window
 * directly under its root, while the multiple and fly-up ones go through WithContainer, which adds
 * a full-screen container for it. The presenter component is added last, because its callback
 * hands it the parts already made.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tessel.ToastSystem;
using Tessel.WindowSystem;

namespace Game.Scenes;

/// <summary>
/// The default toast presenters under "Tessel/Toast Default": dark rounded pills with white text on a
/// canvas above every window band, each message a small window that fades and scales in and out.
/// </summary>
internal static class ToastTemplates
{
    public const string SinglePath = "Tessel/Toast Default/Toast Single";
    public const string MultiplePath = "Tessel/Toast Default/Toast Multiple";
    public const string FlyUpPath = "Tessel/Toast Default/Toast Fly Up";

    /// <summary>Above the window bands (which end below 100), so a toast reads over any popup.</summary>
    public const int SortingOrder = 500;

    /// <summary>
    /// Used both for the painted panel and as the presenters' default background, so the two agree.
    /// </summary>
    private static readonly Color Pill = new(0.16f, 0.18f, 0.28f, 0.93f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void RegisterDefaults()
    {
        Resources.Register(SinglePath, () => BuildSingle());
        Resources.Register(MultiplePath, () => BuildMultiple());
        Resources.Register(FlyUpPath, () => BuildFlyUp());
    }

    private static GameObject BuildSingle()
    {
        var root = Root("Toast Single", out var rect, out _);
        // Anchored to the top centre, 300 units below the edge on the 1080 by 1920 layout.
        var message = Message(rect, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(780f, 108f), 40f);
        root.AddComponent<ToastSingle>(t =>
        {
            t.m_windowMessage = message.Window;
            Look(t, message);
        });
        return root;
    }

    private static GameObject BuildMultiple() =>
        WithContainer<ToastMultiple>("Toast Multiple", new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(780f, 100f), 38f, static (t, parts) =>
        {
            t.m_canvas = parts.Canvas;
            t.m_container = parts.Container;
            t.m_messageModel = parts.Message.Window;
        });

    private static GameObject BuildFlyUp() =>
        WithContainer<ToastFlyUp>("Toast Fly Up", Vector2.Zero, Vector2.Zero, new Vector2(300f, 76f), 36f, static (t, parts) =>
        {
            t.m_canvas = parts.Root;
            t.m_container = parts.Container;
            t.m_messageModel = parts.Message.Window;
            t.m_defaultTextColor = UiPalette.Gold;
        });

    private readonly record struct MessageParts(Window Window, Label Label, Image Image);

    /// <summary>
    /// Holds both the root rect and the canvas because the presenters differ: ToastFlyUp takes the
    /// rect as its m_canvas, ToastMultiple the Canvas itself.
    /// </summary>
    private readonly record struct ContainerParts(RectTransform Root, Canvas Canvas, RectTransform Container, MessageParts Message);

    // a presenter that copies its message window into a container; its canvas hides until the first message
    private static GameObject WithContainer<T>(string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, Action<T, ContainerParts> wire)
        where T : ToastPresenter<T>, new()
    {
        var root = Root(name, out var rect, out var canvas);
        // Stretched over the whole canvas, so the message's anchor and offset read as screen
        // positions.
        var container = UiKit.Element(rect, "Container", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var message = Message(container, "Message", anchor, pos, size, fontSize);
        root.AddComponent<T>(t =>
        {
            wire(t, new ContainerParts(rect, canvas, container, message));
            Look(t, message);
        });
        // BuildSingle leaves its canvas enabled; there only the inactive message window keeps the
        // screen empty.
        canvas.Enabled = false;
        return root;
    }

    /// <summary>
    /// Fills the fields the presenters share. The default text colour is not among them, so the
    /// gold set for the fly-up toast stays.
    /// </summary>
    private static void Look<T>(ToastPresenter<T> presenter, MessageParts message) where T : ToastPresenter<T>
    {
        presenter.m_textMessage = message.Label;
        presenter.m_background = message.Image;
        presenter.m_defaultBGColor = Pill;
    }

    private static GameObject Root(string name, out RectTransform rect, out Canvas canvas)
    {
        var root = GameObject.CreateTemplate(name);
        rect = root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvas = root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        return root;
    }

    // a message window: switched off until shown, a pill with its text inside the scaled "Content"
    private static MessageParts Message(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize)
    {
        // The same anchor serves as minimum and maximum, so size is the window's real size and not
        // an inset.
        var rt = UiKit.Element(parent, name, anchor, anchor, pos, size);
        var go = rt.GameObject;
        // Presses go through a toast to whatever lies under it.
        go.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var content = UiKit.Element(rt, "Content", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // A corner radius of half the height makes the ends full half circles: 54 for the single
        // toast's 108.
        var pill = UiKit.Panel(content, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Pill, size.Y / 2f);
        pill.GameObject.AddComponent<Shadow>().Color = new Color(0.04f, 0.05f, 0.12f, 0.3f);
        // With stretched anchors a negative size is an inset: in the 780 by 108 pill the text gets
        // 732 by 92.
        var text = UiKit.Label(UiKit.Element(pill, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-48f, -16f)), string.Empty, fontSize, Color.White, FontStyle.Bold);
        var anim = go.AddComponent<WindowAnimTweenFadeAndScaleMirror>(a => a.content = content.GameObject);
        var window = go.AddComponent<Window>(w =>
        {
            w.windowAnim = anim;
            w.openDuration = 0.25f;
            w.closeDuration = 0.3f;
            // The window begins closed, with no closing animation and no event raised for it.
            w.firstAction = new FirstAction(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.CloseImmediate, fireEvent: false);
        });
        go.SetActive(false);
        return new MessageParts(window, text, pill.GameObject.GetComponent<Image>()!);
    }
}
