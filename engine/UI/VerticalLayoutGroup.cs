/*
 * Measures the children, lets the group fit its height to the total, then places them downwards
 * from a start set by the alignment.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Stacks the children top to bottom with <see cref="Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing;

    /// <summary>Stretches each child to the inner width.</summary>
    public bool ControlChildWidth = true;

    internal override void LayoutChildren()
    {
        GatherChildren();
        var size = RectTransform.Size;
        float inner = size.X - Padding.Horizontal;
        float total = Padding.Vertical;
        for (int i = 0; i < children.Count; i++) total += PreferredSize(children[i]).Y + (i > 0 ? Spacing : 0f);
        FitHeight(total);
        // Read again because FitHeight may have changed it.
        size = RectTransform.Size;
        // The alignment counts a 3×3 grid row by row: value 5 is row 1, column 2, so middle right.
        int row = (int)ChildAlignment / 3, col = (int)ChildAlignment % 3;
        float y = Padding.Top + (row == 0 ? 0f : row == 1 ? (size.Y - total) / 2f : size.Y - total);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var s = PreferredSize(c);
            if (ControlChildWidth) s.X = inner;
            float x = Padding.Left + (col == 0 ? 0f : col == 1 ? (inner - s.X) / 2f : inner - s.X);
            Place(c, x, y, s);
            y += s.Y + Spacing;
        }
    }
}
