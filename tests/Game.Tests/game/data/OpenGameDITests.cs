/*
 * Checks how openings of the game are counted per time and per calendar day, and how retention is
 * worked out from the first one. Most tests hand their own times to OpenGameDI, so the expected
 * dates are fixed by the test. The last one lets the running game do the counting at its start.
 */
using DataSystem.OpenGame;
using Engine.Core;
using Game.Tests.GameCore;

namespace Game.Tests.GameData;

public class OpenGameDITests
{
    /// <summary>
    /// The time of day matters: 10 hours later is 19:15:30 on the same date, while 23 hours later
    /// is already the next date.
    /// </summary>
    private static readonly DateTime day1 = new(2026, 12, 24, 9, 15, 30);

    [Fact]
    public void OpeningsAreCountedPerTimeAndPerDayAndTheFirstOneIsKept()
    {
        using var run = new GameRun();
        Assert.Equal((0, 0, true), (OpenGameDI.NumberOfTimeOpenGame, OpenGameDI.NumberOfDayOpenGame, OpenGameDI.IsFirstTimeOpenGameUndefined));

        OpenGameDI.IncreaseNumberOfTimeOpenGame(day1);
        OpenGameDI.IncreaseNumberOfTimeOpenGame(day1.AddHours(10));
        Assert.Equal((2, 1), (OpenGameDI.NumberOfTimeOpenGame, OpenGameDI.NumberOfDayOpenGame));
        run.Restart();

        OpenGameDI.IncreaseNumberOfTimeOpenGame(day1.AddDays(1));
        Assert.Equal((3, 2), (OpenGameDI.NumberOfTimeOpenGame, OpenGameDI.NumberOfDayOpenGame));
        Assert.Equal((day1, day1.AddDays(1)), (OpenGameDI.FirstTimeOpenGame, OpenGameDI.LastTimeOpenGame));
        // Pins the stored text form, day before month; a changed format would make dates in
        // existing saves read differently or not at all.
        Assert.Equal("24-12-2026 09:15:30", OpenGameDI.OpenGameNode["firstTimeOpenGame"].StringValue);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(14, 0, true)]
    [InlineData(23, 1, true)]           // the next calendar day, still within 24 hours
    [InlineData(25, 1, false)]
    [InlineData(24 * 3 + 1, 3, false)]
    public void RetentionCountsWholeDaysFromTheFirstOpening(int hoursLater, int days, bool within24h)
    {
        using var run = new GameRun();
        OpenGameDI.IncreaseNumberOfTimeOpenGame(day1);
        var now = day1.AddHours(hoursLater);
        // Retention compares dates and the 24-hour check compares elapsed time, so they can
        // differ: 23 hours later is 08:15:30 on the next date, which is day 1 but still within 24
        // hours.
        Assert.Equal(days, OpenGameDI.GetRetention(now.Date));
        Assert.Equal(within24h, OpenGameDI.IsIn24hFromFirstTimeOpenGame(now));
    }

    [Fact]
    public void ADamagedDateIsLoggedReadsAsTheDefaultAndTheNextOpeningMendsIt()
    {
        using var run = new GameRun();
        OpenGameDI.OpenGameNode["lastTimeOpenGame"].SetString("yesterday-ish");

        Assert.Equal(DateTime.MinValue, OpenGameDI.LastTimeOpenGame);
        Assert.Single(run.Lines(LogLevel.Error), l => l.Contains("lastTimeOpenGame", StringComparison.Ordinal));

        // The unreadable date reads as DateTime.MinValue, a different day from day1, so this
        // opening raises the day count to 1 and overwrites the bad text.
        OpenGameDI.IncreaseNumberOfTimeOpenGame(day1);
        Assert.Equal((1, day1), (OpenGameDI.NumberOfDayOpenGame, OpenGameDI.LastTimeOpenGame));
    }

    [Fact]
    public void EveryAppStartCountsOneOpening()
    {
        using var run = new GameRun(withGame: true);
        Assert.Equal(1, OpenGameDI.NumberOfTimeOpenGame);
        // Further frames must not count again; only the restart adds an opening.
        run.Step(3);
        Assert.Equal(1, OpenGameDI.NumberOfTimeOpenGame);

        run.Restart();
        Assert.Equal(2, OpenGameDI.NumberOfTimeOpenGame);
        Assert.Equal(1, OpenGameDI.NumberOfDayOpenGame);
    }
}
