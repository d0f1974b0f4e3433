using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scales a screen-space canvas from a reference resolution: the canvas is <see cref="ReferenceResolution"/>
/// in size where the window matches it, and grows or shrinks with the window, weighting width against
/// height by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).
/// </summary>
public sealed class CanvasScaler : Engine.Core.Component
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per canvas unit for a window of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen) => ScaleFor(ReferenceResolution, MatchWidthOrHeight, screen);

    /// <summary>Screen pixels per canvas unit of a canvas scaled from <paramref name="reference"/> with <paramref name="match"/>.</summary>
    public static float ScaleFor(Vector2 reference, float match, Vector2 screen)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        // weighted in log space, so a window twice as wide and half as tall keeps the same scale
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
