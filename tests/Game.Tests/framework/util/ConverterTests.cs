/*
 * Checks the text conversions for durations, level numbers and stored dates. The date tests switch
 * the thread's culture, because a stamp must read back the same after a language change, and put
 * the old culture back in a finally block. AssetTestScope captures the log, which shows whether a
 * date was accepted.
 */
using System.Globalization;
using Engine.Core;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util;

public class ConverterTests
{
    /// <summary>
    /// 3725 s is 1 x 3600 + 2 x 60 + 5. Fractions of a second are dropped, and hours run on past a
    /// day, so 360000 s gives 100 hours.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(36610f, "10:10:10")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(0f, "00:00:00")]
    [InlineData(360000f, "100:00:00")]
    public void SecondToTimeStringCutsToWholeUnits(float seconds, string expected)
        => Assert.Equal(expected, Converter.SecondToTimeString(seconds));

    [Theory]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(123, "123")]
    [InlineData(0, "000")]
    public void LevelTextIsPadded(int level, string expected) => Assert.Equal(expected, Converter.ToLevelStringLog(level));

    /// <summary>
    /// Day, month and four-digit year come first, then a blank and the 24-hour time, with each part
    /// padded by zeros.
    /// </summary>
    [Fact]
    public void DateTextHasTheStoredShape()
        => Assert.Equal("05032026 071509", Converter.DateToString(new DateTime(2026, 3, 5, 7, 15, 9)));

    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]   // Buddhist calendar: the current culture would shift the year
    [InlineData("ar-SA")]
    [InlineData("fr-FR")]
    public void DateRoundTripsToTheSecondWhateverTheDeviceLanguage(string culture)
    {
        using var scope = new AssetTestScope();
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // The 750 ms are there to be lost: the text stops at seconds, so the expected date is
            // 750 ms earlier.
            var date = new DateTime(2026, 12, 26, 23, 59, 58, 750);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            string text = Converter.DateToString(date);
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;   // the player changed the language since
            Assert.Equal(date.AddMilliseconds(-750), Converter.StringToDate(text));
            Assert.Equal(["String to date success"], scope.Lines(LogLevel.Info));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void AStampWrittenInTheDevicesOwnCalendarStillReads()
    {
        using var scope = new AssetTestScope();
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
            var date = new DateTime(2026, 1, 2, 3, 4, 5);
            // Under th-TH the year is written as 2569 (2026 + 543), yet the parsed date must be in
            // 2026.
            string earlier = date.ToString("ddMMyyyy HHmmss", CultureInfo.CurrentCulture);   // as older builds stored it
            Assert.Equal(date, Converter.StringToDate(earlier));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// Covers blanks at both ends and a doubled blank between date and time.
    /// </summary>
    [Theory]
    [InlineData("  26122026 235958 ")]
    [InlineData("26122026  235958")]
    public void BlanksAroundAndInsideAreAllowed(string text)
    {
        using var scope = new AssetTestScope();
        Assert.Equal(new DateTime(2026, 12, 26, 23, 59, 58), Converter.StringToDate(text));
    }

    /// <summary>
    /// Covers empty text, another layout, a day 32, a date without its time, and null. None of them
    /// throws.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2026-12-26 23:59:58")]
    [InlineData("32122026 235958")]
    [InlineData("26122026")]
    [InlineData(null)]
    public void AnyOtherShapeGivesTheDefaultDateWithoutALog(string? text)
    {
        using var scope = new AssetTestScope();
        Assert.Equal(default, Converter.StringToDate(text!));
        // The success line is logged only for text that parses, so a rejected one leaves the log
        // empty.
        Assert.Empty(scope.Log.Entries);
    }
}
