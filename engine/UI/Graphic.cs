using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws inside its rectangle: an image or a label. Drawn in hierarchy order
/// (later siblings on top) with the alpha of the canvas groups above it; a ray-cast target can be
/// hit by the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;
    internal Color tint = Color.White;

    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so block what lies behind it).</summary>
    public bool RaycastTarget = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The colour drawn: the graphic's colour times its widget's state tint.</summary>
    public Color DrawColor => Color * tint;

    /// <summary>Answers whether a hit at (screen point, local point) counts; null counts every hit inside the rectangle. A spotlight's see-through hole answers false inside the hole.</summary>
    public Func<Vector2, Vector2, bool>? RaycastFilter;

    /// <summary>A hit inside the rectangle counts unless this (or <see cref="RaycastFilter"/>) answers false.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Vector2 localPoint) => RaycastFilter?.Invoke(screenPoint, localPoint) ?? true;

    protected override void Awake() => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Draws in the painter's frame: origin at the rectangle's top-left, x right, y down, canvas units.</summary>
    internal abstract void Paint(UIPainter painter, float alpha);
}
