using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Lets a one-channel texture be sampled as white with that channel as its alpha, so a coverage mask (a
/// font's glyphs) takes a byte a pixel on the device instead of two or four. The back end does not expose
/// the texture parameter this needs, so it is set through the system's GL library directly; where that
/// library or its entry points cannot be found, <see cref="Available"/> is false and callers keep a
/// format the back end can sample as it is.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> bindTexture;
    private static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;

    static TextureSwizzle()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(lib, "glTexParameteriv", out var param))
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                texParameteriv = (delegate* unmanaged<int, int, int*, void>)param;
                return;
            }
        }
    }

    public static bool Available => texParameteriv != null;

    /// <summary>Samples texture <paramref name="id"/> (one channel) as (1, 1, 1, red). Needs the window's context current.</summary>
    public static bool RedAsAlpha(uint id)
    {
        if (!Available) return false;
        int* swizzle = stackalloc int[4] { One, One, One, Red };
        bindTexture(Texture2D, id);
        texParameteriv(Texture2D, SwizzleRgba, swizzle);
        // the back end binds what it draws with each time, and expects nothing bound in between
        bindTexture(Texture2D, 0);
        return true;
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
