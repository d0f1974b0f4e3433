/*
 * Turns pointer presses and drags into a clamped value and moves the fill and handle to match.
 * Both pointer handlers go through SetFromPointer, which assigns NormalizedValue, then Value, and
 * so ends in Set, where the value is clamped, rounded, drawn and announced. Start draws the stored
 * value without announcing it.
 */
using Engine.Core;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along
/// the widget (left to right). The fill rectangle's right anchor and the handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    [SerializeField] private float value;

    public float MinValue;

    public float MaxValue = 1f;

    public bool WholeNumbers;

    public RectTransform? FillRect;

    public RectTransform? HandleRect;

    [SerializeField] private UIEvent<float> onValueChanged = new();

    public UIEvent<float> OnValueChanged => onValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        // Here value is the 0..1 share being assigned, not the field: with a range of 10 to 20,
        // 0.25 gives 12.5.
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>()!;
        if (!rt.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = rt.Rect;
        if (r.Width <= 0f) return;
        // r.X is the left edge in local space, so an edge at -50, a width of 100 and a local x of
        // 0 give 0.5.
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower bound exceeds the upper one.
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged value still redraws, since the public range fields may have changed, but it
        // tells no listener.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null) FillRect.SetAnchors(Vector2.Zero, new Vector2(n, 1f));
        if (HandleRect is not null) HandleRect.SetAnchors(new Vector2(n, 0f), new Vector2(n, 1f));
    }
}
