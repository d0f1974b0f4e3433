/*
 * Checks how BigInteger values are shortened for display and how they are divided and multiplied
 * without losing precision. Abbreviation gives an integer part, a cut decimal part and a symbol;
 * the division tests cover the same kind of cutting for a free divisor. Multiplication takes a
 * float but is expected to work with the decimal number it stands for. Large inputs are parsed
 * from text with the invariant culture.
 */
using System.Globalization;
using System.Numerics;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util;

public class BigIntegerExtensionTests
{
    /// <summary>
    /// The defaults keep one decimal and drop a trailing zero. Beyond T the count of trillions is
    /// itself shortened: 2,500,000,000,000,000 is 2500 T, hence 2.5KT. Negative numbers come back
    /// in full.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1500", "1.5K")]
    [InlineData("1999", "1.9K")]              // cut, not rounded
    [InlineData("999999", "999.9K")]
    [InlineData("1000000", "1M")]
    [InlineData("1234", "1.2K")]
    [InlineData("3000", "3K")]
    [InlineData("999999999999", "999.9B")]
    [InlineData("1000000000000", "1T")]
    [InlineData("5000000000000000", "5KT")]   // symbols stack beyond T
    [InlineData("2500000000000000", "2.5KT")]
    [InlineData("1500000000000000000000", "1.5BT")]
    [InlineData("-5000", "-5000")]
    [InlineData("0", "0")]
    public void AbbreviatedWithTheDefaults(string number, string expected)
        => Assert.Equal(expected, BigInteger.Parse(number, CultureInfo.InvariantCulture).Abbreviated());

    /// <summary>
    /// Decimals are cut first and trimmed afterwards. 1005 with two decimals is 1.00, which trims
    /// to 1K, while three decimals keep 1.005K. Without trimming, 1500 stays 1.50K.
    /// </summary>
    [Theory]
    [InlineData(1050, 2, true, "1.05K")]
    [InlineData(1500, 2, true, "1.5K")]
    [InlineData(1000, 1, false, "1.0K")]
    [InlineData(1500, 0, true, "1K")]
    [InlineData(1005, 2, true, "1K")]
    [InlineData(1005, 3, true, "1.005K")]
    [InlineData(1500, 2, false, "1.50K")]
    public void AbbreviatedKeepsAndTrimsDecimalsAsAsked(int number, int keep, bool trim0, string expected)
        => Assert.Equal(expected, new BigInteger(number).Abbreviated(keep, trim0));

    [Fact]
    public void TheDecimalPointIgnoresTheDeviceLanguage()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so text formatted with the current culture would give
            // 1,5K.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5K", new BigInteger(1500).Abbreviated());
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void OneStepSplitsIntoItsThreeTexts()
    {
        // 2,345,678 is 2.345678 million; two decimals are kept and the rest is cut, giving 34.
        new BigInteger(2_345_678).AbbreviatedAnalytics(2, true, out var integer, out var decimals, out var symbol);
        Assert.Equal(("2", "34", "M"), (integer, decimals, symbol));
        // Below 1000 there is no step to take, so the decimals and the symbol are empty strings,
        // not null.
        new BigInteger(12).AbbreviatedAnalytics(2, true, out integer, out decimals, out symbol);
        Assert.Equal(("12", "", ""), (integer, decimals, symbol));
    }

    /// <summary>
    /// The decimal text keeps its leading zeros: 50 / 1000 = 0.05 gives "05". For 5 / 1000 = 0.005
    /// the two kept digits are 00, which trimming turns into an empty string.
    /// </summary>
    [Theory]
    [InlineData(5, 1000, 2, "0", "")]           // a quotient below one keeps its integer digit
    [InlineData(50, 1000, 2, "0", "05")]
    [InlineData(12345, 10, 1, "1234", "5")]
    [InlineData(-5000, 1000, 1, "-5", "")]
    public void DivideKeepDecimalPartCutsTheQuotient(int number, int divisor, int keep, string integer, string decimals)
    {
        new BigInteger(number).DivideKeepDecimalPart(divisor, keep, true, out string integerPart, out string decimalPart);
        Assert.Equal((integer, decimals), (integerPart, decimalPart));
        // The other overload returns the integer part as a number and must agree with the text
        // version for the same input.
        var integerNumber = new BigInteger(number).DivideKeepDecimalPart(divisor, keep, true, out string sameDecimals);
        Assert.Equal((BigInteger.Parse(integer, CultureInfo.InvariantCulture), decimals), (integerNumber, sameDecimals));
    }

    [Fact]
    public void DivideKeepDecimalPartAsANumberKeepsUntrimmedZerosAndLargeQuotients()
    {
        // Thirty digits do not fit any built-in integer type and exceed the precision of a double,
        // so a detour through either would show in the last digits.
        var quotient = BigInteger.Parse("123456789012345678901234567890", CultureInfo.InvariantCulture)
            .DivideKeepDecimalPart(1000, 3, false, out string decimals);
        Assert.Equal(BigInteger.Parse("123456789012345678901234567", CultureInfo.InvariantCulture), quotient);
        Assert.Equal("890", decimals);
        // With trimming off, an exact division still reports as many zeros as decimals were asked
        // for.
        Assert.Equal(new BigInteger(2), new BigInteger(2000).DivideKeepDecimalPart(1000, 2, false, out decimals));
        Assert.Equal("00", decimals);
    }

    /// <summary>
    /// The float 1.1f is slightly more than 1.1. Reading it as 11/10 gives exactly 1100, and the
    /// thirty-digit case stays exact too. A remaining fraction is dropped: 7 x 0.5 = 3.5 gives 3,
    /// and -7 gives -3.
    /// </summary>
    [Theory]
    [InlineData("1000", 1.1f, "1100")]
    [InlineData("1000", 1.5f, "1500")]
    [InlineData("200", 0.1f, "20")]
    [InlineData("160000", 1.5f, "240000")]
    [InlineData("7", 0.5f, "3")]                // rounded toward zero
    [InlineData("-7", 0.5f, "-3")]
    [InlineData("123456789012345678901234567890", 2f, "246913578024691357802469135780")]
    [InlineData("1000", -0.25f, "-250")]
    public void MultiplyIsExactForTheFloatsDecimal(string number, float by, string expected)
        => Assert.Equal(BigInteger.Parse(expected, CultureInfo.InvariantCulture), BigInteger.Parse(number, CultureInfo.InvariantCulture).Multiply(by));

    [Fact]
    public void GetFractionReadsTheFloatToSevenDigits()
    {
        // At seven digits 1.1f reads as 1.1, so the binary remainder disappears and the fraction
        // is 11/10.
        BigIntegerExtension.GetFraction(1.1f, out var numerator, out var denominator);
        Assert.Equal(11, (int)numerator);
        Assert.Equal(10, (int)denominator);
    }
}
