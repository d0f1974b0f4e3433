using Engine.Rendering;

namespace Tessel.Utilities;

/// <summary>
/// A small image held as pixels in memory (RGBA, 8 bits per channel, rows top to bottom), such as a
/// character icon made at start-up. The renderer turns it into a texture when it first draws it.
/// </summary>
public sealed class PixelSprite : DataAsset
{
    public PixelSprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Width must be positive.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Height must be positive.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Expected width × height × 4 bytes.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, 4 bytes each (R, G, B, A); shared, not copied.</summary>
    public byte[] Rgba { get; }

    private Texture? texture;

    /// <summary>The picture as a texture an image can show, made on first use and kept with the sprite.</summary>
    public Texture Texture
    {
        get
        {
            // the texture shares the sprite's bytes: both are read-only
            return texture ??= Texture.FromRgba(Name, Width, Height, Rgba);
        }
    }
}
