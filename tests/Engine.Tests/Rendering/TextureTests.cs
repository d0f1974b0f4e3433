/*
 * Checks how pictures come into the engine: sprites loaded by path from a resource folder, and
 * textures made from colours or raw bytes. The sprite test points the static Resources.Root at a
 * temporary folder and puts it back afterwards. The texture tests cover length checks, the
 * rounding of colours to bytes, and who owns the pixel array.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void SpriteLoadsFromAPngByPathWithItsSize()
    {
        using var host = HeadlessHost.Create();
        var root = Path.Combine(Path.GetTempPath(), "hmb-res-" + Guid.NewGuid().ToString("N"));
        // Resources.Root is shared by the whole process, so the finally block restores it even
        // when an assertion fails.
        var oldRoot = Resources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Characters", "Icon"));
            // a PNG signature and IHDR chunk are all the loader reads before drawing
            var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 48, 0, 0, 0, 32, 8, 6, 0, 0, 0 };
            File.WriteAllBytes(Path.Combine(root, "Characters", "Icon", "Knight.png"), png);
            File.WriteAllText(Path.Combine(root, "Characters", "Icon", "Broken.png"), "not a picture");
            Resources.Root = root;
            // The path is relative to the root and has no extension.
            var sprite = Resources.Load<Sprite>("Characters/Icon/Knight");
            Assert.NotNull(sprite);
            Assert.Equal(48f, sprite!.Width);
            Assert.Equal(32f, sprite.Height);
            Assert.Null(Resources.Load<Sprite>("Characters/Icon/Broken"));
        }
        finally
        {
            Resources.Root = oldRoot;
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void PixelTextureChecksItsSize()
    {
        // A 2 × 2 texture needs 4 colours, or 4 × 4 = 16 bytes for FromRgba below; one too few
        // throws.
        Assert.Throws<ArgumentException>(() => Texture.FromPixels("bad", 2, 2, new Color[3]));
        var t = Texture.FromPixels("ok", 2, 1, new[] { Color.White, Color.Black });
        Assert.Equal(2, t.Width);
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[5]));
        Assert.Throws<ArgumentException>(() => Texture.FromRgba("bad", 2, 2, new byte[15]));
    }

    [Fact]
    public void PixelsAreKeptAsBytesInChannelOrderAndSharedWhenGivenAsBytes()
    {
        var source = new[] { new Color(1f, 0.5f, 0f, 0.25f), Color.Black };
        var t = Texture.FromPixels("px", 2, 1, source);
        // Channels are scaled by 255 and rounded: 0.5 gives 127.5, stored as 128, and 0.25 gives
        // 63.75, stored as 64.
        Assert.Equal(new byte[] { 255, 128, 0, 64, 0, 0, 0, 255 }, t.PixelBytes);
        // a later change to the caller's colours does not reach the texture
        source[1] = Color.White;
        // Index 4 is the second pixel's red, still 0 from black.
        Assert.Equal(0, t.PixelBytes![4]);
        t.SetPixels(source);
        Assert.Equal(new byte[] { 255, 128, 0, 64, 255, 255, 255, 255 }, t.PixelBytes);

        var bytes = new byte[] { 1, 2, 3, 4 };
        // FromRgba keeps the caller's array itself, so a later write to that array changes the
        // texture's bytes too.
        Assert.Same(bytes, Texture.FromRgba("raw", 1, 1, bytes).PixelBytes);
    }
}
