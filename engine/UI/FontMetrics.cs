namespace Engine.UI;

/// <summary>
/// Glyph widths for laying out text. In a window they come from the loaded font; headless a fixed
/// table close to the shipped font stands in, so layouts are stable in tests.
/// </summary>
public abstract class FontMetrics
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeightFactor = 1.17f;

    /// <summary>Height above the baseline as a share of the font size.</summary>
    public const float AscentFactor = 0.93f;

    /// <summary>The metrics in use: the window's font once it is loaded, else the headless table.</summary>
    /// <summary>The fixed table used without a window.</summary>
    public static FontMetrics Headless { get; } = new Approximate();

    public static FontMetrics Current { get; internal set; } = Headless;

    /// <summary>Advance of <paramref name="codepoint"/> at <paramref name="size"/>, in the same units as the size.</summary>
    public abstract float Advance(int codepoint, float size, FontStyle style);

    private sealed class Approximate : FontMetrics
    {
        public override float Advance(int codepoint, float size, FontStyle style)
        {
            float w = codepoint switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.28f,
                'm' or 'w' or 'M' or 'W' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.6f,
            };
            if ((style & FontStyle.Bold) != 0) w *= 1.1f;
            return w * size;
        }
    }
}
