/*
 * Resizes the RectTransform on the same object to a set width over height, either deriving one
 * side from the other or centring the rectangle and sizing it against its parent.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width over height), laid out before its children.</summary>
public sealed class AspectRatioFitter : Component
{
    public AspectMode Mode = AspectMode.FitInParent;

    public float AspectRatio = 1f;

    internal void Fit()
    {
        var rt = GetComponent<RectTransform>();
        // A ratio of zero or below leaves the rectangle untouched, which also keeps the divisions
        // below valid.
        if (rt is null || Mode == AspectMode.None || AspectRatio <= 0f) return;
        var size = rt.Size;
        Vector2 want;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                want = new Vector2(size.X, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                want = new Vector2(size.Y * AspectRatio, size.Y);
                break;
            default:
                var parent = rt.ParentRect?.Size ?? size;
                if (parent.X <= 0f || parent.Y <= 0f) return;
                // For a 200 by 100 parent and ratio 1, 2 < 1 is false, so height binds and gives
                // 100 by 100; EnvelopeParent flips this to 200 by 200, covering the parent.
                bool widthBound = parent.X / parent.Y < AspectRatio;
                if (Mode == AspectMode.EnvelopeParent) widthBound = !widthBound;
                want = widthBound ? new Vector2(parent.X, parent.X / AspectRatio) : new Vector2(parent.Y * AspectRatio, parent.Y);
                if (rt.AnchorMin != new Vector2(0.5f) || rt.AnchorMax != new Vector2(0.5f) || rt.AnchoredPosition != Vector2.Zero)
                {
                    rt.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
                    rt.AnchoredPosition = Vector2.Zero;
                }
                break;
        }
        // Differences up to 0.01 units are ignored, so rounding does not cause another resize.
        if (Vector2.DistanceSquared(want, size) > 1e-4f) rt.SetSize(want);
    }
}
