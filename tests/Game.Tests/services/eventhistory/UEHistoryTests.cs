/*
 * Checks the saved event counters, which are kept per day and as running totals under an event
 * name and a parameter. Writes go through PlusAmount or SetAmount, which update the day and the
 * total together, and reads go through the amount getters or straight to the nodes. Names are
 * trimmed and lower-cased on the way in, and a missing parameter is stored as _empty. The history
 * is static, so each test opens its own GameRun.
 */
using System.Globalization;
using Engine.Core;
using Game.Tests.GameCore;
using Tessel.RxSystem;
using Tessel.UserEventHistorySystem;

namespace Game.Tests.Services.EventHistory;

public class UEHistoryTests
{
    /// <summary>
    /// One minute before midnight, so a day key or range that took the time of day into account
    /// would show up.
    /// </summary>
    private static readonly DateTime March1 = new(2024, 3, 1, 23, 59, 0);

    private static SGNodeView Node(params string[] path)
    {
        var node = UEHistory.UserEventHistoryNode;
        foreach (var key in path)
        {
            // Indexing a missing key can create it, so HasChild is asked first; otherwise the
            // look-up would produce the node it is checking for.
            if (!node.HasChild(key)) return new SGNodeView(false, 0f);
            node = node[key];
        }
        return new SGNodeView(true, node.GetFloat());
    }

    private readonly record struct SGNodeView(bool Exists, float Value);

    [Fact]
    public void NamesAndParametersAreTrimmedAndLowerCasedTheSameWayUnderAnyCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            using var run = new GameRun();
            var changes = new List<OnUEHChangedData>();
            var subscription = UEHistory.onChanged.Subscribe(changes.Add);
            var today = DateTime.Now;

            UEHistory.PlusAmountToday(" WATCH_INTER_ADS ", 1f);
            UEHistory.PlusAmountToday("Watch_Inter_Ads", "  Level_Up ", 2f);

            string day = today.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
            Assert.Equal(new SGNodeView(true, 1f), Node("date", day, "watch_inter_ads", "_empty"));
            Assert.Equal(new SGNodeView(true, 2f), Node("total", "watch_inter_ads", "level_up"));
            Assert.Equal([("watch_inter_ads", "_empty"), ("watch_inter_ads", "level_up")], changes.Select(c => (c.eventName, c.eventParameter)));
            // Without a parameter only the _empty count is read, 1 and not the sum of 3.
            Assert.Equal(1f, UEHistory.GetTotalAmount("WATCH_INTER_ADS"));
            // A null parameter is treated as _empty, so the two entries add 1 and 2.
            Assert.Equal(3f, UEHistory.GetTotalAmount([new UEHSearchData("Watch_Inter_Ads", null!), new UEHSearchData(" watch_inter_ads", "LEVEL_UP")]));
            subscription!.Dispose();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The total starts at 10 + 2 = 12. Setting the day from 2 to 5 adds 3, giving 15, and setting
    /// it to 0 takes 5 away, leaving the other day's 10.
    /// </summary>
    [Fact]
    public void SettingADayMovesTheTotalByTheDifference()
    {
        using var run = new GameRun();
        UEHistory.PlusAmountOfDate(March1.AddDays(1), "watch_rewarded_ads", 10f);
        UEHistory.PlusAmountOfDate(March1, "watch_rewarded_ads", 2f);

        UEHistory.SetAmountOfDate(March1, "watch_rewarded_ads", 5f);
        Assert.Equal((5f, 15f), (UEHistory.GetAmountOfDate(March1, "watch_rewarded_ads"), UEHistory.GetTotalAmount("watch_rewarded_ads")));
        UEHistory.SetAmountOfDate(March1, "watch_rewarded_ads", 0f);
        Assert.Equal((0f, 10f), (UEHistory.GetAmountOfDate(March1, "watch_rewarded_ads"), UEHistory.GetTotalAmount("watch_rewarded_ads")));
    }

