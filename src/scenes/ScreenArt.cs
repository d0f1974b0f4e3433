using Engine.Rendering;

namespace Game.Scenes;

/// <summary>
/// Pictures the merge screens draw that are not plain rounded panels, made once in code: the bonus
/// arrow, the light burst behind a win or a new hero, and a soft glow.
/// </summary>
internal static class ScreenArt
{
    private const int Pixels = 128;
    private static Texture? arrow;
    private static Texture? burst;
    private static Texture? glow;

    /// <summary>A rounded triangle pointing down, white (tinted by the image).</summary>
    public static Texture Arrow() => arrow ??= Draw("Arrow", static (x, y) =>
    {
        // wide at the top (y = −0.7), the point at the bottom (y = 0.8); edges softened over a pixel or two
        float halfWidth = 0.9f * (0.8f - y) / 1.5f;
        float inside = MathF.Min(y + 0.7f, halfWidth - MathF.Abs(x));
        return inside <= 0f ? Color.Clear : Color.White.WithAlpha(Math.Clamp(inside * 40f, 0f, 1f));
    });

    /// <summary>Twelve soft rays around a bright centre, white; turned slowly behind a prize.</summary>
    public static Texture Burst() => burst ??= Draw("Burst", static (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d >= 1f) return Color.Clear;
        float a = MathF.Atan2(y, x);
        float ray = MathF.Pow(MathF.Max(0f, MathF.Cos(a * 6f)), 3f);
        float fade = 1f - d;
        float centre = MathF.Max(0f, 1f - d * 2.4f);
        return Color.White.WithAlpha(Math.Clamp(ray * fade * 0.85f + centre * 0.6f, 0f, 1f));
    });

    /// <summary>A round glow fading to nothing at the rim, white.</summary>
    public static Texture Glow() => glow ??= Draw("Glow", static (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        return d >= 1f ? Color.Clear : Color.White.WithAlpha((1f - d) * (1f - d));
    });

    // every picture is drawn in a −1..1 square (y down) with four samples per pixel for smooth edges
    private static Texture Draw(string name, Func<float, float, Color> shade)
    {
        var px = new Color[Pixels * Pixels];
        for (int y = 0; y < Pixels; y++)
            for (int x = 0; x < Pixels; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int s = 0; s < 4; s++)
                {
                    float sx = (x + 0.25f + 0.5f * (s & 1)) / Pixels * 2f - 1f;
                    float sy = (y + 0.25f + 0.5f * (s >> 1)) / Pixels * 2f - 1f;
                    var c = shade(sx, sy);
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
                px[y * Pixels + x] = a > 0f ? new Color(r / a, g / a, b / a, a / 4f) : Color.Clear;
            }
        return Texture.FromPixels(name, Pixels, Pixels, px);
    }
}
