using System.Numerics;
using Engine.Platform;
using Engine.Time;
using Engine.UI;
using Tessel.AdsSystem;

namespace AdsSystem.Utility;

/// <summary>
/// The room a showing banner takes at the screen's edge, in units of the game's 1080 by 1920 canvases: a
/// banner is 50 points tall, 3 units a point. The game shows its banner at the banner manager's default
/// position, so that is the edge it takes. Asked every frame by the screens that keep clear of it; the
/// answer is worked out once a frame and allocates nothing. Main thread only.
/// </summary>
public static class BannerSpace
{
    public const float Height = 150f;

    private static int frame = -1;
    private static bool showing;

    /// <summary>Units the banner takes at the bottom now (0 without a banner there).</summary>
    public static float Bottom => IsShowing() && !IsTop(AdsManager.Banner.defaultPosition) ? Height : 0f;

    /// <summary>Units the banner takes at the top now.</summary>
    public static float Top => IsShowing() && IsTop(AdsManager.Banner.defaultPosition) ? Height : 0f;

    /// <summary>Screen pixels of <paramref name="units"/> on the game's canvases (1080 by 1920, width and height weighed alike).</summary>
    public static float ToScreenPixels(float units) =>
        units * CanvasScaler.ScaleFor(new Vector2(1080f, 1920f), 0.5f, new Vector2(Display.Width, Display.Height));

    private static bool IsShowing()
    {
        int now = Clock.FrameCount;
        if (now != frame)
        {
            frame = now;
            showing = AdsManager.Banner.IsAnyShowing();
        }
        return showing;
    }

    private static bool IsTop(BannerPosition position) => position is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight;

    /// <summary>Forgets the answer of the last frame; for a new run in the same process.</summary>
    public static void ResetForNewRun()
    {
        frame = -1;
        showing = false;
    }
}
