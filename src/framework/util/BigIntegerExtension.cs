using System.Globalization;
using System.Numerics;

namespace Tessel.Utilities;

/// <summary>
/// Amounts as the player reads them: abbreviated with K, M, B and T (symbols stack beyond T: "5KT"),
/// digits cut rather than rounded, and exact multiplication by a float. The decimal point is always ".".
/// </summary>
public static class BigIntegerExtension
{
    /// <summary>One abbreviation threshold: amounts from <see cref="number"/> up print with <see cref="symbol"/>.</summary>
    public sealed class AbbreviatedData
    {
        public readonly BigInteger number;
        public readonly string symbol;

        public AbbreviatedData(string number, string symbol)
        {
            this.number = BigInteger.Parse(number, CultureInfo.InvariantCulture);
            this.symbol = symbol;
        }
    }

    /// <summary>The thresholds, ascending.</summary>
    public static readonly IReadOnlyList<AbbreviatedData> listAbbreviated =
    [
        new("1000", "K"),
        new("1000000", "M"),
        new("1000000000", "B"),
        new("1000000000000", "T"),
    ];

    public static string Abbreviated(this BigInteger number) => Abbreviated(number, 1, true);

    public static string Abbreviated(this BigInteger number, int numberDecimalPartWantKeep) => Abbreviated(number, numberDecimalPartWantKeep, true);

    /// <summary>
    /// The amount with at most <paramref name="numberDecimalPartWantKeep"/> decimals (cut, not rounded) and its
    /// symbols; <paramref name="trim0"/> drops trailing zeros of the decimals. Negative amounts print in full.
    /// </summary>
    public static string Abbreviated(this BigInteger number, int numberDecimalPartWantKeep, bool trim0)
    {
        AbbreviatedAnalytics(number, numberDecimalPartWantKeep, trim0, out var integerPart, out var decimalPart, out var symbols);
        var integer = BigInteger.Parse(integerPart, CultureInfo.InvariantCulture);
        while (integer >= listAbbreviated[0].number)
        {
            AbbreviatedAnalytics(integer, numberDecimalPartWantKeep, trim0, out integerPart, out decimalPart, out var symbol);
            symbols = symbol + symbols;
            integer = BigInteger.Parse(integerPart, CultureInfo.InvariantCulture);
        }
        return decimalPart.Length == 0 ? integerPart + symbols : integerPart + "." + decimalPart + symbols;
    }

    /// <summary>One abbreviation step: the amount divided by the largest threshold not above it, as three texts.</summary>
    public static void AbbreviatedAnalytics(this BigInteger number, int numberDecimalPartWantKeep, bool trim0,
        out string integerPart, out string decimalPart, out string abbreviatedSymbol)
    {
        if (number < listAbbreviated[0].number)
        {
            integerPart = number.ToString(CultureInfo.InvariantCulture);
            decimalPart = string.Empty;
            abbreviatedSymbol = string.Empty;
            return;
        }
        var threshold = listAbbreviated[0];
        for (int i = 1; i < listAbbreviated.Count; i++)
            if (listAbbreviated[i].number <= number) threshold = listAbbreviated[i];
        DivideKeepDecimalPart(number, threshold.number, numberDecimalPartWantKeep, trim0, out integerPart, out decimalPart);
        abbreviatedSymbol = threshold.symbol;
    }

    /// <summary>
    /// <paramref name="number"/> ÷ <paramref name="divisor"/> cut to <paramref name="numberDecimalPartWantKeep"/> decimals,
    /// as its integer digits and its decimal digits.
    /// </summary>
    public static void DivideKeepDecimalPart(this BigInteger number, BigInteger divisor, int numberDecimalPartWantKeep, bool trim0,
        out string integerPart, out string decimalPart)
    {
        int k = Math.Max(0, numberDecimalPartWantKeep);
        var q = BigInteger.Divide(number * BigInteger.Pow(10, k), divisor);
        bool negative = q.Sign < 0;
        string digits = BigInteger.Abs(q).ToString(CultureInfo.InvariantCulture);
        // a quotient below one still has an integer digit: 0.05, not .05
        if (digits.Length <= k) digits = new string('0', k + 1 - digits.Length) + digits;
        decimalPart = digits[^k..];
        if (trim0) decimalPart = decimalPart.TrimEnd('0');
        integerPart = digits[..^k];
        if (negative) integerPart = "-" + integerPart;
    }

    /// <summary>The same cut, the integer part given back as a number (read from its digits).</summary>
    public static BigInteger DivideKeepDecimalPart(this BigInteger number, BigInteger divisor, int numberDecimalPartWantKeep, bool trim0,
        out string decimalPart)
    {
        DivideKeepDecimalPart(number, divisor, numberDecimalPartWantKeep, trim0, out string integerText, out decimalPart);
        return BigInteger.Parse(integerText, CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="number"/> × <paramref name="multiply"/> exactly, the float read as its 7-digit decimal; rounded toward zero.</summary>
    public static BigInteger Multiply(this BigInteger number, float multiply)
    {
        GetFraction(multiply, out var numerator, out var denominator);
        return BigInteger.Divide(number * numerator, denominator);
    }

    /// <summary>The float as numerator / 10^places of the decimal it stands for (7 significant digits).</summary>
    public static void GetFraction(float value, out BigInteger numerator, out BigInteger denominator)
    {
        decimal d = (decimal)value;
        int[] bits = decimal.GetBits(d);
        int scale = (bits[3] >> 16) & 0xFF;
        var magnitude = new BigInteger((uint)bits[0]) | (new BigInteger((uint)bits[1]) << 32) | (new BigInteger((uint)bits[2]) << 64);
        numerator = bits[3] < 0 ? -magnitude : magnitude;
        denominator = BigInteger.Pow(10, scale);
    }
}
