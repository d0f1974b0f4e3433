using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// Hears every mouse-button and key event of the game window as it arrives. The drawing library keeps
/// only the latest state of each button between frames, so a press released again before the next frame
/// (a touchpad tap, a quick click) would vanish; this listens in front of the library's own handlers and
/// passes each event on to them unchanged. The windowing functions it needs are internal to the bundled
/// native library and are found through the library's symbol table, which only the Linux build keeps;
/// elsewhere it is not installed and input falls back to the per-frame states. Main thread only.
/// </summary>
internal static unsafe class NativeEventTap
{
    public const int Capacity = 256;

    private static readonly NativeInputEvent[] buffer = new NativeInputEvent[Capacity];
    private static int count;
    private static delegate* unmanaged<nint, int, int, int, void> nextMouseButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> nextKey;

    public static bool IsInstalled { get; private set; }

    /// <summary>Keeps the tap out, so a check can compare the per-frame states against it.</summary>
    public static bool Disabled { get; set; }

    /// <summary>Starts listening to the window just opened; false (and per-frame states) where it cannot.</summary>
    public static bool TryInstall(out string why)
    {
        IsInstalled = false;
        count = 0;
        if (Disabled) { why = "turned off"; return false; }
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) { why = "only the Linux library carries the window functions"; return false; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var anchor))
        {
            why = "the drawing library was not found";
            return false;
        }
        if (!TryFindLoadedFile(anchor, out var path, out var loadBase)) { why = "the library's file was not found in the process map"; return false; }
        Dictionary<string, ulong> symbols;
        try { symbols = ElfSymbols.FindFunctions(File.ReadAllBytes(path), ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"]); }
        catch (IOException e) { why = e.Message; return false; }
        catch (UnauthorizedAccessException e) { why = e.Message; return false; }
        // the table must describe the very file that is loaded, or no address from it can be trusted
        if (!symbols.TryGetValue("InitWindow", out var initAt) || loadBase + (nint)initAt != anchor
            || !symbols.TryGetValue("glfwGetCurrentContext", out var contextAt)
            || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var mouseAt)
            || !symbols.TryGetValue("glfwSetKeyCallback", out var keyAt))
        {
            why = "the library's symbol table does not match it";
            return false;
        }
        var currentContext = (delegate* unmanaged<nint>)(loadBase + (nint)contextAt);
        var setMouse = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(loadBase + (nint)mouseAt);
        var setKey = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)(loadBase + (nint)keyAt);
        nint window = currentContext();
        if (window == 0) { why = "no window is open"; return false; }
        nextMouseButton = setMouse(window, &OnMouseButton);
        nextKey = setKey(window, &OnKey);
        IsInstalled = true;
        why = string.Empty;
        return true;
    }

    /// <summary>The window closed: nothing more will arrive.</summary>
    public static void Uninstall()
    {
        IsInstalled = false;
        count = 0;
        nextMouseButton = null;
        nextKey = null;
    }

    /// <summary>Moves the events heard since the last call into <paramref name="into"/>, oldest first.</summary>
    public static int Drain(NativeInputEvent[] into)
    {
        int n = Math.Min(count, into.Length);
        Array.Copy(buffer, into, n);
        count = 0;
        return n;
    }

    /// <summary>Feeds an event as the window would (tests, and the callbacks below).</summary>
    public static void Record(NativeInputEvent e)
    {
        // a frame that hears more than this is a stuck device; the rest of it is dropped
        if (count < Capacity) buffer[count++] = e;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        Record(new NativeInputEvent(false, button, action));
        var next = nextMouseButton;
        if (next != null) next(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        Record(new NativeInputEvent(true, key, action));
        var next = nextKey;
        if (next != null) next(window, key, scancode, action, mods);
    }

    /// <summary>The file mapped at <paramref name="address"/> and where its first page was loaded.</summary>
    private static bool TryFindLoadedFile(nint address, out string path, out nint loadBase)
    {
        path = string.Empty;
        loadBase = 0;
        string[] lines;
        try { lines = File.ReadAllLines("/proc/self/maps"); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        ulong at = (ulong)address;
        foreach (var line in lines)
        {
            if (!TryParseMapLine(line, out var start, out var end, out _, out var file)) continue;
            if (at >= start && at < end) { path = file; break; }
        }
        if (path.Length == 0) return false;
        foreach (var line in lines)
        {
            if (!TryParseMapLine(line, out var start, out _, out var offset, out var file)) continue;
            if (offset == 0 && string.Equals(file, path, StringComparison.Ordinal)) { loadBase = (nint)start; return true; }
        }
        return false;
    }

    private static bool TryParseMapLine(string line, out ulong start, out ulong end, out ulong offset, out string file)
    {
        start = end = offset = 0;
        file = string.Empty;
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6) return false;
        int dash = parts[0].IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0) return false;
        file = parts[5].Trim();
        return ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out start)
            && ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out end)
            && ulong.TryParse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out offset)
            && file.StartsWith('/');
    }
}
