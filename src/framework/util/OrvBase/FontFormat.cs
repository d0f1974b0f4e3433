/*
 * Builds an opening and a closing style tag once from a bare tag name and puts them around the
 * text given to %; in a chain the later tag ends up outermost.
 */
namespace OrvBase;

/// <summary>A rich-text style tag pair (&lt;b&gt;…&lt;/b&gt;), applied with <c>text % FontFormat.Bold</c>.</summary>
public sealed class FontFormat
{
    public static readonly FontFormat Bold = new("b");
    public static readonly FontFormat Italic = new("i");

    private readonly string _prefix;
    private readonly string _suffix;

    public FontFormat(string format)
    {
        _prefix = "<" + format + ">";
        _suffix = "</" + format + ">";
    }

    public static string operator %(string text, FontFormat fontFormat) => fontFormat._prefix + text + fontFormat._suffix;
}
