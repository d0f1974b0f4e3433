using System.Globalization;
using Engine.Core;
using Engine.Platform;

namespace Tessel.Utilities;

/// <summary>Picks the standard frame rate that suits the screen and sets it as the engine's target.</summary>
public static class FrameRateOptimizer
{
    /// <summary>The standard rates, ascending.</summary>
    public static readonly IReadOnlyList<int> listRefreshRate = [30, 60, 75, 90, 120, 140, 144, 160, 165, 180, 200, 240];

    /// <summary>Sets the target frame rate from the screen's refresh rate; a rate of 0 is logged and changes nothing.</summary>
    public static void Optimize()
    {
        int refreshRate = Display.RefreshRate;
        if (refreshRate == 0)
        {
            Log.Error("Refresh Rate is zero, please wait a frame to get refresh rate");
            return;
        }
        int target = CalculateAppropriateFrameRate();
        Display.TargetFrameRate = target;
        Log.Info("Refresh Rate: " + refreshRate.ToString(CultureInfo.InvariantCulture));
        Log.Info("TargetFrameRate: " + target.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The first standard rate within 3 Hz below the screen's rate or above it; the screen's own rate past 243 Hz.</summary>
    public static int CalculateAppropriateFrameRate()
    {
        int r = Display.RefreshRate;
        for (int i = 0; i < listRefreshRate.Count; i++)
            if (listRefreshRate[i] + 3 >= r) return listRefreshRate[i];
        return r;
    }
}
