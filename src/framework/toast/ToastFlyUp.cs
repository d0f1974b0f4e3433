using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tessel.WindowSystem;

namespace Tessel.ToastSystem;

/// <summary>
/// Shows a message where a UI element is (on whatever canvas it lives) and lets it rise
/// <see cref="m_flyDistance"/> units while it shows and fades. Each message is a copy of the message
/// window, destroyed once it has closed; the canvas hides when none is left on screen.
/// </summary>
public sealed class ToastFlyUp : ToastPresenter<ToastFlyUp>
{
    /// <summary>A message of the rising presenter, with the world point where it starts.</summary>
    public sealed class Message : ToastMessage
    {
        public Vector3 position;
    }

    public const string RectSyncerName = "Toast Fly Up - Rect Syncer";

    public RectTransform? m_canvas;
    public RectTransform? m_container;
    public Window? m_messageModel;
    public float m_flyDistance = 50f;
    private RectTransform? m_rectSyncer;
    private readonly List<Window> showing = new();

    /// <summary>The live presenter, made from its template on first use; null (logged) when there is no template.</summary>
    public static ToastFlyUp? Instance => LiveOrMade(static s => s.m_toastFlyUp);

    /// <summary>The copies on screen, oldest first.</summary>
    public IReadOnlyList<Window> Showing => showing;

    private protected override string DuplicateText => "<color=red>Chỉ được có 1 Toast FlyUp Instance tồn tại ---> Xóa</color>";

    private protected override void OnInit()
    {
        // copies are placed from the container's lower-left corner
        m_messageModel?.GetComponent<RectTransform>()?.SetAnchors(Vector2.Zero, Vector2.Zero);
    }

    private Canvas? ToastCanvas => m_canvas?.GetComponent<Canvas>();

    /// <summary>Whether the toast canvas is showing (it hides when no message is left on screen).</summary>
    public bool ToastCanvasShown => ToastCanvas is { Enabled: true };

    public static Message CreateMessage(bool showBG) => NewMessage<Message>(Instance, showBG);

    /// <summary>A message placed where <paramref name="target"/> is on screen.</summary>
    public static Message CreateMessage(RectTransform target, bool showBG)
    {
        var message = CreateMessage(showBG);
        message.position = TransformCanvasPoint(target);
        return message;
    }

    public static void Show(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Instance?.Show_Core(message);
    }

    public static void Show(string text, RectTransform target)
    {
        var message = CreateMessage(target, true);
        message.message = text;
        Show(message);
    }

    /// <summary>
    /// The point of the toast canvas that lies on screen where <paramref name="target"/> is, whatever
    /// canvas the target is on and however that canvas is scaled.
    /// </summary>
    public static Vector3 TransformCanvasPoint(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var p = Instance;
        if (p?.m_canvas is null) return target.Transform.Position;
        var toast = p.ToastCanvas;
        if (toast is not null) toast.Enabled = true;
        var syncer = p.RectSyncer();

        // the syncer stands on the target's own canvas at the target's place...
        var targetCanvas = target.Canvas;
        syncer.Transform.SetParent(targetCanvas is not null ? targetCanvas.Transform : target.Transform, worldPositionStays: false);
        syncer.Transform.Position = target.Transform.Position;
        var screen = UIGeometry.WorldToScreenPoint(targetCanvas, syncer.Transform.Position);

        // ...and moves to the toast canvas on the same screen point
        syncer.Transform.SetParent(p.m_canvas.Transform, worldPositionStays: false);
        if (p.m_canvas.ScreenPointToLocalPoint(screen, out var local)) syncer.AnchoredPosition3D = new Vector3(local, 0f);
        return syncer.Transform.Position;
    }

    private RectTransform RectSyncer()
    {
        if (m_rectSyncer is not null && !IsGone(m_rectSyncer)) return m_rectSyncer;
        var go = new GameObject(RectSyncerName);
        go.Transform.SetParent(m_canvas!.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        return m_rectSyncer = rect;
    }

    private void Show_Core(Message message)
    {
        if (m_messageModel is null || m_container is null) return;
        var toast = ToastCanvas;
        if (toast is not null) toast.Enabled = true;
        ShowLook(message);

        var copy = GameObject.Instantiate(m_messageModel, m_container.Transform);
        var rect = copy.GetComponent<RectTransform>()!;
        PlaceAt(rect, message.position);
        showing.Add(copy);
        copy.WindowEvents.OnClosed.AddListener(_ => OnCopyClosed(copy));
        copy.Open();
        copy.CloseDelay(message.duration);
        rect.AnchorPosYTo(rect.AnchoredPosition.Y + m_flyDistance, message.duration + copy.CloseDuration).SetEase(Ease.Linear).SetUpdate(true);
    }

    // the copy's anchors meet at the container's lower-left corner, so its anchored position is the point from there
    private void PlaceAt(RectTransform rect, Vector3 world)
    {
        var container = m_container!;
        var local = container.Transform.InverseTransformPoint(world);
        var corner = container.Rect.Min + container.Size * rect.AnchorMin;
        rect.AnchoredPosition3D = new Vector3(local.X - corner.X, local.Y - corner.Y, local.Z);
    }

    private void OnCopyClosed(Window copy)
    {
        showing.Remove(copy);
        Destroy(copy.GameObject);
        var toast = ToastCanvas;
        if (showing.Count == 0 && toast is not null) toast.Enabled = false;
    }
}
