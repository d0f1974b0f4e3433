/*
 * Wraps text in a rich-text colour tag for log lines and other tagged output. Each instance builds
 * its opening tag once, in a constructor, from a colour vector or a ready colour text; the %
 * operator then joins that tag, the text and the shared closing tag. Nothing changes after
 * construction, so one instance can serve any number of texts.
 */
using System.Globalization;
using System.Numerics;

namespace OrvBase;

/// <summary>A rich-text colour tag, applied with <c>text % Colorize.Green</c>.</summary>
public sealed class Colorize
{
    public const string Suffix = "</color>";

    public static readonly Colorize Red = new(new Vector4(1f, 0f, 0f, 1f));
    public static readonly Colorize Yellow = new(new Vector4(1f, 0.92156863f, 0.015686275f, 1f));
    public static readonly Colorize Green = new(new Vector4(0f, 1f, 0f, 1f));
    public static readonly Colorize Blue = new(new Vector4(0f, 0f, 1f, 1f));
    public static readonly Colorize Cyan = new(new Vector4(0f, 1f, 1f, 1f));
    public static readonly Colorize Magenta = new(new Vector4(1f, 0f, 1f, 1f));
    public static readonly Colorize Orange = new("#FFA500");
    public static readonly Colorize Olive = new("#808000");
    public static readonly Colorize Purple = new("#800080");
    public static readonly Colorize DarkRed = new("#8B0000");
    public static readonly Colorize DarkGreen = new("#006400");
    public static readonly Colorize DarkOrange = new("#FF8C00");
    public static readonly Colorize Gold = new("#FFD700");

    private readonly string _prefix;

    /// <summary>From an RGBA colour (components 0..1); alpha is not part of the tag.</summary>
    public Colorize(Vector4 color)
    {
        _prefix = "<color=#" + Hex(color.X) + Hex(color.Y) + Hex(color.Z) + ">";
    }

    /// <summary>From a colour text taken as it is, "#" included (e.g. "#FFA500").</summary>
    public Colorize(string hexColor)
    {
        _prefix = "<color=" + hexColor + ">";
    }

    /// <summary>
    /// % binds tighter than +, so in a + b % Green only b is coloured.
    /// </summary>
    public static string operator %(string text, Colorize colorize) => colorize._prefix + text + Suffix;

    private static string Hex(float channel)
    {
        // Scales 0..1 to 0..255, rounds, and clamps what falls outside: 0.92156863 gives 235,
        // "EB"; 1.2 gives 306, cut to 255, "FF".
        int v = Math.Clamp((int)MathF.Round(channel * 255f, MidpointRounding.AwayFromZero), 0, 255);
        return v.ToString("X2", CultureInfo.InvariantCulture);
    }
}
