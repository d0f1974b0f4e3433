/*
 * Checks that FontLibrary.AtlasSize rounds a pixel size up to one of a small set of atlas sizes,
 * first for chosen sizes, then for each from 6 to 256.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class FontAtlasSizeTests
{
    [Theory]
    [InlineData(6, 6)]
    [InlineData(16, 16)]   // small text keeps its own size
    [InlineData(17, 18)]
    [InlineData(29, 32)]
    [InlineData(33, 40)]
    [InlineData(64, 64)]
    [InlineData(65, 80)]
    [InlineData(250, 256)]
    public void ASizeIsDrawnFromTheNextAtlasSize(int pixels, int atlas) => Assert.Equal(atlas, FontLibrary.AtlasSize(pixels));

    [Fact]
    public void ALabelZoomingThroughEverySizeNeedsFewAtlasesAndIsNeverScaledUp()
    {
        var atlases = new HashSet<int>();
        for (int px = 6; px <= 256; px++)
        {
            int atlas = FontLibrary.AtlasSize(px);
            // The limit uses integer division: for 33 it is 165 / 4 + 1 = 42, and the atlas of 40
            // fits.
            Assert.InRange(atlas, px, px * 5 / 4 + 1); // scaled down by a fifth at most
            atlases.Add(atlas);
        }
        Assert.True(atlases.Count <= 40, $"{atlases.Count} atlas sizes for 251 pixel sizes");
    }
}
