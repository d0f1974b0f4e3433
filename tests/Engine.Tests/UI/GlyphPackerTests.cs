using Engine.UI;

namespace Engine.Tests.UI;

public class GlyphPackerTests
{
    [Fact]
    public void CellsOfMixedHeightsLieInsideThePageWithoutOverlapAndLeaveTheCornerClear()
    {
        var packer = new GlyphPacker(128, 64, reserved: 8);
        var placed = new List<(int X, int Y, int W, int H)>();
        // glyph cells as they come: capitals, lower case, an accented capital, punctuation
        int[] heights = { 20, 14, 26, 20, 9, 14, 14, 26, 20, 12, 9, 20 };
        for (int i = 0; i < heights.Length; i++)
        {
            int w = 10 + i % 4 * 3;
            Assert.True(packer.TryPlace(w, heights[i], out int x, out int y), $"cell {i}");
            placed.Add((x, y, w, heights[i]));
        }
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 128 && a.Y + a.H <= 64, $"cell {i} at {a} leaves the page");
            Assert.False(a.X < 8 && a.Y < 8, $"cell {i} at {a} covers the clear corner");
            for (int j = 0; j < i; j++)
            {
                var b = placed[j];
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"cells {j} {b} and {i} {a} overlap");
            }
        }
    }

    [Fact]
    public void AFullPageRefusesACellAndStaysAsItWas()
    {
        var packer = new GlyphPacker(64, 32, reserved: 0);
        Assert.True(packer.TryPlace(64, 20, out _, out _));
        Assert.False(packer.TryPlace(10, 20, out _, out _)); // 20 + 20 > 32, and no shelf has room beside
        Assert.False(packer.TryPlace(65, 4, out _, out _));  // wider than the page
        // what the refusals left: a 12-pixel strip below the first shelf
        Assert.True(packer.TryPlace(64, 12, out int x, out int y));
        Assert.Equal((0, 20), (x, y));
    }

    [Fact]
    public void ATrialOnACloneLeavesTheOriginalFree()
    {
        var packer = new GlyphPacker(32, 16, reserved: 0);
        var trial = packer.Clone();
        Assert.True(trial.TryPlace(32, 16, out _, out _));
        Assert.False(trial.TryPlace(1, 1, out _, out _));
        Assert.True(packer.TryPlace(32, 16, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }

    [Fact]
    public void AShortCellSharesATallShelfOnlyOnceNoNewShelfFits()
    {
        var packer = new GlyphPacker(100, 45, reserved: 0);
        Assert.True(packer.TryPlace(10, 40, out _, out _));
        // a 5-pixel cell would waste 35 pixels of the tall shelf: it opens its own while there is room
        Assert.True(packer.TryPlace(10, 5, out int x, out int y));
        Assert.Equal((0, 40), (x, y));
        Assert.True(packer.TryPlace(90, 5, out _, out _)); // fills that short shelf
        // no room left for a shelf: the next short cell goes beside the tall one after all
        Assert.True(packer.TryPlace(10, 5, out x, out y));
        Assert.Equal((10, 0), (x, y));
    }
}
