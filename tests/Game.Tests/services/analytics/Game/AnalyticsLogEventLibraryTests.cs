/*
 * Checks the game's analytics wrappers from the game call down to the Firebase and AppsFlyer
 * records. A GameRun supplies the profile, level and money state; a test usually calls
 * AnalyticsSetUserProperty.SetAll, takes Mark, acts, and reads what was recorded after the mark.
 * SetAll comes before Mark so that the first sending of the properties stays out of the
 * comparison. Tests of the refresh itself take Mark first.
 */
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Game.Tests.GameCore;
using Game.Tests.Sdks;

namespace Game.Tests.Services.Analytics;

public class AnalyticsLogEventLibraryTests
{
    /// <summary>The Firebase Analytics records since <paramref name="skip"/>: "event name [params]" or "property name=value".</summary>
    private static string[] Firebase(int skip = 0) => EventLines.Read().Where(l => l.Sdk == "firebase_analytics").Skip(skip)
        .Select(l => l.Op == "user_property" ? "property " + l.Name + "=" + l.Value : (l.Op + " " + l.Name + " " + l.ParamText).TrimEnd())
        .Where(l => !l.StartsWith("collection", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Counts raw records, collection ones included, because Firebase skips before it filters.
    /// Counting the filtered lines instead would shift the starting point.
    /// </summary>
    private static int Mark() => EventLines.Read().Count(l => l.Sdk == "firebase_analytics");

    /// <summary>
    /// Drops property lines, for tests where a property refresh between events is of no interest.
    /// </summary>
    private static string[] Events(int skip) => Firebase(skip).Where(l => l.StartsWith("event ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Expected events are separated by a pipe, and an empty string means none. Level numbers are
    /// padded to three digits, so 7 becomes 007 and 1234 stays as it is. The monster level is the
    /// index plus one in two digits: 0 gives 01 and 9 gives 10. Level 7 sends its own play_level_7
    /// event while level 8 does not. The camp row has current level 5 but expects 004, so the
    /// argument wins over the current level.
    /// </summary>
    [Theory]
    [InlineData(7, "start", "event play_level_7|event play_hole_level level:string=007")]
    [InlineData(8, "start", "event play_hole_level level:string=008")]
    [InlineData(1234, "win hole", "event win_hole_level level:string=1234")]
    [InlineData(3, "play merge", "event play_merge_level level:string=003")]
    [InlineData(3, "win merge", "event win_merge_level level:string=003")]
    [InlineData(3, "lose merge", "event lose_merge_level level:string=003")]
    [InlineData(2, "melee 0", "event monster_progress_melee monster_level:string=01 level:string=002")]
    [InlineData(2, "ranged 9", "event monster_progress_ranged monster_level:string=10 level:string=002")]
    [InlineData(2, "null type", "event monster_progress_ monster_level:string=01 level:string=002")]
    [InlineData(12, "rewarded revive", "event af_reward level:string=012 reward_type:string=revive reward_level:string=012_revive")]
    [InlineData(12, "rewarded without reason", "")]
    [InlineData(5, "camp 4", "event play_hole_level level:string=004")]
    [InlineData(5, "pass 3 in 24h", "event af_pass_3lv_d0")]
    public void EachWrapperSendsItsEventWithItsParametersInOrder(int level, string call, string expected)
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(level);
        AnalyticsSetUserProperty.SetAll();
        int mark = Mark();

        switch (call)
        {
            case "start":
                AnalyticsLogEventLibrary.StartLevelCollect();
                AnalyticsLogEventLibrary.PlayHoleLevel();
                break;
            case "win hole": AnalyticsLogEventLibrary.WinHoleLevel(); break;
            case "play merge": AnalyticsLogEventLibrary.PlayMergeLevel(); break;
            case "win merge": AnalyticsLogEventLibrary.WinMergeLevel(); break;
            case "lose merge": AnalyticsLogEventLibrary.LoseMergeLevel(); break;
            case "melee 0": AnalyticsLogEventLibrary.OnUnlockNewChar(CharacterType.Melee, 0); break;
            case "ranged 9": AnalyticsLogEventLibrary.OnUnlockNewChar(CharacterType.Range, 9); break;
            // CharacterType.Null adds no suffix, so the event name ends in an underscore.
            case "null type": AnalyticsLogEventLibrary.OnUnlockNewChar(CharacterType.Null, 0); break;
            case "rewarded revive": AnalyticsLogEventLibrary.ShowRewarded("revive"); break;
            case "rewarded without reason": AnalyticsLogEventLibrary.ShowRewarded(null!); break;
            case "camp 4": AnalyticsLogEventLibrary.StartCampLevel(4); break;
            case "pass 3 in 24h": AnalyticsLogEventLibrary.WinXCampLevelIn24H(3); break;
        }

        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), Events(mark));
        if (call.StartsWith("rewarded", StringComparison.Ordinal))
        {
            // the attribution SDK hears of the ad even when the analytics event was refused
            var attribution = Assert.Single(EventLines.Read(), l => l.Sdk == "appsflyer");
            // The attribution record carries only the name, with no parameters.
            Assert.Equal(("in_app_event", "af_reward", ""), (attribution.Op, attribution.Name, attribution.ParamText));
            // The reward is counted in both rewarded rows, including the one whose event was
            // refused for its null reason.
            Assert.Equal(1, GameRun.Profile.RewardNumber);
        }
        if (call == "rewarded without reason") Assert.Contains("AnalyticsManager - Parameter value cannot null: reward_type", run.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The counter is raised first and then compared: 6 becomes 7, which logs 7, 5 and 3 again,
    /// while 1 becomes 2 and reaches no milestone. At 30 the highest one logged is 15.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(6, "watch_inter_7 watch_inter_5 watch_inter_3")]
    [InlineData(9, "watch_inter_10 watch_inter_7 watch_inter_5 watch_inter_3")]
    [InlineData(29, "watch_inter_15 watch_inter_12 watch_inter_10 watch_inter_7 watch_inter_5 watch_inter_3")]
    public void EachCountedInterstitialRelogsEveryMilestoneReachedHighestFirst(int before, string milestones)
    {
        using var run = new GameRun();
        GameRun.Profile.InterNumber = before;
        AnalyticsSetUserProperty.SetAll();
        int mark = Mark();

        AnalyticsLogEventLibrary.ShowInter();

        var names = Events(mark).Select(e => e["event ".Length..]);
        // TrimEnd removes the space left over when no milestone is expected.
        Assert.Equal(("af_inters " + milestones).TrimEnd(), string.Join(" ", names));
        Assert.Equal(before + 1, GameRun.Profile.InterNumber);
        // However many milestones are logged again, AppsFlyer gets a single af_inters record.
        Assert.Equal("af_inters", Assert.Single(EventLines.Read(), l => l.Sdk == "appsflyer").Name);
    }

    /// <summary>
    /// CountReward is called directly, so the milestones arrive without an af_reward event in
    /// front. A count of 2 becomes 3 and logs only watch_rw_3.
    /// </summary>
    [Theory]
    [InlineData(2, "watch_rw_3")]
    [InlineData(9, "watch_rw_10 watch_rw_7 watch_rw_5 watch_rw_3")]
    public void RewardedMilestonesCountTheSameWay(int before, string milestones)
    {
        using var run = new GameRun();
        GameRun.Profile.RewardNumber = before;
        AnalyticsSetUserProperty.SetAll();
        int mark = Mark();

        AnalyticsLogEventLibrary.CountReward();

        Assert.Equal(milestones, string.Join(" ", Events(mark).Select(e => e["event ".Length..])));
    }

    /// <summary>
    /// SetAll runs twice but each property is listed once, so the second pass, with nothing
    /// changed, sent nothing.
    /// </summary>
    [Fact]
    public void TheFirstRefreshSendsEveryPropertyInOrderAndALaterOneOnlyWhatChanged()
    {
        using var run = new GameRun();
        int mark = Mark();
        // The fraction is cut and not rounded, so 40.9 is reported as 40. Assigning Amount
        // directly leaves total_gem at 0.
        MoneyDI.Gem.Amount = 40.9m;

        AnalyticsSetUserProperty.SetAll();
        AnalyticsSetUserProperty.SetAll();

        Assert.Equal(
        [
            "property game_config_id=local", "property session_count=0", "property login_day_count=0", "property coin=0",
            "property coin_consumed=0", "property total_coin=0", "property gem=40", "property gem_consumed=0", "property total_gem=0",
            "property rewarded_watched=0", "property inter_watched=0",
        ], Firebase(mark));
    }

    /// <summary>
    /// 3,000,000,000 is above int.MaxValue, 2,147,483,647, so the property is sent as that limit
    /// with a warning. Gem and inter_watched come after coin in the refresh order, so finding them
    /// shows the pass was not cut short.
    /// </summary>
    [Fact]
    public void ABalancePastTheIntRangeIsReportedAtTheLimitOnceAndTheLaterPropertiesStillGo()
    {
        using var run = new GameRun();
        int mark = Mark();
        MoneyDI.Coin.Amount = 3_000_000_000m;
        MoneyDI.Gem.Amount = 7m;

        AnalyticsSetUserProperty.SetAll();
        MoneyDI.Coin.Amount = 3_000_000_001m;
        AnalyticsSetUserProperty.SetAll();

        var sent = Firebase(mark);
        Assert.Contains("property coin=2147483647", sent);
        Assert.Contains("property gem=7", sent);
        Assert.Contains("property inter_watched=0", sent);
        Assert.Single(run.Lines(LogLevel.Warning), l => l.StartsWith("AnalyticsSetUserProperty - coin = 3000000000 is outside the int range", StringComparison.Ordinal));
        // An unclamped decimal-to-int conversion would throw, so a count of zero confirms that the
        // limit is applied beforehand.
        Assert.Equal(0, run.Logs.Count(LogLevel.Exception));
    }

    /// <summary>
    /// Only the first step yields a property line, coin=12, and it precedes the plus_coin event.
    /// The later coin loss and both gem changes alter balances too, yet send events alone.
    /// </summary>
    [Fact]
    public void MoneyChangesBecomePlusAndMinusEventsAndOnlyACoinGainRefreshesTheProperties()
    {
        using var run = new GameRun();
        AnalyticsSetUserProperty.SetAll();
        int mark = Mark();

        // 12.9 is cut to 12 in the property and in the event amount alike.
        MoneyDI.Coin.Plus(12.9m, "in_game", "sell_character");
        MoneyDI.Coin.Minus(5m, "in_game", "add_character");
        MoneyDI.Gem.Plus(30m, "in_game", "watch_ads_rewards");
        MoneyDI.Gem.Minus(-1m, "in_game", "refused");           // an error: not published
        // Emitted by hand to reach the listener directly: a NotEnough result must produce no
        // event, since no money moved.
        MoneyDI.onTransaction.Emit(new MoneyTransactionData
        {
            moneyType = MoneyType.Gem, transactionType = MoneyTransactionType.Decrease, result = MoneyTransactionResult.NotEnough, amount = 5m,
        });
        MoneyDI.Gem.Minus(10m, "shop", "buy");

        // three parameters travel in Firebase's array form, where an int is a 64-bit integer
        Assert.Equal(
        [
            "property coin=12",
            "event plus_coin where:string=in_game reason:string=sell_character amount:long=12",
            "event minus_coin where:string=in_game reason:string=add_character amount:long=5",
            "event plus_gem where:string=in_game reason:string=watch_ads_rewards amount:long=30",
            "event minus_gem where:string=shop reason:string=buy amount:long=10",
        ], Firebase(mark));
    }

    /// <summary>
    /// In the first row "where" is the reason, an ordinary text, and the missing value is the null
    /// place. Null and empty text are reported with different messages, each naming the parameter
    /// at fault.
    /// </summary>
    [Theory]
    [InlineData(null, "where", "AnalyticsManager - Parameter value cannot null: where")]
    [InlineData("in_game", "", "AnalyticsManager - Parameter string value cannot empty: reason")]
    public void AMoneyChangeWithoutItsWhereOrReasonIsRefusedByTheFacade(string? where, string? reason, string error)
    {
        using var run = new GameRun();
        AnalyticsSetUserProperty.SetAll();
        int mark = Mark();

        AnalyticsLogEventLibrary.MinusGem(3m, where!, reason!);

        Assert.Empty(Firebase(mark));
        // Compares the whole list, so one refusal must log one error and no more.
        Assert.Equal([error], run.UnexpectedErrors());
    }

    /// <summary>
    /// Unlike the balance properties, an event amount is not limited: 5,000,000,000 does not fit an
    /// int, the conversion throws OverflowException, and the exception is logged while no event
    /// goes out.
    /// </summary>
    [Fact]
    public void AnAmountPastTheIntRangeSendsNothingAndIsLogged()
    {
        using var run = new GameRun();
        AnalyticsSetUserProperty.SetAll();
        int mark = Mark();

        MoneyDI.Gem.Plus(5_000_000_000m, "cheat", "add");

        Assert.Empty(Events(mark));
        Assert.Single(run.Logs.Entries, e => e.Level == LogLevel.Exception && e.Exception is OverflowException);
    }
}
