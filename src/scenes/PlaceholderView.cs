/*
 * Paints a full-window title card straight through Raylib for as long as the component is enabled:
 * OnEnable puts it in EngineSystems, OnDisable takes it out, and Draw works out its sizes afresh
 * from the current display size.
 */
using Engine.Core;
using Engine.Platform;
using Raylib_cs;

namespace Game.Scenes;

/// <summary>Draws a scene's title on a soft gradient, so a placeholder scene is recognisable in the window.</summary>
public sealed class PlaceholderView : Component, IEngineSystem
{
    public string Title = string.Empty;

    /// <summary>When set, a progress bar under the title shows it (0..1).</summary>
    public Func<float>? Progress;

    protected override void OnEnable() => EngineSystems.Add(this);

    protected override void OnDisable() => EngineSystems.Remove(this);

    void IEngineSystem.Draw()
    {
        int w = Display.Width, h = Display.Height;
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(120, 190, 255, 255), new Color(255, 214, 170, 255));
        int size = Math.Max(24, w / 12);
        int textWidth = Raylib.MeasureText(Title, size);
        Raylib.DrawText(Title, (w - textWidth) / 2, h / 2 - size / 2, size, new Color(40, 48, 72, 255));
        if (Progress is not null)
        {
            // The bar takes two thirds of the width and starts one title size below mid-height: at
            // 1080 by 1920 it is 720 by 32, at x 180 and y 1050.
            int barW = w * 2 / 3, barH = Math.Max(10, h / 60), x = (w - barW) / 2, y = h / 2 + size;
            float p = Math.Clamp(Progress(), 0f, 1f);
            Raylib.DrawRectangleRounded(new Rectangle(x, y, barW, barH), 1f, 8, new Color(255, 255, 255, 150));
            // The fill is at least as wide as it is tall, so its rounded ends keep their shape: 1
            // % of 720 draws 32 wide, not 7.2.
            if (p > 0f) Raylib.DrawRectangleRounded(new Rectangle(x, y, Math.Max(barH, barW * p), barH), 1f, 8, new Color(64, 156, 255, 255));
        }
        const string footer = "Hole Merge Battle";
        int fs = Math.Max(14, w / 28);
        Raylib.DrawText(footer, (w - Raylib.MeasureText(footer, fs)) / 2, h - fs * 3, fs, new Color(40, 48, 72, 160));
    }
}
