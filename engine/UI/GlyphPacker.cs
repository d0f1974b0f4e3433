namespace Engine.UI;

/// <summary>
/// Places glyph cells on a texture page in shelves: rows as tall as the first cell put in them, filled left
/// to right. Glyphs arrive a few at a time (as text first needs them), so there is nothing to sort by; a
/// cell goes on the shelf it wastes least height on, or opens a new one below the last.
/// </summary>
internal sealed class GlyphPacker
{
    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int top;

    /// <param name="width">The page's width in pixels.</param>
    /// <param name="height">The page's height in pixels.</param>
    /// <param name="reserved">A square kept clear at the page's corner (what empty glyphs point at).</param>
    public GlyphPacker(int width, int height, int reserved)
    {
        Width = width;
        Height = height;
        if (reserved > 0)
        {
            shelves.Add((0, reserved, reserved));
            top = reserved;
        }
    }

    private GlyphPacker(GlyphPacker from)
    {
        Width = from.Width;
        Height = from.Height;
        shelves.AddRange(from.shelves);
        top = from.top;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A packer with the same shelves, to try cells on without filling this one.</summary>
    public GlyphPacker Clone() => new(this);

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> cell; false (nothing changed) when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height) return false;
        // a short glyph on a tall shelf wastes the difference: a shelf is shared by cells near its height
        // while the page has room for new shelves, and by anything that fits once it has not
        int best = Best(w, h, strict: true);
        if (best < 0 && top + h <= Height)
        {
            shelves.Add((top, h, 0));
            best = shelves.Count - 1;
            top += h;
        }
        if (best < 0) best = Best(w, h, strict: false);
        if (best < 0) return false;
        var shelf = shelves[best];
        x = shelf.X;
        y = shelf.Y;
        shelves[best] = (shelf.Y, shelf.Height, shelf.X + w);
        return true;
    }

    private int Best(int w, int h, bool strict)
    {
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.Height < h || s.X + w > Width) continue;
            if (strict && s.Height > h * 2 && s.Height - h > 8) continue;
            if (best < 0 || s.Height < shelves[best].Height) best = i;
        }
        return best;
    }
}
