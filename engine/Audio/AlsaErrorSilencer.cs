using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// On Linux the sound library probes every ALSA device it knows while it looks for one, and ALSA prints
/// a line to stderr for each that is missing: dozens of lines on a machine without sound. This swaps
/// ALSA's error printer for a silent one around the probe. Anywhere else, or without ALSA, it does nothing.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    public static bool Silence(bool quiet)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // the default printer comes back with a null handler
            SetHandler(quiet ? &Ignore : null);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // ALSA calls this with a format and more arguments; ignoring them all is safe for a caller-cleaned call
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
