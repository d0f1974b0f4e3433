/*
 * Renders log text that carries tags, either as plain text or for a terminal. Describe builds the
 * whole line: a prefix for the level, then the message passed through ToAnsi or Strip. Both
 * replace tags by regular expression and return text without a '<' as it is, which spares most
 * plain lines the matching.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Core;

/// <summary>Helpers for the engine's rich-text tags (&lt;color=…&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=…&gt;).</summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(color|b|i|size|sprite)(=[^>]*)?\s*/?>", RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    /// <summary>
    /// Group 1 takes part in a match only for an opening colour tag, which is how ToAnsi tells that
    /// tag from the ones it merely removes.
    /// </summary>
    [GeneratedRegex(@"<color=([^>]*)>|</color>|</?(b|i|size|sprite)(=[^>]*)?\s*/?>", RegexOptions.CultureInvariant)]
    private static partial Regex AnsiPattern();

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => text.Contains('<') ? TagPattern().Replace(text, string.Empty) : text;

    /// <summary>The text with colour tags turned into terminal colours and the other tags removed.</summary>
    public static string ToAnsi(string text)
    {
        if (!text.Contains('<')) return text;
        return AnsiPattern().Replace(text, m =>
        {
            // This is the terminal's reset code, ending the colour or bold that the opening tag
            // switched on.
            if (m.Value.Equals("</color>", StringComparison.Ordinal)) return "\u001b[0m";
            if (!m.Groups[1].Success) return string.Empty;
            return AnsiColour(m.Groups[1].Value.Trim('"', '\'', ' '));
        });
    }

    /// <summary>
    /// Names match in any letter case, and an unlisted value gives bold: &lt;color="Red"&gt;
    /// arrives as Red and yields code 31, while &lt;color=#ff0000&gt; yields code 1.
    /// </summary>
    private static string AnsiColour(string name) => name.ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "green" or "lime" => "\u001b[32m",
        "yellow" or "orange" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "magenta" or "purple" => "\u001b[35m",
        "cyan" or "aqua" => "\u001b[36m",
        _ => "\u001b[1m",
    };

    internal static string Describe(LogEntry entry, bool ansi)
    {
        var sb = new StringBuilder();
        sb.Append(entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            LogLevel.Exception => "[exception] ",
            _ => "[info] ",
        });
        sb.Append(ansi ? ToAnsi(entry.Message) : Strip(entry.Message));
        return sb.ToString();
    }
}