    [Fact]
    public void ARangeCountsWholeDaysAtBothEndsAndSkipsAKeyThatIsNotADate()
    {
        using var run = new GameRun();
        // Powers of two make a sum reveal its days: 7 is 1 + 2 + 4, the first three days, without
        // the 8 of March 4.
        for (int d = 0; d < 4; d++) UEHistory.PlusAmountOfDate(March1.AddDays(d), "online", "Menu", MathF.Pow(2, d));   // 1, 2, 4, 8
        // February 31 does not exist, so this 100 must stay out of the sums.
        UEHistory.DateNode["31-02-2024"]["online"]["menu"].SetFloat(100f);                                           // an edited save
        var from = new DateTime(2024, 3, 1, 23, 59, 0);
        var to = new DateTime(2024, 3, 3, 0, 0, 0);

        Assert.Equal(7f, UEHistory.GetAmountInDateRange(from, to, "online", "menu"));
        Assert.Equal(0f, UEHistory.GetAmountInDateRange(to, from, "online", "menu"));
        // The counts are stored under menu, so asking without a parameter finds nothing.
        Assert.Equal(0f, UEHistory.GetAmountInDateRange(from, to, "online"));
        var pairs = new List<UEHSearchData> { new(" ONLINE", "MENU "), new("online", "") };
        Assert.Equal(7f, UEHistory.GetAmountInDateRange(from, to, pairs));
        // The search rewrites the caller's own entries to the normalised form.
        Assert.Equal([("online", "menu"), ("online", "_empty")], pairs.Select(p => (p.name, p.parameter)));
        // The warning repeats on later reads instead of appearing once per run.
        Assert.Equal(3, run.Lines(LogLevel.Warning).Count(l => l.Contains("\"31-02-2024\" is not a date", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Reading has a side effect in one case: where the day already holds some event, the missing
    /// event and parameter nodes are created with 0. A day with no counts stays absent.
    /// </summary>
    [Fact]
    public void ReadingADayWithoutCountsCreatesNothingButADayWithOthersGetsTheEmptyNodes()
    {
        using var run = new GameRun();
        UEHistory.PlusAmountOfDate(March1, "online", 1f);
        string day = UEHistory.DateToString(March1);

        Assert.Equal(0f, UEHistory.GetAmountOfDate(March1.AddDays(5), "online"));
        Assert.False(UEHistory.DateNode.HasChild(UEHistory.DateToString(March1.AddDays(5))));
        Assert.Equal(0f, UEHistory.GetAmountOfDate(March1, "purchase_iap", "Gold"));
        Assert.True(UEHistory.DateNode[day]["purchase_iap"].HasChild("gold"));
        Assert.Equal("01-03-2024", day);
        Assert.Equal(new DateTime(2024, 3, 1), UEHistory.StringToDate(day));
    }

    [Fact]
    public void CountsSurviveARestartAndBlankNamesAreRefused()
    {
        using var run = new GameRun();
        // An empty parameter is the same as none, so the read without a parameter after the
        // restart finds this 2.5.
        UEHistory.PlusAmountOfDate(March1, "plus_gem", "", 2.5f);
        UEHistory.PlusAmountOfDate(March1, "   ", 1f);
        UEHistory.PlusAmountOfDate(March1, null!, 1f);

        run.Restart();

        Assert.Equal(2.5f, UEHistory.GetAmountOfDate(March1, "plus_gem"));
        var entry = new UEHSearchData("Plus_Gem", "");
        Assert.Equal(2.5f, UEHistory.GetTotalAmount([entry]));
        Assert.Equal(("plus_gem", "_empty"), (entry.name, entry.parameter));
        Assert.Equal(0f, UEHistory.GetTotalAmount(" "));
        // The errors come from the blank name, the null name and the blank total query, in that
        // order; the log spans the restart.
        Assert.Equal(["EventName cannot empty!", "EventName cannot null!", "EventName cannot empty!"], run.Lines(LogLevel.Error));
    }
}
