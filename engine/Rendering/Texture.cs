using System.Buffers.Binary;
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// An image for drawing: from a PNG file or from pixels made at run time. Its size is known at once;
/// the pixels reach the graphics device on first draw in a window.
/// </summary>
public sealed class Texture
{
    // kept as the device takes them, 8 bits a channel: a quarter of the float colours, ready to upload
    // again after a scene switch released the device copy
    private byte[]? rgba;
    private Texture2D gpu;
    private bool uploaded;
    private bool failed;
    private int generation;
    private int uploadedGeneration;

    private Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public string? FilePath { get; private init; }

    /// <summary>Smooth scaling (on) or hard pixels (off).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A texture from a PNG file; null (logged) when the file is missing or not a PNG.</summary>
    public static Texture? FromFile(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            {
                Log.Error($"Texture - '{path}' is not a PNG file");
                return null;
            }
            int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            int h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return new Texture(Path.GetFileNameWithoutExtension(path), w, h) { FilePath = path };
        }
        catch (IOException e)
        {
            Log.Error($"Texture - could not read '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels, rows from the top.</summary>
    public static Texture FromPixels(string name, int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height) throw new ArgumentException("Pixel count must be width × height.", nameof(pixels));
        return new Texture(name, width, height) { rgba = ToBytes(pixels) };
    }

    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels given as 4 bytes each
    /// (R, G, B, A), rows from the top. The bytes are shared, not copied: they must not change afterwards.
    /// </summary>
    public static Texture FromRgba(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("Byte count must be width × height × 4.", nameof(rgba));
        return new Texture(name, width, height) { rgba = rgba };
    }

    /// <summary>The pixels as uploaded, 4 bytes each; null for a texture read from a file.</summary>
    internal byte[]? PixelBytes => rgba;

    /// <summary>Replaces the pixels (same size); the device copy follows on the next draw.</summary>
    public void SetPixels(Color[] newPixels)
    {
        ArgumentNullException.ThrowIfNull(newPixels);
        if (newPixels.Length != Width * Height) throw new ArgumentException("Pixel count must be width × height.", nameof(newPixels));
        rgba = ToBytes(newPixels);
        generation++;
    }

    /// <summary>The device texture; uploads on first use. Windowed drawing only.</summary>
    internal unsafe bool TryGetGpu(out Texture2D texture)
    {
        texture = gpu;
        if (failed) return false;
        if (uploaded && uploadedGeneration == generation) return true;
        if (uploaded && rgba is not null)
        {
            fixed (byte* p = rgba) Raylib.UpdateTexture(gpu, p);
            uploadedGeneration = generation;
            texture = gpu;
            return true;
        }
        if (FilePath is not null) gpu = Raylib.LoadTexture(FilePath);
        else if (rgba is not null)
        {
            fixed (byte* p = rgba)
            {
                var img = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(img);
            }
        }
        if (gpu.Id == 0)
        {
            failed = true;
            Log.Error($"Texture - '{Name}' could not be loaded to the graphics device");
            return false;
        }
        Raylib.SetTextureFilter(gpu, Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        uploaded = true;
        uploadedGeneration = generation;
        TrackUpload(gpu);
        texture = gpu;
        return true;
    }

    // apart from TryGetGpu: a closure there would be allocated on every draw
    private void TrackUpload(Texture2D handle) => GpuResources.Track(() =>
    {
        Raylib.UnloadTexture(handle);
        uploaded = false;
    });

    private static byte[] ToBytes(Color[] px)
    {
        var bytes = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i].ToRaylib();
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        return bytes;
    }
}
