using DataSystem;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;
using Game.Tests.Sdks.IronSource;
using LevelSystem;
using Sdks.IronSource;
using Tessel.AdsSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Ads;

/// <summary>The ads of a normal run (no development option) as a player meets them, served by the simulated mediation.</summary>
public sealed class AdsInPlayTests
{
    private const string Settings = "\"fill_seconds\": 0.5, \"close_button_seconds\": 2, \"reward_seconds\": 5";

    private static SimulatedAdCard Card => MediationSystem.Existing!.Screens.Card;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoosterIsGrantedOnlyWhenItsRewardedAdRanToTheReward(bool watchToTheEnd)
    {
        using var run = new GameRun();
        MediationSettings.Write(Settings, run.DataDirectory);
        run.Host.FrameSeconds = 0.02;
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Advance(3);                                     // the network starts and fills
        var parts = HoleLevelScene.LastBuilt!;
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        var boosters = parts.Hud.Boosters!;
        float countdown = parts.Timer.CrrTime;

        Tap.On(run.Host, boosters._btnUpgradeMagnet!);
        Assert.True(Card.IsOpen);
        Assert.True(Modal.IsTaken);
        run.Advance(watchToTheEnd ? 5.5 : 2.5);
        Assert.Equal(countdown, parts.Timer.CrrTime, 0.1f);  // the run stood still under the ad
        Tap.On(run.Host, Card.close!);
        run.Advance(1.5);                                   // a closed rewarded ad waits a second for a late reward

        Assert.Equal(watchToTheEnd, parts.Magnet.IsMagnetOn);
        Assert.Equal(!watchToTheEnd, boosters._btnUpgradeMagnet!.GameObject.ActiveSelf);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]                                    // won battle 3: level 4, the first with interstitials
    public void AnInterstitialFollowsABattleOnlyAboveLevelThree(int battle, bool shown)
    {
        using var run = new GameRun();
        MediationSettings.Write(Settings, run.DataDirectory);
        LevelDI.SetCurrentLevel(battle);
        Load(run, board: [M(6), R(6)], enemies: [M(0)]);
        run.Advance(3);
        Controller.StartFight();
        Assert.True(run.Host.StepUntil(() => Hud.IsResultShown, 60 * 120), "the battle never finished");
        Assert.Equal(battle + 1, LevelDI.GetCurrentLevel());

        Hud.Continue();
        Assert.Equal(shown, Card.IsOpen);
        if (shown)
        {
            // the hole level loads under the ad, which stays until the player closes it
            run.Advance(3);
            Assert.True(Card.IsOpen);
            Tap.On(run.Host, Card.close!);
        }
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.False(Card.IsOpen);
        Assert.Empty(run.UnexpectedErrors());
    }
}
