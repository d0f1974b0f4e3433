/*
 * Turns currency texts into MoneyType values, and amounts into display text with or without an
 * icon tag. The amount methods choose a format and pass it to StringFormat, which fixes the
 * culture.
 */
using System.Globalization;
using Engine.Core;

namespace DataSystem.Money;

/// <summary>Currency names, icons and amount texts.</summary>
public static class MoneyExtension
{
    /// <summary>
    /// Lookup is by exact ordinal match, so keys must be lower case, as FromString lowers its input
    /// first.
    /// </summary>
    private static readonly Dictionary<string, MoneyType> byText = new(StringComparer.Ordinal)
    {
        ["coin"] = MoneyType.Coin,
        ["gem"] = MoneyType.Gem,
    };

    /// <summary>The currency a text names, in any letter case; an unknown text is logged and gives <see cref="MoneyType.Null"/>.</summary>
    public static MoneyType FromString(string? text)
    {
        string key = (text ?? string.Empty).ToLowerInvariant();
        if (byText.TryGetValue(key, out var type)) return type;
        Log.Error("Chưa code loại money này: " + key);
        return MoneyType.Null;
    }

    /// <summary>The rich-text icon tag of the currency.</summary>
    public static string GetTextIcon(this MoneyType type) => type switch
    {
        MoneyType.Coin => "<sprite=\"coin\" index=0>",
        MoneyType.Gem => "<sprite=\"gem\" index=0>",
        _ => " Null",
    };

    /// <summary>
    /// At most two decimals are shown and trailing zeros dropped: 1234.50 gives "1,234.5" with the
    /// separator and "1234.5" without.
    /// </summary>
    public static string ToString(this MoneyType type, decimal amount, bool thousandsSeparator) =>
        StringFormat(thousandsSeparator ? "{0:#,##0.##}" : "{0:0.##}", amount);

    public static string ToStringWithIcon(this MoneyType type, decimal amount, bool thousandsSeparator) =>
        StringFormat(thousandsSeparator ? "{0:#,##0.##}{1}" : "{0:0.##}{1}", amount, type.GetTextIcon());

    public static string ToStringWithIconReverse(this MoneyType type, decimal amount, bool thousandsSeparator) =>
        StringFormat(thousandsSeparator ? "{1}{0:#,##0.##}" : "{1}{0:0.##}", amount, type.GetTextIcon());

    /// <summary>
    /// The invariant culture keeps the comma and point the same whatever the device's language.
    /// </summary>
    public static string StringFormat(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
