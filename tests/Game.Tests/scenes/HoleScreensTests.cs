using Engine.Core;
using Engine.Storage;
using Game.Tests.GameCore;
using Tessel.AdsSystem;
using static Game.Tests.Scenes.HoleScreenRun;

namespace Game.Tests.Scenes;

public class HoleScreensTests
{
    [Fact]
    public void EveryButtonOfTheHoleScreenDoesWhatItSays()
    {
        using var run = new GameRun();
        // the network fills nothing in this test's time: every ad asked for is met with the unavailable-ad toast
        global::Game.Tests.Sdks.IronSource.MediationSettings.Write("\"fill_seconds\": 600", run.DataDirectory);
        global::Game.Scenes.ToastTemplates.RegisterDefaults();
        var parts = Start(run, gems: 195, battleLevel: 5);
        var screens = parts.Screens;
        var cards = screens.Upgrade;
        var session = GameRun.Profile.CurrentSessionInfo;
        var upgrades = MasterManager.UpgradeManager;
        var ads = RewardedReasons();

        // the three cards, each bought with gems at its shown price: +2 s, +0.5 size, +10 % power
        Tap.On(run.Host, cards._btnUpgradeTimer!);
        Assert.Equal((155, 1), (GameRun.Profile.GemNumber, session.TimeLevelUpgrade));
        Assert.Equal("TIMER LVL.2", cards._uiTimer!._tmpHeader!.Text);
        Assert.Equal(17f, parts.Timer.TotalTime);
        Assert.Equal("00:17", screens.Timer.Text);
        Tap.On(run.Host, cards._btnUpgradeSize!);
        Assert.Equal((95, 1, 0.5f), (GameRun.Profile.GemNumber, upgrades.LevelUpSizeGem, upgrades.SizeUpAll));
        Assert.True(parts.Player.DesiredLocalScale.X > 2f, "the hole grows with the bought size");
        Tap.On(run.Host, cards._btnUpgradePower!);
        Assert.Equal((45, 1), (GameRun.Profile.GemNumber, session.PowerLevelUpgrade));
        Assert.Equal("45", screens.Currency._tmpGem!.Text);
        Assert.Empty(ads);

        // 45 gems do not pay the next timer level (70): the card asks for an ad, which no network has
        Tap.On(run.Host, cards._btnUpgradeTimer!);
        Assert.Equal(["upgrade_time"], ads);
        Assert.Equal((45, 1), (GameRun.Profile.GemNumber, session.TimeLevelUpgrade));

        // the settings button opens the settings and the next press closes them; the wheel's button opens the wheel
        Tap.On(run.Host, screens.Function._btnSetting!);
        Assert.True(screens.Setting.IsOpened);
        run.Advance(0.3);
        Tap.On(run.Host, screens.Function._btnSetting!);
        Assert.False(screens.Setting.IsOpened);
        run.Advance(0.3);                                          // folded away: the drop-down covers the wheel's button
        Tap.On(run.Host, screens.SpinButton.Button!);
        Assert.True(screens.Spin.IsOpened);
        run.Advance(1.3);                                          // the wheel fills its slots on its first frames
        var back = screens.Spin.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).Single(b => b.GameObject.Name == "Close");
        Tap.On(run.Host, screens.Spin.btn_Spin!);
        Assert.True(screens.Spin._isSpinning);
        Tap.On(run.Host, back);                                    // no leaving a turning wheel
        Assert.True(screens.Spin.IsOpened);
        screens.Spin._isSpinning = false;                          // as if it had stopped (the wheel's own tests turn it)
        Tap.On(run.Host, back);
        run.Advance(0.5);
        Assert.False(screens.Spin.GameObject.ActiveSelf);

        // holding the stick on the play field starts the run: the cards and settings go, replay comes
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        Assert.True(GameManager.Instance!.IsPlaying);
        Assert.False(cards.GameObject.ActiveSelf);
        Assert.False(screens.Function._btnSetting!.GameObject.ActiveSelf);
        Assert.False(screens.SpinButton.Button!.GameObject.ActiveSelf);
        Assert.True(screens.Function._btnReplay!.GameObject.ActiveSelf);
        var boosters = screens.AdsUpgrade;
        Tap.On(run.Host, boosters._btnUpgradeMagnet!);
        Tap.On(run.Host, boosters._btnUpgradeSpeed!);
        Tap.On(run.Host, boosters._btnUpgradeTimer!);
        Assert.Equal(["upgrade_time", "extra_magnet", "extra_power", "extra_time"], ads);
        // an ad that never came grants nothing and keeps the offer
        Assert.False(parts.Magnet.IsMagnetOn);
        Assert.True(boosters._btnUpgradeMagnet!.GameObject.ActiveSelf);

