/*
 * Checks what follows a finished battle: the reward, the next battle level, the hole level's
 * progress and the way out of the scene. Most tests load the battle scene with a single fighter
 * and emit the level-complete event themselves, so the outcome is chosen and no fight has to be
 * played. They then advance the host past the result's waits, a little over four seconds, before
 * reading the saved level, the money or the screen. The level in the event has to match the
 * current battle level, or the result counts as stale.
 */
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Game.Scenes;
using Game.Tests.GameCore;
using BattleBoardSystem;
using LevelSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

public class BattleResultTests
{
    /// <summary>
    /// The rows follow 150 gems plus 30 for each level after the first, and a loss pays a tenth:
    /// level 7 gives 150 + 6 × 30 = 330 for a win and 33 for a loss. Only a win moves the level on.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 330f, 8)]
    [InlineData(false, 7, 33f, 7)]
    [InlineData(true, 1, 150f, 2)]
    [InlineData(false, 1, 15f, 1)]
    [InlineData(true, 49, 1590f, 50)]
    public void TheResultPaysByLevelAndAWinAdvancesTheBattleLevel(bool win, int level, float reward, int nextLevel)
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(level);
        Load(run, board: [M(0)]);
        var ui = new RecordingMergeUI();
        // Takes the place of the scene's result screen, so the values handed to it can be read and
        // the moment it is called can be timed.
        Controller.mergeUI = ui;
        int winsBefore = MasterManager.LevelManager.TimeWinLevelMerge;

        // The 999 must not show up in the reward, which depends on the level and the outcome
        // alone.
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(win, level, 999f));
        run.Advance(3.9);                                  // 1 s, then 3 s: not yet
        Assert.Null(ui.Result);
        run.Advance(0.3);

        Assert.Equal((win, level, reward), ui.Result);
        Assert.Equal(nextLevel, LevelDI.GetCurrentLevel());
        Assert.Equal(winsBefore + (win ? 1 : 0), MasterManager.LevelManager.TimeWinLevelMerge);
        Assert.Equal(BattlePhase.Finished, Controller.Phase);
        Assert.True(RenderSettings.FogEnabled);
        Assert.Contains("PlayerFinishLevelTimeline", run.Lines(LogLevel.Info));
    }

    [Fact]
    public void WinningTheLastLevelPicksALevelBelowIt()
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(50);
        Load(run, board: [M(0)]);
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(true, 50, 0f));
        run.Advance(4.5);
        // There is no level 51 to move to, so a range is checked and not one fixed level.
        Assert.InRange(LevelDI.GetCurrentLevel(), 1, 49);
    }

    [Fact]
    public void TheResultWaitsInRealTimeEvenWithTheGameStopped()
    {
        using var run = new GameRun();
        Load(run, board: [M(0)]);
        var ui = new RecordingMergeUI();
        Controller.mergeUI = ui;
        try
        {
            // The time scale is static and would outlast this run, so the finally block puts it
            // back even when an assertion fails.
            Clock.TimeScale = 0f;
            CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(true, 1, 0f));
            run.Advance(4.2);
            Assert.Equal((true, 1, 150f), ui.Result);
        }
        finally { Clock.TimeScale = 1f; }
    }

    [Fact]
    public void FiveWinsAdvanceTheHoleLevelOnce()
    {
        using var run = new GameRun();
        var levels = MasterManager.LevelManager;
        int hole = levels.CurrentLevelCollectIndex;
        var counts = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            levels.HandleLevelCollect(true);
            counts.Add(levels.TimeWinLevelMerge);
        }
        // The fifth win sets the counter back to 0 and is the one that raises the hole level, so
        // the counter never reads 5 here.
        Assert.Equal([1, 2, 3, 4, 0], counts);
        Assert.Equal(hole + 1, levels.CurrentLevelCollectIndex);
    }

    [Fact]
    public void AStaleResultPaysNothingButStillLetsThePlayerLeave()
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(7);
        Load(run, board: [M(0)]);
        decimal gems = MoneyDI.Gem.Amount;

        // The event names level 5 while the player stands at 7; the mismatch is logged with both
        // numbers, and neither level nor gems change.
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(true, 5, 0f));
        run.Advance(4.5);

        Assert.Contains("wtf 5 7", run.Lines(LogLevel.Error));
        Assert.Equal(7, LevelDI.GetCurrentLevel());
        Assert.True(IsResultShown);
        Decline(run);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.Equal(gems, MoneyDI.Gem.Amount);
    }

    [Fact]
    public void TheFightWaitsUntilTheCollectedCharactersArePlaced()
    {
        using var run = new GameRun();
        SkipTutorials();
        // This run starts without the game's own scenes, so the play flow that carries the
        // collected characters is created by hand before the battle scene loads.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        for (int i = 0; i < 3; i++) gm.CollectCharacter(new CharacterInfo(CharacterSystem.CharacterType.Melee, 0));
        GameRun.LoadScene(GameScenes.MergeBattle);
        var controller = LevelController.Instance!;
        controller.StartFight();                          // before the board is even built
        Assert.False(controller.isInFightState);
        Assert.True(run.Host.StepUntil(() => MergeController.Instance is { EnableCheckMergeInput: true }, 300));
        controller.StartFight();                          // merging already, but characters still arriving
        Assert.False(controller.isInFightState);
        // Merging opens before fighting does: input is already accepted while characters are still
        // on their way, but the fight needs all three on the board.
        Assert.True(run.Host.StepUntil(() => controller.CanStartFight, 300));
        Assert.Equal(3, BattleBoardManager.Instance!.GetListCharacterOnBoard().Count);
        controller.StartFight();
        Assert.True(controller.Phase is BattlePhase.Fighting or BattlePhase.Result);
        Assert.False(MergeController.Instance!.EnableCheckMergeInput);
        Assert.False(controller.CanStartFight);          // one fight per scene
    }

    [Fact]
    public void QuittingOnTheResultCardStillPaysTheReward()
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(7);
        Load(run, board: [M(0)]);
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(true, 7, 0f));
        run.Advance(4.5);
        Assert.True(IsResultShown);

        // Restarts with the card still open and no button pressed. Level 7 pays 150 + 6 × 30 =
        // 330, and a new folder holds no other gems.
        run.Restart();
        Assert.Equal(330m, MoneyDI.Gem.Amount);
        Assert.Equal(8, LevelDI.GetCurrentLevel());
    }
}
