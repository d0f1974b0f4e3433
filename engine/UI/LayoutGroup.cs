using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Places the active children of its object; runs in the UI layout pass, before the children lay out their own.</summary>
public abstract class LayoutGroup : Component
{
    protected readonly List<RectTransform> children = new();

    public RectOffset Padding;

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks this object's height (vertical layouts, grids) to fit the children, for scroll view content.</summary>
    public bool FitContentHeight;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    internal abstract void LayoutChildren();

    protected void GatherChildren()
    {
        children.Clear();
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].GameObject;
            if (!go.ActiveSelf) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le is not null && le.IgnoreLayout) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is not null) children.Add(rt);
        }
    }

    protected static Vector2 PreferredSize(RectTransform rt)
    {
        var s = rt.Size;
        var le = rt.GameObject.GetComponent<LayoutElement>();
        if (le is not null)
        {
            if (le.PreferredWidth >= 0f) s.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0f) s.Y = le.PreferredHeight;
        }
        return s;
    }

    /// <summary>Puts a child's top-left corner at (x, y) below this rectangle's top-left, with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var p = child.Pivot;
        var anchor = new Vector2(0f, 1f);
        var pos = new Vector2(x + size.X * p.X, -(y + size.Y * (1f - p.Y)));
        if (child.AnchorMin != anchor || child.AnchorMax != anchor) child.SetAnchors(anchor, anchor);
        if (child.SizeDelta != size) child.SizeDelta = size;
        if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
    }

    protected void FitHeight(float height)
    {
        if (!FitContentHeight) return;
        var rt = RectTransform;
        if (MathF.Abs(rt.Size.Y - height) > 0.01f) rt.SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }
}
