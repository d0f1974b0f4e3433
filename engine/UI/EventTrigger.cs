/*
 * Keeps one event per trigger type and raises it when EventSystem calls the matching handler.
 * Because the component implements the press, click and drag interfaces itself, EventSystem's
 * parent search stops at its object even with no listener added, so a scroll view above it gets no
 * drag.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Pointer events of its object handed to listeners added in code (enter, exit, down, up, click, drag).</summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SerializeField] private Dictionary<EventTriggerType, UIEvent<PointerEventData>> events = new();

    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        if (!events.TryGetValue(type, out var e)) events[type] = e = new UIEvent<PointerEventData>();
        e.AddListener(listener);
    }

    public void RemoveListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        // The entry stays in the map when its last listener goes, so a later add reuses it.
        if (events.TryGetValue(type, out var e)) e.RemoveListener(listener);
    }

    public void RemoveAllListeners() => events.Clear();

    /// <summary>
    /// Listeners get EventSystem's one reused data object, so they must copy values they need
    /// later.
    /// </summary>
    private void Raise(EventTriggerType type, PointerEventData d)
    {
        if (events.TryGetValue(type, out var e)) e.Invoke(d);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    /// <summary>
    /// Comes after up and click: a 12-pixel drag released over this same object still clicks first.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
}
