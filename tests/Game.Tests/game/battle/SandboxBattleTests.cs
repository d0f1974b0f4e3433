/*
 * Checks that the stored cheat flag decides where the enemies of a battle come from. With the flag
 * on, they are the characters placed on the separate enemy cells; with it off, they come from the
 * loaded level template. The flag must be set before Load, since the scene sets up one source or
 * the other while loading. Both tests then start the fight to see that the chosen enemies, even
 * none, reach the combat side.
 */
using BattleBoardSystem;
using CharacterSystem;
using CombatSystem;
using DataSystem;
using Engine.Core;
using Game.Tests.GameCore;
using LevelSystem;
using MazeTriggerableSystem;
using Tessel.RxSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

/// <summary>The tester sandbox: with the stored flag on, the battle is fought against the enemy cells, not the level's template.</summary>
public class SandboxBattleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoredFlagChoosesBetweenTheTemplateAndTheEnemyCells(bool sandbox)
    {
        using var run = new GameRun();
        CheatDI.CheatStatus = sandbox;
        Load(run, board: [new CellInfo(CharacterType.Melee, 3)]);
        var levels = Board.battleLevelManager!;
        Assert.Equal(sandbox, Board.enemyMergeCells!.ActiveSelf);
        Assert.Equal(!sandbox, levels.currentLevel is not null);
        // The eight enemy cells are listed in both modes; just the activity of their parent object
        // differs.
        Assert.Equal(8, Board.listEnemyMergeCells.Count);

        // Called in both modes on purpose: without the sandbox these two must not turn up, and the
        // enemy count stays that of the template's children.
        Merge.AddEnemy(CharacterType.Range, 1);
        Merge.AddEnemy(CharacterType.Melee, 0);
        var enemies = levels.GetListEnemy();
        if (sandbox)
        {
            Assert.Equal(new[] { (CharacterType.Range, 1), (CharacterType.Melee, 0) }, enemies.Select(e => (e.characterType, e.level)));
            Assert.All(enemies, e => Assert.True(e.GetComponent<CharacterCombat>()!.isOnEnemySide));
            // an enemy cell is never a cell of the player's board
            Assert.Null(Board.GetCell(BattleBoardTemplate.Columns * BattleBoardTemplate.Rows));
            Assert.Equal(12, Board.GetAllCell().Count);
        }
        else
        {
            Assert.Equal(levels.currentLevel!.Transform.ChildCount, enemies.Count);
        }

        Controller.StartFight();
        Assert.Equal(enemies.Count, CombatController.Instance!.listEnemyCharacter.Count);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void ASandboxFightWithNoEnemyPlacedIsWonAtOnce()
    {
        using var run = new GameRun();
        CheatDI.CheatStatus = true;
        Load(run, board: [new CellInfo(CharacterType.Melee, 0)]);
        var results = new List<LevelCompleteInfo>();
        CampaignModeEvents.onPlayerCompleteLevel.SubscribeUntilDestroy(results.Add, new GameObject("Result Probe"));
        Controller.StartFight();
        // No step is run after StartFight, so the win has to be published within that call, and
        // just once.
        Assert.True(Assert.Single(results).win);
    }
}
