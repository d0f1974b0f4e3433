/*
 * Plays one full loop on a host started as the game starts: a hole run's coins and characters go
 * into the battle scene, two of them merge, the fight is won and the player returns to the hole
 * level. Each stage feeds the next, so the order of the steps matters. A restart on the same data
 * folder then shows which results were saved.
 */
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using LevelSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

public class BattleEndToEndTests
{
    [Fact]
    public void TheRunsCharactersAreMergedAndFightAndTheWinIsSavedBackInTheHoleLevel()
    {
        using var run = new GameRun(withGame: true);
        SkipTutorials();
        run.Step();
        var gm = GameManager.Instance!;

        // the hole run leaves as the play flow leaves it: coins in the run, characters swallowed
        gm.Session.Coin = 40;
        gm.CollectCharacter(new CharacterInfo(CharacterType.Melee, 2));
        gm.CollectCharacter(new CharacterInfo(CharacterType.Melee, 2));
        gm.CollectCharacter(new CharacterInfo(CharacterType.Range, 1));
        gm.LoadSceneFight();
        run.Step();
        Assert.Equal(GameScenes.MergeBattle, SceneManager.ActiveScene.BuildIndex);
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 600));
        Assert.Equal([M(2), M(2), R(1)], Board.GetListCharacterOnBoard().Select(c => new CellInfo(c.characterType, c.level)));
        Assert.Equal(40m, MoneyDI.Coin.Amount);

        // The pair in cells 0 and 1 becomes one level 3 fighter in the target cell, and cell 0 is
        // left empty.
        Drag(run, 0, 1);
        Assert.Equal(M(3), Cell(1).GetCellInfo());

        FightToResult(run);
        Assert.True(IsResultShown);
        Decline(run);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));

        Assert.Equal(2, LevelDI.GetCurrentLevel());
        Assert.Equal(1, MasterManager.LevelManager.TimeWinLevelMerge);
        // The 40 coins come from the run and the 150 gems from winning battle 1.
        Assert.Equal((40, 150), (GameRun.Profile.CoinNumber, GameRun.Profile.GemNumber));
        Assert.Empty(run.UnexpectedErrors());

        run.Restart();
        Assert.Equal(2, LevelDI.GetCurrentLevel());
        Assert.Equal((40, 150), (GameRun.Profile.CoinNumber, GameRun.Profile.GemNumber));
        Assert.Equal((150m, 40m), (MoneyDI.Gem.Amount, MoneyDI.Coin.Amount));
        // Read from the stored board, since no battle scene is loaded after the restart.
        Assert.Equal([CellInfo.Empty, M(3), R(1), CellInfo.Empty], Enumerable.Range(0, 4).Select(MergeBoardDI.GetCellInfo));
    }
}
