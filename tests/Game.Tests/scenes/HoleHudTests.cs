using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace Game.Tests.Scenes;

public class HoleHudTests
{
    /// <summary>The hole scene, ready for a run, with the profile as given before it starts.</summary>
    private static HoleLevelParts Start(GameRun run, int gems = 0, int coins = 0, int battleLevel = 1)
    {
        run.Host.FrameSeconds = 0.02;
        GameRun.Profile.GemNumber = gems;
        GameRun.Profile.CoinNumber = coins;
        LevelDI.SetCurrentLevel(battleLevel);
        // the screen itself, without the first levels' spotlight tutorials over it
        for (int i = 1; i <= 4; i++) Engine.Storage.Preferences.SetInt("TutHole" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Advance(0.3);
        return HoleLevelScene.LastBuilt!;
    }

    // what each rewarded request asked for, for this scene only (the stream outlives scenes)
    private static List<string?> AdReasons()
    {
        var reasons = new List<string?>();
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(d => reasons.Add(d.Reason), new GameObject("Ad Probe"));
        return reasons;
    }

    [Fact]
    public void EveryButtonOfTheHoleScreenDoesWhatItSays()
    {
        using var run = new GameRun();
        // an ad asked before the network has filled one is met with the unavailable-ad toast
        ToastTemplates.RegisterDefaults();
        var parts = Start(run, gems: 195);
        var hud = parts.Hud;
        var cards = hud.Upgrades!;
        var session = GameRun.Profile.CurrentSessionInfo;
        var upgrades = MasterManager.UpgradeManager;
        var ads = AdReasons();

        // the three cards, each bought with gems at its shown price: +2 s, +0.5 size, +10 % power
        Tap.On(run.Host, cards._btnUpgradeTimer!);
        Assert.Equal((155, 1), (GameRun.Profile.GemNumber, session.TimeLevelUpgrade));
        Assert.Equal("TIMER LVL.2", cards._uiTimer!._tmpHeader!.Text);
        Assert.Equal(17f, parts.Timer.TotalTime);
        Tap.On(run.Host, cards._btnUpgradeSize!);
        Assert.Equal((95, 1, 0.5f), (GameRun.Profile.GemNumber, upgrades.LevelUpSizeGem, upgrades.SizeUpAll));
        Assert.True(parts.Player.DesiredLocalScale.X > 2f, "the hole grows with the bought size");
        Tap.On(run.Host, cards._btnUpgradePower!);
        Assert.Equal((45, 1), (GameRun.Profile.GemNumber, session.PowerLevelUpgrade));
        Assert.Empty(ads);

        // 45 gems do not pay the next timer level (70): the card asks for an ad, which no network has
        Tap.On(run.Host, cards._btnUpgradeTimer!);
        Assert.Equal(["upgrade_time"], ads);
        Assert.Equal((45, 1), (GameRun.Profile.GemNumber, session.TimeLevelUpgrade));

        // holding the stick on the play field starts the run; the boosters then each ask for their ad
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        Assert.True(GameManager.Instance!.IsPlaying);
        Assert.False(cards.GameObject.ActiveSelf);
        var boosters = hud.Boosters!;
        Tap.On(run.Host, boosters._btnUpgradeMagnet!);
        Tap.On(run.Host, boosters._btnUpgradeSpeed!);
        Tap.On(run.Host, boosters._btnUpgradeTimer!);
        Assert.Equal(["upgrade_time", "extra_magnet", "extra_power", "extra_time"], ads);
        // an ad that never came grants nothing and keeps the offer
        Assert.False(parts.Magnet.IsMagnetOn);
        Assert.True(boosters._btnUpgradeMagnet!.GameObject.ActiveSelf);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void TheCoinCounterShowsTheProfilesCoinsPlusTheRunsAndNeverCountsThemTwice()
    {
        using var run = new GameRun();
        var parts = Start(run, coins: 500);
        var coins = parts.Hud.Coins!;
        var gm = GameManager.Instance!;
        run.Step();
        Assert.Equal("500", coins.Text);

        gm.OnCoinChange(12);
        run.Step();
        Assert.Equal("512", coins.Text);

        // leaving the run moves the run's coins into the profile: the sum stays what it was
        gm.CreditSessionCoin();
        run.Step();
        Assert.Equal((512, "512"), (GameRun.Profile.CoinNumber, coins.Text));
    }

    [Theory]
    [InlineData(1, "LEVEL 1", "NEXT: BATTLE 1")]
    [InlineData(3, "LEVEL 1", "NEXT: BATTLE 3")]
    public void TheLevelPillSaysWhichBattleTheRunLeadsTo(int battleLevel, string level, string next)
    {
        using var run = new GameRun();
        var hud = Start(run, battleLevel: battleLevel).Hud;
        Assert.Equal((level, next), (hud.Level!.Text, hud.NextBattle!.Text));
    }
}
