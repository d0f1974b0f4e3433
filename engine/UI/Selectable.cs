using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: interactable or not (also switched off by a canvas group),
/// and a tint on its target graphic for normal, hovered, pressed and disabled.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool hovered;
    private bool held;

    public bool Interactable = true;

    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.95f, 0.95f, 0.95f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed => held;

    public bool IsHovered => hovered;

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void LateUpdate() => RefreshTint();

    protected override void OnDisable()
    {
        hovered = held = false;
        RefreshTint();
    }

    internal void RefreshTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.tint = !IsInteractable() ? DisabledColor : held ? PressedColor : hovered ? HighlightedColor : NormalColor;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { hovered = true; RefreshTint(); }

    public virtual void OnPointerExit(PointerEventData eventData) { hovered = false; RefreshTint(); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        held = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        RefreshTint();
    }
}
