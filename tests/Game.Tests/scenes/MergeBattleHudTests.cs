/*
 * Plays the merge battle through its on-screen buttons and follows the result into the level
 * counter, the gems, the ads and the next scene. A test loads a board, steps once where the texts
 * must be up to date, taps by object name and then steps until the phase or the active scene
 * changes. Event probes hang on throwaway game objects and must be subscribed before the tap whose
 * events they record.
 */
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Sdks.IronSource;
using Sdks.IronSource;
using LevelSystem;
using Tessel.RxSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Scenes;

public class MergeBattleHudTests
{
    private static Engine.UI.Button Button(string name) => GameObject.Find(name)!.GetComponent<Engine.UI.Button>()!;

    [Fact]
    public void TheFightButtonFightsAndTheResultCardsContinuePaysAndLeaves()
    {
        using var run = new GameRun();
        Load(run, board: [M(3), R(3)], enemies: [M(0)]);
        run.Step();
        Assert.Equal(MergeBattleHud.FightText, Hud.FightButtonText);

        Tap.On(run.Host, Button("Fight"));
        Assert.Equal(BattlePhase.Fighting, Controller.Phase);
        // Combat runs by itself from here; the limit of 7200 frames makes a stalled fight fail
        // with a message.
        Assert.True(run.Host.StepUntil(() => Controller.Phase == BattlePhase.Finished, 60 * 120), "the battle never finished");
        Assert.True(Hud.IsResultShown);
        // The level has already moved on when the result card appears, before Continue is pressed.
        Assert.Equal(2, LevelDI.GetCurrentLevel());
        // Read after the fight and before the tap, so that the 150 gems checked below can come
        // from nothing but Continue.
        decimal gems = MoneyDI.Gem.Amount;
        var interstitials = new List<(string?, string?)>();
        Tessel.AdsSystem.AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(d => interstitials.Add((d.Where, d.Reason)), new GameObject("Ad Probe"));

        Tap.On(run.Host, Button("Continue"));
        Assert.Equal(gems + 150m, MoneyDI.Gem.Amount);
        Assert.Equal([("in_game", "finish_level")], interstitials);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600), "continue never left the battle");
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void TheBannerAtTheBottomLeavesTheSellAreaAndTheFightButtonUncoveredAndPressable()
    {
        using var run = new GameRun();
        // Written before the scene loads so that the ad network starts with the short fill time.
        MediationSettings.Write("\"fill_seconds\": 0.5", run.DataDirectory);
        Load(run, board: [M(3), R(3)], enemies: [M(0)]);
        // a battle opened straight after start-up asks before the network has started: the next one gets it
        Assert.True(run.Host.StepUntil(() => Tessel.AdsSystem.AdsManager.IsInitialized, 100));
        // Where cell 8 lies without a banner, kept to measure how far the view rises once there is
        // one.
        float rowBefore = ScreenOf(8).Y;
        new GameObject("Auto Show Banner").AddComponent<AutoShowBannerAds>();
        // Slightly longer than the half second fill time set above, so the banner has had time to
        // arrive.
        run.Advance(0.6);
        var strip = MediationSystem.Existing!.Screens.Strip;
        Assert.True(strip.IsShowing);
        // Screen y grows upwards, so a point 3 pixels up and halfway across lies in a strip along
        // the bottom.
        Assert.True(strip.strip!.ContainsScreenPoint(new System.Numerics.Vector2(Engine.Platform.Display.Width / 2f, 3f)), "the banner is not along the bottom edge");

        foreach (var name in new[] { "Sell Area", "Fight", "Hint" })
            Tap.AssertClearOf(GameObject.Find(name)!.GetComponent<Engine.UI.RectTransform>()!, strip.strip);
        // the view is lifted as well: no cell of the board lies under the banner or the screen's buttons
        Assert.InRange(ScreenOf(8).Y - rowBefore, 70f, 80f);   // 150 canvas units are 75 pixels here
        var hits = new List<Engine.UI.RaycastResult>();
        // Any interface element hit at a cell's screen point would take the press meant for the
        // board, so each of the twelve points must hit nothing.
        for (int cell = 0; cell < 12; cell++)
        {
            Engine.UI.EventSystem.RaycastAll(ScreenOf(cell), hits);
            Assert.True(hits.Count == 0, "cell " + cell + " is under " + (hits.Count > 0 ? hits[0].GameObject.Name : ""));
        }
        Tap.On(run.Host, Button("Fight"));
        Assert.Equal(BattlePhase.Fighting, Controller.Phase);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void WithNobodyOnTheBoardTheFightButtonSaysSoAndLeadsToTheHoleLevelInsteadOfALostFight()
    {
        using var run = new GameRun();
        Load(run);
        var results = new List<LevelCompleteInfo>();
        // Listens from before the first input, so that a fight started and lost by key or button
        // would leave an entry in the list.
        CampaignModeEvents.onPlayerCompleteLevel.SubscribeUntilDestroy(results.Add, new GameObject("Result Probe"));
        run.Step();
        Assert.Equal((MergeBattleHud.NoFightersText, MergeBattleHud.NoFightersHint), (Hud.FightButtonText, Hud.HintText));

        // the fight keys start nothing either
        InputState.PressKey(Key.F);
        // The key is down for one whole frame and its release gets another, so the game sees both
        // changes before the phase is checked.
        run.Step();
        InputState.ReleaseKey(Key.F);
        run.Step();
        Assert.Equal(BattlePhase.Merging, Controller.Phase);

        Tap.On(run.Host, Button("Fight"));
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600), "the button never led to the hole level");
        Assert.Empty(results);
        // Leaving without a fight must not count as a completed level, so the counter stays at its
        // first value.
        Assert.Equal(1, LevelDI.GetCurrentLevel());
    }
}
