/*
 * Lays the children out in equal cells: it gathers them through the base class, settles the column
 * and row counts, lets FitHeight adapt the object's height, then shifts the whole block by
 * ChildAlignment and places each child.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places the children in cells of <see cref="CellSize"/>, row by row from the top-left, <see cref="Columns"/> to a row (0: as many as fit).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public int Columns;

    internal override void LayoutChildren()
    {
        GatherChildren();
        var size = RectTransform.Size;
        float inner = size.X - Padding.Horizontal;
        // n cells need n widths but only n - 1 gaps, hence the added gap: 320 inside with cells of
        // 100 and gaps of 10 gives 330 / 110 = 3 columns.
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / (CellSize.X + Spacing.X)));
        int rows = (children.Count + cols - 1) / cols;
        float gridW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float gridH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        FitHeight(gridH + Padding.Vertical);
        // Read again because FitHeight may just have changed the height that the vertical
        // alignment shares out.
        size = RectTransform.Size;
        int row = (int)ChildAlignment / 3, col = (int)ChildAlignment % 3;
        float x0 = Padding.Left + (col == 0 ? 0f : col == 1 ? (inner - gridW) / 2f : inner - gridW);
        float innerH = size.Y - Padding.Vertical;
        float y0 = Padding.Top + (row == 0 ? 0f : row == 1 ? (innerH - gridH) / 2f : innerH - gridH);
        for (int i = 0; i < children.Count; i++)
        {
            int r = i / cols, c = i % cols;
            Place(children[i], x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
