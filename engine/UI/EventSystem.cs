using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Routes the pointer to UI handlers once per frame: enter and exit along the hovered object's
/// parents, down, up and click to the nearest object that handles them, drags after the pointer
/// moves <see cref="DragThreshold"/> pixels while pressed, and the wheel. A drag taken by another
/// object than the pressed one (a scroll view under a button) cancels the click.
/// </summary>
public sealed class EventSystem
{
    private readonly List<RaycastResult> hits = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> hoverScratch = new();
    private readonly List<Component> handlerScratch = new();
    private readonly PointerEventData data = new();
    private readonly List<RaycastResult> probe = new();
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private bool dragging;
    private bool pressed;

    /// <summary>Pixels the pointer must move while pressed before a drag starts.</summary>
    public static float DragThreshold { get; set; } = 10f;

    internal static EventSystem Current => UISystem.Current.Events;

    /// <summary>True when a UI graphic that blocks ray casts is under the pointer (as of this frame's UI pass, or now when asked before it).</summary>
    public static bool IsPointerOverUI()
    {
        var probe = Current.probe;
        UISystem.Current.Raycast(InputState.PointerPosition, probe);
        bool over = probe.Count > 0;
        probe.Clear();
        return over;
    }

    /// <summary>The UI graphics under <paramref name="screenPoint"/>, front-most first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UISystem.Current.Raycast(screenPoint, results);

    private GameObject? selected;

    /// <summary>The selected element (a focused input field), or null.</summary>
    public static GameObject? Selected => Current.selected is { } s && !s.IsGone() ? s : null;

    public static void SetSelected(GameObject? go)
    {
        var sys = Current;
        if (ReferenceEquals(go, sys.selected)) return;
        var old = sys.selected;
        sys.selected = go;
        if (old is not null && !old.IsGone()) sys.Send<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        if (go is not null) sys.Send<ISelectHandler>(go, static (h, d) => h.OnSelect(d));
    }

    internal void Process(UISystem ui)
    {
        var pos = InputState.PointerPosition;
        data.Position = pos;
        data.Delta = InputState.PointerDelta;
        data.Button = PointerButton.Left;
        ui.Raycast(pos, hits, layout: false);
        var top = hits.Count > 0 ? hits[0].GameObject : null;
        data.PointerEnter = top;
        data.CurrentRaycast = hits.Count > 0 ? hits[0] : null;

        UpdateHover(top);

        if (InputState.PointerDown)
        {
            pressed = true;
            dragging = false;
            data.PressPosition = pos;
            data.Dragging = false;
            pressTarget = FindHandler<IPointerDownHandler>(top);
            clickTarget = FindHandler<IPointerClickHandler>(top);
            dragTarget = FindHandler<IDragHandler>(top) ?? FindHandler<IBeginDragHandler>(top);
            data.PointerPress = pressTarget ?? clickTarget;
            data.PointerDrag = dragTarget;
            var selectable = FindHandler<ISelectHandler>(top);
            SetSelected(selectable);
            if (pressTarget is not null) Send<IPointerDownHandler>(pressTarget, static (h, d) => h.OnPointerDown(d));
        }

        if (pressed && dragTarget is not null && !dragTarget.IsGone())
        {
            if (!dragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold && InputState.PointerHeld)
            {
                dragging = true;
                data.Dragging = true;
                Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
                if (!ReferenceEquals(dragTarget, clickTarget) && !ReferenceEquals(dragTarget, pressTarget))
                {
                    // the drag belongs to something else: the pressed widget lets go without a click
                    if (pressTarget is not null && !pressTarget.IsGone()) Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
                    pressTarget = null;
                    clickTarget = null;
                }
            }
            if (dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
        }

        if (InputState.PointerUp && pressed)
        {
            pressed = false;
            if (pressTarget is not null && !pressTarget.IsGone()) Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
            var releasedOver = FindHandler<IPointerClickHandler>(top);
            if (clickTarget is not null && ReferenceEquals(releasedOver, clickTarget) && !clickTarget.IsGone())
                Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
            if (dragging && dragTarget is not null && !dragTarget.IsGone()) Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
            dragging = false;
            data.Dragging = false;
            pressTarget = clickTarget = dragTarget = null;
            data.PointerPress = data.PointerDrag = null;
        }

        float wheel = InputState.ScrollDelta;
        if (wheel != 0f && top is not null)
        {
            data.ScrollDelta = new Vector2(0f, wheel);
            var scrollTarget = FindHandler<IScrollHandler>(top);
            if (scrollTarget is not null) Send<IScrollHandler>(scrollTarget, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void UpdateHover(GameObject? top)
    {
        hoverScratch.Clear();
        for (var t = top?.Transform; t is not null; t = t.Parent) hoverScratch.Add(t.GameObject);
        for (int i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (!hoverScratch.Contains(go) && !go.IsGone()) Send<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = hoverScratch.Count - 1; i >= 0; i--)
        {
            var go = hoverScratch[i];
            if (!hovered.Contains(go)) Send<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
        }
        hovered.Clear();
        hovered.AddRange(hoverScratch);
    }

    /// <summary>The object or nearest parent with an enabled component handling <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var h = t.GameObject.GetComponent<T>();
            if (h is Component c && c.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private int sendDepth;

    private void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        // a handler may select another element, which sends again: only the outer call reuses the list
        var list = sendDepth == 0 ? handlerScratch : new List<Component>();
        list.Clear();
        go.GetComponents(list);
        sendDepth++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not T h || !list[i].IsActiveAndEnabled) continue;
                try { call(h, data); }
                catch (Exception e) { Log.Exception(e, list[i]); }
            }
        }
        finally { sendDepth--; }
    }
}
