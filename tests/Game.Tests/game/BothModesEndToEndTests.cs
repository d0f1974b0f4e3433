using BattleBoardSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;
using LevelSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests;

public class BothModesEndToEndTests
{
    [Fact]
    public void AHoleRunFeedsTheBattleAndTheResultIsSavedBackInTheHoleLevel()
    {
        using var run = new GameRun(withGame: true);
        var gm = run.OpenHoleLevel();
        int coinsBefore = GameRun.Profile.CoinNumber;

        // the hole run: the scripted stick sweeps the level until the countdown ends it
        var parts = HoleLevelScene.LastBuilt!;
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = parts.Stick;
        Assert.True(run.Host.StepUntil(() => gm.IsPlaying, 100));
        HoleRunEnd.DeclineRevive(run);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle, 60 * 10), "the run never reached the battle");
        var swallowed = gm.Session.ListCharacterInfo.ToArray();
        int runCoins = gm.Session.Coin;
        Assert.NotEmpty(swallowed);
        Assert.True(runCoins > 0);
        Assert.Equal(coinsBefore + runCoins, GameRun.Profile.CoinNumber);

        // the battle: the swallowed characters stand on the board (the rest wait as surplus)
        run.Host.FrameSeconds = 1.0 / 60.0;
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 60 * 30), "the board never got ready");
        var onBoard = Board.GetListCharacterOnBoard();
        Assert.Equal(Math.Min(swallowed.Length, 12), onBoard.Count);
        int level = LevelDI.GetCurrentLevel();
        decimal gemsBefore = MoneyDI.Gem.Amount;

        // merge a pair when the run brought one
        var cells = Enumerable.Range(0, 12).Select(i => (Id: i, Info: Cell(i).GetCellInfo())).Where(c => !c.Info.Equals(CellInfo.Empty)).ToArray();
        var pair = cells.GroupBy(c => c.Info).FirstOrDefault(g => g.Count() >= 2 && g.Key.level < 9);
        if (pair is not null)
        {
            var (a, b) = (pair.First(), pair.Skip(1).First());
            Drag(run, a.Id, b.Id);
            Assert.Equal(pair.Key.level + 1, Cell(b.Id).GetCellInfo().level);
        }

        FightToResult(run);
        float reward = Controller.LastReward;
        Assert.True(reward > 0f);
        bool won = LevelDI.GetCurrentLevel() == level + 1;
        Hud.Continue();
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));

        Assert.Equal(gemsBefore + (decimal)reward, MoneyDI.Gem.Amount);
        Assert.Equal(won ? 1 : 0, MasterManager.LevelManager.TimeWinLevelMerge);
        Assert.Empty(run.UnexpectedErrors());

        // everything above survives quitting and starting the game again
        run.Restart();
        Assert.Equal(won ? level + 1 : level, LevelDI.GetCurrentLevel());
        Assert.Equal(coinsBefore + runCoins, GameRun.Profile.CoinNumber);
        Assert.Equal(gemsBefore + (decimal)reward, MoneyDI.Gem.Amount);
        Assert.Equal(won ? 1 : 0, MasterManager.LevelManager.TimeWinLevelMerge);
    }
}
