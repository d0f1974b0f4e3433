using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// The C heap, where the graphics driver and the window library keep their data. Freeing a scene's
/// uploads frees their blocks, but the allocator keeps the pages for later; trimming after a scene
/// switch hands the whole free pages back, so the next scene's peak does not sit on top of the last one's.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        // another C library than glibc: nothing to trim through
        catch (EntryPointNotFoundException) { unavailable = true; }
        catch (DllNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
