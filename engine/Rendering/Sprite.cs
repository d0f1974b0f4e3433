/*
 * Describes a fixed rectangle of a texture with its nine-slice borders, and registers the loaders
 * through which Resources turns .png files into textures and sprites. The registration runs by
 * itself when the module is initialised.
 */
using System.Numerics;
using Engine.Assets;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>A region of a texture (pixels, origin top-left) with optional borders (left, bottom, right, top) for nine-slice drawing.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector4 border = default)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        // Without a region the sprite covers the whole texture.
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = texture.Name;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    public Rect Region { get; }

    public Vector4 Border { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

#pragma warning disable CA2255 // the loaders must exist before any code asks for a sprite; nothing else runs that early
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterLoaders()
    {
        Resources.AddLoader<Texture>(static f => f.Extension == ".png" ? Texture.FromFile(f.FullPath) : null);
        Resources.AddLoader<Sprite>(static f =>
        {
            // Null tells that this loader has no result for the file; the extension test is
            // case-sensitive, so ".PNG" gives null.
            if (f.Extension != ".png") return null;
            // Reads only the PNG header; pixels load at first draw.
            var t = Texture.FromFile(f.FullPath);
            return t is null ? null : new Sprite(t);
        });
    }
}
