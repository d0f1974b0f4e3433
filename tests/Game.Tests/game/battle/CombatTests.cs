/*
 * Runs fights from StartFight to the published result and checks who wins, what is earned and what
 * is left behind. A test loads a board and enemies written as short texts or cell values, listens
 * to the level-complete stream through Results, starts the fight and steps the host until a result
 * arrives. Other tests reach into a single fighter and fire its animation events by hand to check
 * how many shots or blows they cause. The result listener has to be in place before StartFight,
 * since a fight with an empty side reports during that very call.
 */
using BattleBoardSystem;
using CharacterSystem;
using CombatSystem;
using Engine.Core;
using Game.Tests.GameCore;
using GameDataTable.CharacterCombat;
using LevelSystem;
using Tessel.RxSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

public class CombatTests
{
    [Theory]
    [InlineData("M3", "M0", true)]            // melee only
    [InlineData("M0", "M4", false)]
    [InlineData("R3", "R0", true)]            // ranged only
    [InlineData("R0", "R4", false)]
    [InlineData("M2 R2", "M0 R0 M0", true)]   // mixed
    [InlineData("M0 M0", "M3 R3", false)]
    public void ABattleRunsToOneResult(string players, string enemies, bool win)
    {
        using var run = new GameRun();
        var enemySet = Parse(enemies);
        Load(run, board: Parse(players), enemies: enemySet);
        var results = Results();

        Controller.StartFight();
        // The step limit turns a fight in which neither side is ever emptied into a failure
        // instead of an endless loop.
        Assert.True(run.Host.StepUntil(() => results.Count > 0, 60 * 60), "no side was ever emptied");
        run.Advance(6);                                    // the result sequence and celebration; nothing more arrives

        var result = Assert.Single(results);
        Assert.Equal(win, result.win);
        Assert.Equal(1, result.level);
        var combat = CombatController.Instance!;
        float coins = 0f;
        // Adds up the reward of the whole enemy set. A win must pay this sum, as the enemy list is
        // empty by then; a loss must pay less, because at least one enemy is still standing.
        foreach (var e in enemySet) coins += CharacterCombatTable.GetCoinReward(e.characterType, e.level);
        if (win) Assert.Equal(coins, result.coinEarned, 2);                   // every enemy fell
        else Assert.True(result.coinEarned < coins);
        Assert.Equal(win, combat.listPlayerCharacter.Count > 0);
        Assert.Equal(!win, combat.listEnemyCharacter.Count > 0);
        Assert.False(Controller.isInFightState);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Theory]
    [InlineData("M0", "", true)]              // nobody to fight: won at once, nothing earned
    [InlineData("", "M0", false)]             // an empty board: lost at once
    [InlineData("", "", false)]               // nobody at all: lost too, never left hanging
    public void AFightWithAnEmptySideEndsAtOnce(string players, string enemies, bool win)
    {
        // No step is run between StartFight and the first check, so the result must come out of
        // the call itself. The later advance then shows that it is not sent a second time and that
        // a win also leaves the fight state.
        using var run = new GameRun();
        Load(run, board: Parse(players), enemies: Parse(enemies));
        var results = Results();

        Controller.StartFight();
        var result = Assert.Single(results);
        Assert.Equal((win, 0f), (result.win, result.coinEarned));
        // a loss ends the fight state at once and nothing switches it back on
        Assert.Equal(win, Controller.isInFightState);
        run.Advance(2);
        Assert.Single(results);
        Assert.False(Controller.isInFightState);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void OneFireBulletEventFiresOneShotHoweverOftenTheFighterReengaged()
    {
        using var run = new GameRun();
        Load(run, board: [R(0)], enemies: [M(9), M(9)]);
        var shooter = Cell(0).GetCurrentActiveCharacter()!.GetComponent<RangeCombat>()!;
        Controller.StartFight();
        run.Step();
        shooter.Fight();
        shooter.Fight();                                    // re-engaging after retargets
        // Counted after the repeated Fight calls, so that shots fired earlier do not matter. If
        // each call added another listener for the bullet event, the single event below would
        // raise the count by more than one.
        int before = shooter.ShotCount;
        shooter.character!.GetActiveModel()!.GetComponent<AnimationEventAdapter>()!.FireEvent(CharacterModels.FireBulletEvent);
        Assert.Equal(before + 1, shooter.ShotCount);
    }

    [Fact]
    public void TwoPunchesWithinTheCoolDownDealOneBlow()
    {
        using var run = new GameRun();
        // The enemy stands one unit in front of cell 0, so the fighter has little way to go before
        // it begins fighting.
        Load(run, board: [M(0)], enemies: [M(9)], enemyAt: [BattleBoardTemplate.CellPosition(0) + new System.Numerics.Vector3(0f, 0f, 1f)]);
        var fighter = Cell(0).GetCurrentActiveCharacter()!.GetComponent<MeleeCombat>()!;
        Controller.StartFight();
        Assert.True(run.Host.StepUntil(() => fighter.isFighting, 300));
        var adapter = fighter.character!.GetActiveModel()!.GetComponent<AnimationEventAdapter>()!;
        int before = fighter.HitCount;
        // Both events are fired without a step in between. No game time passes, so the second
        // falls within the cool-down of the first and must not count as a hit.
        adapter.FireEvent(CharacterModels.PunchEvent);
        adapter.FireEvent(CharacterModels.PunchEvent);
        Assert.Equal(before + 1, fighter.HitCount);
    }

    [Fact]
    public void ThePlayersCelebrateAWinAndFallenFightersKeepTheirCells()
    {
        using var run = new GameRun();
        Load(run, board: [M(0), M(9)], enemies: [M(1)]);
        FightToResult(run);

        // The M(0) in cell 0 is the one expected to fall, yet its cell is still stored, so losing
        // a fighter in battle does not cost the player the character.
        Assert.Equal(M(0), DataSystemBoard(0));              // saved with the fallen kept
        Assert.Equal(M(9), DataSystemBoard(1));
        var winner = Cell(1).GetCurrentActiveCharacter()!;
        Assert.Equal("celebrate", winner.GetActiveModel()!.GetComponent<CharacterAnimController>()!.currentAnim);
        Assert.True(CombatController.Instance!.confetti!.ActiveSelf);
    }

    // listens for the scene's lifetime only: the stream outlives every scene
    private static List<LevelCompleteInfo> Results()
    {
        var results = new List<LevelCompleteInfo>();
        CampaignModeEvents.onPlayerCompleteLevel.SubscribeUntilDestroy(results.Add, new GameObject("Result Probe"));
        return results;
    }

    private static CellInfo DataSystemBoard(int id) => MergeBoardDI.GetCellInfo(id);

    /// <summary>
    /// Reads texts such as "M2 R0" as melee level 2 and ranged level 0. An empty text gives an
    /// empty array, which is how a side without fighters is written; a first letter other than M
    /// counts as ranged.
    /// </summary>
    private static CellInfo[] Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => (t[0] == 'M' ? CharacterType.Melee : CharacterType.Range, int.Parse(t[1..], System.Globalization.CultureInfo.InvariantCulture)))
            .Select(p => new CellInfo(p.Item1, p.Item2)).ToArray();

    [Fact]
    public void AtTheThirdBattleLevelBeforeTheHoleTutorialAGuardedFighterKeepsOneHealth()
    {
        using var run = new GameRun();
        // The level has to be set before Load, because the scene is brought up for the level that
        // is current at that moment.
        DataSystem.LevelDI.SetCurrentLevel(3);
        Load(run, board: [M(0)], enemies: [M(9)]);
        var results = Results();
        var fighter = Cell(0).GetCurrentActiveCharacter()!.GetComponent<MeleeCombat>()!;
        Controller.StartFight();
        Assert.True(run.Host.StepUntil(() => results.Count > 0, 60 * 60));

        Assert.False(results[0].win);                        // it left the side's list, so the battle is lost
        // The fighter is out of the battle without being dead: health stops at 1 instead of
        // reaching zero. The stored key then holds 1, where a missing key would read as 0.
        Assert.Equal(1f, fighter.currentHealth);
        Assert.Equal(1, Engine.Storage.Preferences.GetInt(ImortalCharacter.TutImmortalKey, 0));
    }
}
