using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The smallest pieces of a screen built in code: a positioned rectangle, a rounded panel and a label that
/// fills its parent. Every field is set before the component wakes; under a template the new object is a
/// template too, so resource builders and live screens share these.
/// </summary>
public static class UIBuilder
{
    public static RectTransform Element(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<RectTransform>(rt =>
        {
            rt.SetAnchors(aMin, aMax);
            if (pivot is Vector2 p) rt.Pivot = p;
            rt.SizeDelta = size;
            rt.AnchoredPosition = pos;
        });
    }

    public static RectTransform Panel(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, Color color, float radius, Vector2? pivot = null)
    {
        var rt = Element(parent, name, aMin, aMax, pos, size, pivot);
        rt.GameObject.AddComponent<Image>(img =>
        {
            img.Color = color;
            img.CornerRadius = radius;
        });
        return rt;
    }

    /// <summary>A label on a child "Label" stretched over <paramref name="parent"/>, sized to fit its text.</summary>
    public static Label Text(Component parent, string text, float size, Color color, FontStyle style = FontStyle.Normal)
    {
        var rt = Element(parent, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return rt.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Style = style;
            l.AutoSize = true;
        });
    }
}
