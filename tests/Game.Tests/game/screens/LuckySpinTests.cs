/*
 * Covers the lucky spin's two halves: the weighted draw and the bookkeeping of free spins. Draw
 * takes its random source as a callback, so the tests feed it fixed numbers or a seeded generator.
 * The bookkeeping lives in Preferences and is reached through static methods, so those tests first
 * let a controller start and then move the stored time of the last spin instead of waiting for
 * hours. Available spins are the ones in hand plus one when the three-hour wait is over.
 */
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.GameCore;
using Tessel.AdsSystem;
using Tessel.Utilities;

namespace Game.Tests.GameScreens;

public class LuckySpinTests
{
    private static RewardData Slot(float ratio, RewardType type = RewardType.COIN, int value = 100) => new() { ratio = ratio, type = type, value = value };

    /// <summary>
    /// Splitting an empty text gives one empty piece, which float.Parse rejects, so the empty table
    /// is handled apart.
    /// </summary>
    private static float[] Ratios(string text) => text.Length == 0 ? [] : text.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// For weights "1 0 3" the running sums are 1, 1 and 4: a draw of 1 stops at slot 0, while 1.5
    /// passes both sums of 1 and lands on slot 2.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 1", 0f, 0)]
    [InlineData("1 1 1 1", 0.5f, 0)]
    [InlineData("1 1 1 1", 2f, 1)]        // a running sum that just reaches the draw wins
    [InlineData("1 1 1 1", 2.001f, 2)]
    [InlineData("1 1 1 1", 4f, 3)]        // the whole total: the last slot
    [InlineData("0 1 1", 0f, 0)]          // a slot of weight 0 only on a draw of exactly 0 with nothing before it
    [InlineData("0 1 1", 0.001f, 1)]
    [InlineData("1 0 3", 1f, 0)]
    [InlineData("1 0 3", 1.5f, 2)]
    [InlineData("1 1 1 0", 3f, 2)]        // a weight-0 slot at the end is never drawn
    [InlineData("1 1", 2.5f, 0)]          // a draw past the total (rounding) falls back to the first slot
    [InlineData("", 0f, 0)]
    public void TheDrawPicksTheFirstSlotWhoseRunningWeightReachesIt(string ratios, float draw, int slot)
    {
        var data = Ratios(ratios).Select(r => Slot(r)).ToArray();
        float? total = null;
        // Stands in for the random source: it notes the upper bound it is given, which must equal
        // the sum of the weights, and returns the row's draw even when that lies past the bound.
        int index = SpinRewardController.Draw(data, (min, max) =>
        {
            total = max;
            return draw;
        });
        Assert.Equal(slot, index);
        if (data.Length > 0) Assert.Equal(data.Sum(d => d.ratio), total);
    }

    [Fact]
    public void EqualWeightsDrawEverySlotAlike()
    {
        var data = Enumerable.Range(0, 8).Select(_ => Slot(1f)).ToArray();
        // The fixed seed keeps the outcome repeatable. 8000 draws over 8 slots average 1000 each,
        // and the range allows 12% either way, about four standard deviations.
        var random = new Random(7);
        var counts = new int[8];
        for (int i = 0; i < 8000; i++) counts[SpinRewardController.Draw(data, (min, max) => min + (float)random.NextDouble() * (max - min))]++;
        Assert.All(counts, c => Assert.InRange(c, 880, 1120));
    }

    /// <summary>The wheel's state after a first start: one spin in hand and a wait that has run out.</summary>
    private static SpinRewardController FirstStart(GameRun run, params RewardData[] slots)
    {
        var controller = new GameObject("Spin Controller").AddComponent<SpinRewardController>(c =>
            c.listRewardData = slots.Length > 0 ? slots : Enumerable.Range(0, 8).Select(_ => Slot(1f)).ToArray());
        // The step lets the controller's start code run, so the stored counters are in place
        // before a test reads them.
        run.Step();
        return controller;
    }