        // the zoom widens the camera's view; replay starts the run over
        float zoom = parts.Camera.ZoomDesiredLevel;
        Tap.On(run.Host, screens.Function._btnZoom!);
        Assert.NotEqual(zoom, parts.Camera.ZoomDesiredLevel);
        Tap.On(run.Host, screens.Function._btnReplay!);
        Assert.False(GameManager.Instance!.IsPlaying);
        Assert.True(screens.Function._btnSetting!.GameObject.ActiveSelf);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void TheCoinCounterShowsTheProfilesCoinsPlusTheRunsAndNeverCountsThemTwice()
    {
        using var run = new GameRun();
        var parts = Start(run, coins: 500);
        var coins = parts.Screens.Currency._tmpCoin!;
        var gm = GameManager.Instance!;
        Assert.Equal("500", coins.Text);

        gm.OnCoinChange(12);
        Assert.Equal(("512", 500), (coins.Text, GameRun.Profile.CoinNumber));

        // leaving the run moves the run's coins into the profile: the sum stays what it was
        gm.CreditSessionCoin();
        parts.Screens.Currency.ReloadTextCoin();
        Assert.Equal((512, "512"), (GameRun.Profile.CoinNumber, coins.Text));
    }

    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(3, true, true, false)]     // the upgrades come at level 3 once its tutorial was seen
    [InlineData(4, false, true, false)]    // the boosters stay hidden up to level 4
    [InlineData(4, true, true, false)]
    [InlineData(5, false, true, true)]
    [InlineData(5, true, true, true)]
    public void TheUpgradeCardsAndTheBoostersComeWithTheBattleLevel(int battleLevel, bool tutHole3, bool cards, bool boosters)
    {
        using var run = new GameRun();
        var screens = Start(run, battleLevel: battleLevel, tutHole3: tutHole3).Screens;
        Assert.Equal((cards, boosters), (screens.Upgrade.GameObject.ActiveSelf, screens.AdsUpgrade.GameObject.ActiveSelf));
    }

    [Fact]
    public void EverySecondReplayAsksForAnInterstitialAndTheCountOutlivesARestart()
    {
        using var run = new GameRun();
        var parts = Start(run);
        var asked = Interstitials();
        var ui = UIManger.Instance!;

        // outside a run a replay press does nothing
        ui.OnClickBtnReplay();
        Assert.Equal(0, GameRun.Profile.BtnReplayCount);

        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        ui.OnClickBtnReplay();
        Assert.Equal((1, 0), (GameRun.Profile.BtnReplayCount, asked.Count));
        Assert.False(GameManager.Instance!.IsPlaying);            // the run starts over

        run.Restart();
        parts = Start(run);
        asked = Interstitials();
        Assert.Equal(1, GameRun.Profile.BtnReplayCount);
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        UIManger.Instance!.OnClickBtnReplay();
        Assert.Equal((0, 1), (GameRun.Profile.BtnReplayCount, asked.Count));
    }

    [Theory]
    [InlineData(1, 0, "1 2 3 4 5", "C N N N N")]
    [InlineData(5, 4, "1 2 3 4 5", "P P P P C")]
    [InlineData(7, 1, "6 7 8 9 10", "P C N N N")]
    [InlineData(10, 2, "6 7 8 9 10", "P P C N N")]
    public void TheMilestonesShowTheGroupOfFiveBattlesAndTheWinsTowardsTheNextLevel(int battleLevel, int wins, string numbers, string states)
    {
        using var run = new GameRun();
        MasterManager.LevelManager.TimeWinLevelMerge = wins;
        var strip = Start(run, battleLevel: battleLevel).Screens.MileStone;
        run.Advance(1.2);   // one item every 0.2 s, the bar in 1 s

        var items = strip._arrItemMileStone;
        Assert.Equal(numbers, string.Join(" ", items.Select(i => i._tmpNumber!.Text)));
        Assert.Equal(states, string.Join(" ", items.Select(i => i.State switch { ItemMileStoneState.Passed => "P", ItemMileStoneState.Current => "C", _ => "N" })));
        var current = items.Single(i => i.State == ItemMileStoneState.Current);
        Assert.Equal(1.3f, current.Transform.LocalScale.X, 3);
        Assert.True(current._goImgFight!.ActiveSelf);
        Assert.Single(items, i => i._goImgFight!.ActiveSelf);
        Assert.Equal(wins * 0.25f, strip._slider!.Value, 3);
    }

    [Fact]
    public void TheSecondVisitToTheHoleSceneStillRatesAndSpins()
    {
        using var run = new GameRun();
        var first = Start(run).Screens;
        Assert.Same(first.Review, GameReviewController.Instance);
        Assert.Same(first.SpinController, SpinRewardController.Instance);
        var second = Start(run).Screens;
        Assert.Same(second.Review, GameReviewController.Instance);
        Assert.Same(second.SpinController, SpinRewardController.Instance);
    }
}
