/*
 * Holds a colour as four floats and converts it to and from byte channels, text and Raylib's byte
 * colour. TryParse takes the text forms: it doubles short hex, passes hex digits to TryHex and
 * matches names itself, while FromHex runs the same path and throws where TryParse returns false.
 * Channels are not clamped on creation or in arithmetic, so values may leave 0..1 until ToRaylib
 * forces them into bytes.
 */
using System.Globalization;

namespace Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate beyond a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex) =>
        TryParse(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour.");

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name ("red", "white", "yellow", …).</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // A failed parse leaves White in the out value, so a caller that ignores the result still
        // gets a visible colour.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim().Trim('"', '\'');
        if (s.StartsWith('#'))
        {
            var h = s.AsSpan(1);
            if (h.Length == 3)
            {
                // Each digit is doubled: "#F80" becomes "FF8800".
                Span<char> full = stackalloc char[6] { h[0], h[0], h[1], h[1], h[2], h[2] };
                return TryHex(full, out color);
            }
            return TryHex(h, out color);
        }
        // Names do not all follow the constants: "green" is half bright while "lime" gives Green,
        // and "yellow" is (1, 1, 0), not Yellow.
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = new Color(0f, 0.5f, 0f); return true;
            case "lime": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = new Color(1f, 1f, 0f); return true;
            case "orange": color = new Color(1f, 0.647f, 0f); return true;
            case "cyan" or "aqua": color = new Color(0f, 1f, 1f); return true;
            case "magenta" or "fuchsia": color = new Color(1f, 0f, 1f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f); return true;
            case "grey" or "gray": color = Gray; return true;
            case "brown": color = new Color(0.647f, 0.165f, 0.165f); return true;
            default: return false;
        }
    }

    private static bool TryHex(ReadOnlySpan<char> h, out Color color)
    {
        color = White;
        if (h.Length != 6 && h.Length != 8) return false;
        if (!uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so an opaque byte is appended: FF8800 becomes FF8800FF, and
        // both lengths then unpack alike.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Clamping comes before the byte cast because the cast would wrap: 1.2 gives 306, which would
    /// turn into 50 instead of 255. alphaScale fades only the alpha.
    /// </summary>
    internal Raylib_cs.Color ToRaylib(float alphaScale = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(A * alphaScale * 255f), 0, 255));
}
