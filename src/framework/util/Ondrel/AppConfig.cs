using Tessel.Utilities;

namespace Ondrel;

/// <summary>The app's start-up settings asset; <see cref="AppManager"/> applies the touch options once at start.</summary>
public sealed class AppConfig : DataAsset
{
    /// <summary>Kept for the asset's authors; the frame rate comes from <see cref="FrameRateOptimizer"/>.</summary>
    public int targetFrameRate = 60;
    public bool enableMultiTouch;
    public bool simulateMouseWithTouches = true;
    /// <summary>Close the on-screen keyboard on a tap outside it.</summary>
    public bool closeKeyboardOnOutsideTap;
    public bool NoAds;
}
