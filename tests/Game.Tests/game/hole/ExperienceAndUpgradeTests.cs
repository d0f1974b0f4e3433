/*
 * Checks how experience, bought levels and boosters turn into hole growth, power, extra seconds
 * and button texts. Tests fill the UpgradeManager's tables and the profile first, then drive the
 * managers through their own calls or through events, and read the outcome from public state and
 * from the EventProbe's list of calls. Bought levels index the tables: the rows below the level
 * are owned, and the row at the level is the next offer. That shared state belongs to the GameRun
 * each test opens before touching anything else.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.GameCore;
using OrvBase;

namespace Game.Tests.GameHole;

public class ExperienceAndUpgradeTests
{
    /// <summary>
    /// Builds an upgrade table in the order given. Key is the threshold or price of a level and
    /// Value is what that level gives, so the order of the arguments is the order of the levels.
    /// </summary>
    private static UpgradeData Table(params (float Key, float Value)[] entries)
    {
        var t = new UpgradeData();
        foreach (var (k, v) in entries) t.Add(k, v);
        return t;
    }

    /// <summary>
    /// Sets up the managers that carry a gain from GameManager to ExpManager. The default session
    /// power of 1 leaves raw gains unscaled, so a test can add them up by hand. The probe is made
    /// last, and its call list starts with what the test does next.
    /// </summary>
    private static (GameManager Gm, ExpManager Exp, EventProbe Probe) Flow()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var exp = new GameObject("ExpManager").AddComponent<ExpManager>();
        exp._playerDataDefault = new PlayerData { DefaultSessionPower = 1f };
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        return (gm, exp, probe);
    }

    // gains (raw, power 1; the run's experience is their sum) → size-ups so far and the growth window after the last gain.
    // After the last threshold the window stays where it was and the hole grows no more.
    [Theory]
    [InlineData("50", 0, 0f, 100f)]
    [InlineData("120", 1, 100f, 250f)]
    [InlineData("120,20", 1, 100f, 250f)]
    [InlineData("120,140", 2, 100f, 250f)]
    [InlineData("300", 1, 100f, 250f)]            // passes both thresholds: grows once...
    [InlineData("300,1", 2, 100f, 250f)]          // ...and again with the next gain
    [InlineData("120,140,500", 2, 100f, 250f)]    // past the table: no more growth
    [InlineData("99.5,0.5", 1, 100f, 250f)]       // exactly on the threshold counts
    public void ExperienceGrowsTheHoleAtMostOncePerGain(string gains, int sizeUps, float lower, float next)
    {
        // For "120,140" the sum 120 passes 100 and moves the window to 100–250; the sum 260 then
        // passes 250 and grows the hole again, but with no third row the window stays. For "300,1"
        // the first gain grows it once and the sum 301 brings the second growth.
        using var run = new GameRun();
        var upgrades = MasterManager.UpgradeManager;
        upgrades.ExpSizeUpgradeData = Table((100f, 1f), (250f, 1f));
        var (gm, _, probe) = Flow();
        gm.OnStartGame();
        gm.OnLevelStart();
        foreach (var g in gains.Split(','))
            gm.OnAddExp(float.Parse(g, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(sizeUps, probe.Calls.Count(c => c.StartsWith("OnUpgradeSizeExp", StringComparison.Ordinal)));
        Assert.Equal(sizeUps, upgrades.LevelUpSizeExp);
        // SizeUpAll sums the values of the rows reached; it equals the number of size-ups here
        // only because both rows give 1.
        Assert.Equal(sizeUps, upgrades.SizeUpAll);
        Assert.Equal((lower, next), (upgrades.CrrSizeExp, upgrades.NextSizeExp));
    }

    [Fact]
    public void ANewRunGrowsFromTheFirstThresholdEvenBeforeThePlayerStarts()
    {
        using var run = new GameRun();
        var upgrades = MasterManager.UpgradeManager;
        upgrades.ExpSizeUpgradeData = Table((100f, 1f), (250f, 1f));
        var (gm, _, probe) = Flow();
        gm.OnStartGame();
        gm.OnLevelStart();
        gm.OnAddExp(120f);
        Assert.Equal((100f, 250f), (upgrades.CrrSizeExp, upgrades.NextSizeExp));

        gm.OnStartGame();                                  // the next run, still ready: the floor is already cut
        Assert.Equal((0f, 100f), (upgrades.CrrSizeExp, upgrades.NextSizeExp));
        // Were the first run's 120 still counted, this gain would make 170, pass 100 and record a
        // second size-up. The one call found below is the first run's.
        gm.OnAddExp(50f);
        Assert.Single(probe.Calls, c => c.StartsWith("OnUpgradeSizeExp", StringComparison.Ordinal));
        Assert.Equal(0f, upgrades.SizeUpAll);
    }

    [Fact]
    public void PowerBonusAndBoosterMultiplyEachGain()
    {
        using var run = new GameRun();
        var upgrades = MasterManager.UpgradeManager;
        upgrades.GemPowerUpgradeData = Table((50f, 20f), (100f, 30f));
        upgrades.BoosterData = new BoosterData { { Booster.Power, 50 } };
        GameRun.Profile.CurrentSessionInfo.PowerLevelUpgrade = 1;
        var (gm, exp, _) = Flow();
        gm.OnStartGame();
        // One bought level gives 20 percent: the multiplier is 1 + 20 / 100 = 1.2, and the session
        // holds the same figure as a percentage, 120.
        Assert.Equal((1.2f, 120f), (exp.Multiplier, gm.Session.PowerLevelUpgrade));

        // The booster's 50 percent multiplies the bought bonus and is not added to it: 1.2 × 1.5 =
        // 1.8, where adding would give 1.7. A raw gain of 10 therefore counts as 18.
        MasterManager.EventManager.OnClickBtnAdsUpgradePower?.Invoke();
        Assert.Equal(1.5f, exp.MultiplierAds);
        Assert.Equal(180f, gm.Session.PowerLevelUpgrade, 3);
        gm.OnAddExp(10f);
        Assert.Equal(18f, exp.CrrExp, 3);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 5f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]     // past the table
    [InlineData(-1, 0f)]
    public void TimerBonusSumsTheBoughtLevels(int bought, float seconds)
    {
        using var run = new GameRun();
        using var logs = new MemoryLogSink();
        Debugger.canDebug = true;
        MasterManager.UpgradeManager.GemTimerUpgradeData = Table((50f, 2f), (100f, 3f), (200f, 5f));
        GameRun.Profile.CurrentSessionInfo.TimeLevelUpgrade = bought;
        // Two bought levels give 2 + 3 = 5 seconds and three give 10. A level outside the table, 4
        // or -1, gives 0 instead of being clamped to the nearest row.
        Assert.Equal(seconds, MasterManager.UpgradeManager.GetCurrentTimerOfPlayer());
        // A result of 0 comes with a log line, for an out-of-range level just as for level 0.
        Assert.Equal(seconds == 0f, logs.Entries.Any(e => e.Message.Contains("Upgrade Time Level = 0", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(UpgradeType.Timer, 2, 3, "TIMER LVL.3", "+5s", "200")]
    [InlineData(UpgradeType.Size, 0, 1, "SIZE LVL.1", "+1.5", "60")]
    [InlineData(UpgradeType.Size, 1, 2, "SIZE LVL.2", "+1.0", "90")]
    [InlineData(UpgradeType.Power, 1, 2, "POWER LVL.2", "+10%", "80")]
    [InlineData(UpgradeType.Timer, 3, 4, "MAX LEVEL", "MAX", "")]     // a table of 3 ends at level 3
    [InlineData(UpgradeType.Power, 20, 21, "MAX LEVEL", "MAX", "")]
    public void AnUpgradeButtonOffersTheNextLevelOrMax(UpgradeType type, int bought, int level, string header, string value, string cost)
    {
        using var run = new GameRun();
        var upgrades = MasterManager.UpgradeManager;
        upgrades.GemTimerUpgradeData = Table((50f, 2f), (100f, 3f), (200f, 5f));
        upgrades.GemSizeUpgradeData = Table((60f, 1.5f), (90f, 1f));
        var power = new UpgradeData();
        // Twenty rows priced 50, 80, 110 and so on: one bought level is offered the second row at
        // 80, and twenty bought levels have used up the table.
        for (int i = 0; i < 20; i++) power.Add(50f + i * 30f, 10f);
        upgrades.GemPowerUpgradeData = power;
        var info = GameRun.Profile.CurrentSessionInfo;
        // Timer and Power levels are kept in the profile's session info, but the size level lives
        // in the UpgradeManager, so each type has to be set in its own place.
        if (type == UpgradeType.Timer) info.TimeLevelUpgrade = bought;
        if (type == UpgradeType.Power) info.PowerLevelUpgrade = bought;
        if (type == UpgradeType.Size) upgrades.LevelUpSizeGem = bought;

        var button = new GameObject("Button").AddComponent<ButtonUpGrade>();
        button._type = type;
        // The offer is worked out from the type and the bought level, so both must be set before
        // this call.
        button.LoadInfo();

        Assert.Equal(level, button.Level);
        Assert.Equal((header, value), (button._Sheader, button._Svalue));
        if (cost.Length > 0) Assert.Equal(cost, button._Scost);
        Assert.Equal(cost.Length == 0, button.IsMax);
    }

    [Theory]
    [InlineData(500, false, 1)]     // gems enough: paid with the price
    [InlineData(40, true, 0)]       // gems short: a rewarded ad is asked, which has no ad yet: nothing bought
    public void BuyingATimerLevelPaysGemsOrAsksForAnAd(int gems, bool asksAd, int levelsBought)
    {
        using var run = new GameRun();
        // The first level costs 50 gems: 500 covers it, 40 does not.
        MasterManager.UpgradeManager.GemTimerUpgradeData = Table((50f, 2f), (100f, 3f));
        GameRun.Profile.GemNumber = gems;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("UpGrade Controller").AddComponent<UpGradeController>();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        var panelGo = new GameObject("Panel");
        var button = new GameObject("Timer").AddComponent<ButtonUpGrade>();
        button._type = UpgradeType.Timer;
        var panel = panelGo.AddComponent<PanelUpgrade>();
        panel._uiTimer = button;
        button.LoadInfo();

        panel.OnClickBtnUpgradeTimer();

        Assert.Equal(levelsBought, GameRun.Profile.CurrentSessionInfo.TimeLevelUpgrade);
        // The whole list is compared, so the order counts: the bonus, then the gems, then the
        // purchase notice. The 2 is the row's seconds, not a level. In the ad case no event may be
        // recorded at all.
        Assert.Equal(asksAd ? [] : ["OnUpgradeTimer:2", "OnGemChange:-50", "OnPreBuyUpGrade:Timer"], probe.Calls.ToArray());
    }

    [Fact]
    public void TheFreeBoosterIsGrantedOnlyWhenEarnedAndThePanelIsShown()
    {
        using var run = new GameRun();
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("UIManger").AddComponent<UIManger>();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        var panel = new GameObject("Boosters").AddComponent<PanelAdsUpgrade>();
        // A fixed draw makes the granted booster predictable, so one exact event can be expected
        // at the end.
        panel.RandomRange = static (_, _) => 2;   // the magnet

        panel.DoFreeBooster();
        Assert.Empty(probe.Calls);                // not earned

        Preferences.SetInt(GameManager.FreeBoosterKey, 1);
        panel.GameObject.SetActive(false);
        panel.DoFreeBooster();
        Assert.Empty(probe.Calls);
        Assert.Equal(1, Preferences.GetInt(GameManager.FreeBoosterKey, 0));   // kept for when the panel shows

        panel.GameObject.SetActive(true);
        panel.DoFreeBooster();
        // Granting sets the key back to 0, so one earned booster is handed out once.
        Assert.Equal(0, Preferences.GetInt(GameManager.FreeBoosterKey, 0));
        Assert.Equal(["OnClickBtnAdsUpgradeMagnet"], probe.Calls);
    }
}
