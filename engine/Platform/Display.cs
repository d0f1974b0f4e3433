using Engine.Core;

namespace Engine.Platform;

/// <summary>The screen: its refresh rate, the frame rate the host aims for, the window's size in pixels.</summary>
public static class Display
{
    private static int targetFrameRate = -1;

    /// <summary>Frames per second the host aims for; -1 lets the host choose (the refresh rate).</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>The monitor's refresh rate in Hz, as the host reports it (60 headless).</summary>
    public static int RefreshRate { get; internal set; } = 60;

    public static int Width { get; internal set; } = 540;

    public static int Height { get; internal set; } = 960;

    /// <summary>Raised on the main thread when <see cref="TargetFrameRate"/> is set; the windowed host applies it.</summary>
    public static event Action<int>? TargetFrameRateChanged;

    /// <summary>Allow several touches at once (the desktop has one pointer; kept for settings that set it).</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Treat touches as mouse input.</summary>
    public static bool SimulateMouseWithTouches { get; set; } = true;

    /// <summary>Close the on-screen keyboard when tapping outside it (no on-screen keyboard on the desktop).</summary>
    public static bool HideKeyboardOnOutsideTap { get; set; }

    internal static void ResetForHost(int refreshRate, int width, int height)
    {
        targetFrameRate = -1;
        RefreshRate = refreshRate;
        Width = width;
        Height = height;
        TargetFrameRateChanged = null;
    }
}
