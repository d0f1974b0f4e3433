using BattleBoardSystem;
using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;
using GameDataTable.CharacterCombat;
using LevelSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

/// <summary>How hard the battles are for a new player: what the scripted hole runs bring against each template.</summary>
public class BattleCurveTests
{
    [Theory]
    [InlineData("melee")]
    [InlineData("range")]
    public void TheFirstBattleIsWonByAFirstRunThatSwallowedASingleCharacter(string type)
    {
        using var run = new GameRun();
        Load(run, board: [type == "melee" ? M(0) : R(0)]);
        FightToResult(run);
        Assert.Equal(2, LevelDI.GetCurrentLevel());
    }

    [Fact]
    public void ANewPlayerWhoMergesWinsEachOfTheFirstTenBattlesWithWhatTheScriptedHoleRunsSwallow()
    {
        using var run = new GameRun(withGame: true);
        run.Host.FrameSeconds = 0.02;
        run.Step();
        var gm = GameManager.Instance!;
        // from battle 4 on, an interstitial comes between the battles: the player watches it and closes it
        var viewer = AdViewer.Watch();
        var load = SceneManager.LoadSceneAsync(GameScenes.HoleLevel);
        Assert.True(run.Host.StepUntil(() => load.IsDone, 600));
        for (int battle = 1; battle <= 10; battle++)
        {
            // the hole run: the screenshot demo's sweep until the countdown ends it, and the revive declined
            run.Advance(0.3);
            // a player taps the fourth level's coin tutorial away before playing (it stays over the run otherwise)
            if (HoleLevelScene.LastBuilt!.Controller._tutorial4 is { } coins && coins.GameObject.ActiveInHierarchy)
            {
                Assert.True(run.Host.StepUntil(() => !coins.IsInTransition, 100));
                coins.ClickBtnSkip();
            }
            new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = HoleLevelScene.LastBuilt!.Stick;
            Assert.True(run.Host.StepUntil(() => gm.IsPlaying, 100));
            HoleRunEnd.DeclineRevive(run);
            Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle, 60 * 10), "run " + battle + " never reached the battle");
            Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 60 * 30), "the board never got ready");
            run.Advance(1.5);                               // every swallowed character has landed
            Assert.Equal(battle, LevelDI.GetCurrentLevel());
            MergeEveryPair(run);

            FightToResult(run);
            Assert.True(LevelDI.GetCurrentLevel() == battle + 1, "battle " + battle + " was lost with " + BoardText());
            Decline(run);
            Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        }
        Assert.True(viewer.Closed > 0, "no interstitial came between the later battles");
        Assert.Empty(run.UnexpectedErrors());
    }

    // Σ health × Σ damage per hit: several fighters together hit as hard as they take
    [Fact]
    public void EachOfTheFirstTenBattlesAsksALittleMoreThanTheOneBefore()
    {
        using var run = new GameRun();
        float previous = 0f;
        for (int level = 1; level <= 10; level++)
        {
            float health = 0f, damage = 0f;
            foreach (var e in BattleLevelTemplates.Enemies(level))
            {
                health += CharacterCombatTable.GetHealth(e.characterType, e.level);
                damage += CharacterCombatTable.GetDamagePerHit(e.characterType, e.level);
            }
            float strength = health * damage;
            Assert.True(strength > previous, "battle " + level + " asks no more than the one before");
            Assert.True(level == 1 || strength <= previous * 3f, "battle " + level + " jumps too far");
            previous = strength;
        }
    }

    // what a player does first on the board: merge equal pairs until none is left
    private static void MergeEveryPair(GameRun run)
    {
        while (true)
        {
            var cells = Enumerable.Range(0, 12).Select(i => (Id: i, Info: Cell(i).GetCellInfo())).Where(c => !c.Info.Equals(CellInfo.Empty)).ToArray();
            var pair = cells.GroupBy(c => c.Info).FirstOrDefault(g => g.Count() >= 2 && g.Key.level < MergeController.maxCharacterLevel);
            if (pair is null) return;
            var (a, b) = (pair.First(), pair.Skip(1).First());
            Drag(run, a.Id, b.Id);
            Assert.Equal(pair.Key.level + 1, Cell(b.Id).GetCellInfo().level);
        }
    }

    private static string BoardText() => string.Join(" ", Enumerable.Range(0, 12).Select(i => Cell(i).GetCellInfo()).Where(c => !c.Equals(CellInfo.Empty))
        .Select(c => (c.characterType == CharacterSystem.CharacterType.Melee ? "M" : "R") + c.level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
