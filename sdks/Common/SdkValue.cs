/*
 * Holds a value of one of five kinds without boxing: each factory sets the kind and fills the one
 * slot it uses, and JsonLinesWriter chooses the slot to write by that kind.
 */
namespace Sdks.Common;

/// <summary>One named, typed value of a recorded SDK call (an event parameter, a property value).</summary>
public readonly struct SdkValue
{
    public readonly string Name;
    public readonly SdkValueKind Kind;
    public readonly long Integer;
    public readonly double Real;
    public readonly string? Text;

    private SdkValue(string name, SdkValueKind kind, long integer, double real, string? text)
    {
        // A default struct skips this constructor, so its name stays null.
        Name = name ?? string.Empty;
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
    }

    public static SdkValue Of(string name, string? value) => new(name, SdkValueKind.String, 0, 0, value);

    public static SdkValue Of(string name, int value) => new(name, SdkValueKind.Int, value, 0, null);

    public static SdkValue Of(string name, long value) => new(name, SdkValueKind.Long, value, 0, null);

    public static SdkValue Of(string name, double value) => new(name, SdkValueKind.Double, 0, value, null);

    /// <summary>
    /// Shares the integer slot: true is stored as 1, and the writer reads non-zero as true.
    /// </summary>
    public static SdkValue Of(string name, bool value) => new(name, SdkValueKind.Bool, value ? 1 : 0, 0, null);
}