    /// <summary>
    /// Moves the start of the wait back by rewriting the stored time; a negative span puts it in
    /// the future.
    /// </summary>
    private static void WaitStartedAgo(TimeSpan ago) =>
        Preferences.SetString(SpinRewardController.LAST_TIME_SPIN, Converter.DateToString(DateTime.Now - ago));

    [Fact]
    public void AFreeSpinComesEveryThreeHoursAndSpinsInHandPayForTheRest()
    {
        using var run = new GameRun();
        FirstStart(run);
        // the first start: one spin in hand, and the wait has already run out
        Assert.Equal((1, 2), (SpinRewardController.GetFreeSpin(), SpinRewardController.GetSpinsAvailable()));

        SpinRewardController.UseFreeSpin();     // the wait was over: free, and the next wait starts
        Assert.Equal((1, 1), (SpinRewardController.GetFreeSpin(), SpinRewardController.GetSpinsAvailable()));
        // The wait is measured on the real clock, so a few seconds may have passed since the spin.
        Assert.InRange(SpinRewardController.GetTimeLeft(), 3 * 3600 - 5, 3 * 3600);
        SpinRewardController.UseFreeSpin();     // within the wait: one from the hand
        Assert.Equal((0, 0), (SpinRewardController.GetFreeSpin(), SpinRewardController.GetSpinsAvailable()));

        // The times lie a few minutes to either side of three hours, so the time the test itself
        // takes cannot tip the result.
        WaitStartedAgo(TimeSpan.FromHours(2.9));
        Assert.Equal(0, SpinRewardController.GetSpinsAvailable());
        WaitStartedAgo(TimeSpan.FromHours(3.01));
        Assert.Equal(1, SpinRewardController.GetSpinsAvailable());
        // With the wait over, SPINFREE reads 1 after this call; using the spin brings it back to 0
        // and leaves the hand at 0.
        SpinRewardController.CheckTime();
        Assert.Equal((1, 1, 0), (Preferences.GetInt(SpinRewardController.SPINFREE), Preferences.GetInt(SpinRewardController.SPINADS), Preferences.GetInt(SpinRewardController.SPINADSVIEWED)));
        SpinRewardController.UseFreeSpin();
        Assert.Equal((0, 0, 0), (SpinRewardController.GetFreeSpin(), SpinRewardController.GetSpinsAvailable(), Preferences.GetInt(SpinRewardController.SPINFREE)));
    }

    /// <summary>
    /// Three unreadable values: nothing, plain words, and digits shaped like a date that names 31
    /// February.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31022024 120000")]
    public void AStoredTimeThatCannotBeReadCountsAsAWaitRunOut(string stored)
    {
        using var run = new GameRun();
        FirstStart(run);
        // The hand is emptied so that the one spin available can only come from the wait.
        Preferences.SetInt(SpinRewardController.FREE_SPIN_COUNT, 0);
        Preferences.SetString(SpinRewardController.LAST_TIME_SPIN, stored);
        Assert.Equal(0f, SpinRewardController.GetTimeLeft());
        Assert.Equal(1, SpinRewardController.GetSpinsAvailable());
    }

    [Fact]
    public void AStoredTimeInTheFutureNeverMakesTheWaitLongerThanThreeHours()
    {
        using var run = new GameRun();
        FirstStart(run);
        // Thirty days ahead would leave far more than three hours; the result is cut to exactly
        // 10800 s, which is why no tolerance is needed.
        WaitStartedAgo(TimeSpan.FromDays(-30));
        Assert.Equal(3 * 3600f, SpinRewardController.GetTimeLeft());
    }

    [Fact]
    public void TheControllerOfASceneThatIsGoneGivesWayAndTheFirstStartRunsOnce()
    {
        using var run = new GameRun();
        var first = FirstStart(run);
        // 1 from the first start plus 4 makes 5; a first start run again for the second controller
        // would change that number.
        SpinRewardController.AddFreeSpin(4);
        EngineObject.Destroy(first.GameObject);
        run.Step();
        var second = FirstStart(run);
        Assert.Same(second, SpinRewardController.Instance);
        Assert.Equal(5, SpinRewardController.GetFreeSpin());
    }
}
