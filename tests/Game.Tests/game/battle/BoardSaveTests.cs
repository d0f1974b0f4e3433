/*
 * Checks the merge board's persistence and the battle level templates. The board tests store or
 * load cells, bring up the battle scene through Load, and compare what the cells show with what
 * was saved; one of them takes the run through a restart or a crash in between and loads again.
 * The template tests cover the mapping from a battle level to its resource path, then walk fifty
 * levels to see that each has enemies and that total enemy strength does not fall.
 */
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using Engine.Assets;
using Engine.Core;
using Game.Tests.GameCore;
using LevelSystem;
using Tessel.SaveGameSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

public class BoardSaveTests
{
    [Fact]
    public void TheStoredBoardIsShownWithSpawnEffects()
    {
        using var run = new GameRun();
        Load(run, board: [M(3), R(0), E]);

        Assert.Equal(M(3), Cell(0).GetCellInfo());
        Assert.Equal(R(0), Cell(1).GetCellInfo());
        Assert.Equal(CellInfo.Empty, Cell(2).GetCellInfo());
        var melee = Cell(0).GetCurrentActiveCharacter()!;
        Assert.True(melee.GameObject.ActiveSelf);
        Assert.Equal(3, melee.level);
        var models = melee.GetComponentInChildren<CharacterLevelManager>()!.listLevel;
        // A level is also an index into the ten models of the character: level 3 turns on the
        // fourth and leaves the other nine off.
        Assert.Equal([false, false, false, true, false, false, false, false, false, false], models.Select(m => m.ActiveSelf));
        Assert.Equal(1, Cell(0).VfxSpawn[0]!.PlayCount);
        Assert.Null(Cell(2).GetCurrentActiveCharacter());
        Assert.Equal(2, Board.GetListCharacterOnBoard().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MergesSalesAndSurplusSurviveARestartOrACrashBetweenTwoChanges(bool crash)
    {
        using var run = new GameRun();
        // All twelve cells are taken, so the only free cell later is the one the merge opens.
        // Dragging M(1) from cell 0 onto M(1) in cell 1 leaves M(2) there; of the two melee
        // characters then added, one becomes M(0) in cell 0 and the other is counted as surplus.
        var full = Enumerable.Repeat(R(4), 12).ToArray();
        full[0] = M(1);
        full[1] = M(1);
        Load(run, board: full);
        Drag(run, 0, 1);                                   // a merge frees cell 0
        Board.AddCharactersToBoard(2, 0);                  // one placed, one over into the surplus

        if (crash)
        {
            // the writer is given time to write; the next change would come after it
            Assert.True(run.Host.StepUntil(() => !SaveGame.Default.HasChangesNeedWriteToStorage() && !SaveGame.Default.IsStorageServiceHasRunningProcess(), 5000));
            run.Crash();
        }
        else run.Restart();

        // No board is passed this time, so the cells below show what came back from storage.
        Load(run);
        Assert.Equal(M(0), Cell(0).GetCellInfo());
        Assert.Equal(M(2), Cell(1).GetCellInfo());
        Assert.Equal(R(4), Cell(2).GetCellInfo());
        Assert.Equal(1, LevelDataManager.Instance!.GetCurrentAccumulateCharacterNumber(CharacterType.Melee));
    }

    [Fact]
    public void StoredLevelsOutsideTheKnownLevelsAreLoggedAndLeftEmpty()
    {
        using var run = new GameRun();
        // Levels 15 and -1 lie outside the known range and leave their cells empty with one
        // warning each, while 9 is the highest accepted level and loads as it is.
        MergeBoardDI.SaveCellInfo(0, M(15));
        MergeBoardDI.SaveCellInfo(1, R(-1));
        MergeBoardDI.SaveCellInfo(2, R(9));
        // The text is written directly because a CellInfo could not carry it: the stored form is
        // "melee", so the capital letter makes it unknown. That cell ends up empty through a
        // logged error, which is why the warning count stays at two.
        SaveGame.Default[MergeBoardDI.MergeBoardKey]["cell3"][MergeBoardDI.CharacterTypeKey].SetString("Melee");
        Load(run);

        Assert.Equal(CellInfo.Empty, Cell(0).GetCellInfo());
        Assert.Equal(CellInfo.Empty, Cell(1).GetCellInfo());
        Assert.Equal(R(9), Cell(2).GetCellInfo());
        Assert.Equal(CellInfo.Empty, Cell(3).GetCellInfo());
        Assert.Equal(2, run.Lines(LogLevel.Warning).Count(l => l.Contains("is left empty", StringComparison.Ordinal)));
        Assert.Contains("cannot find this character typeMelee", run.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(1, "Quarnel/Levels/Battle Level -4")]
    [InlineData(3, "Quarnel/Levels/Battle Level -2")]
    [InlineData(5, "Quarnel/Levels/Battle Level 0")]
    [InlineData(6, "Quarnel/Levels/Battle Level 1")]
    [InlineData(50, "Quarnel/Levels/Battle Level 45")]
    public void ABattleLevelLoadsTheTemplateFiveBelowIt(int level, string path) => Assert.Equal(path, BattleLevelManager.TemplatePath(level));

    [Fact]
    public void EveryReachableBattleLevelHasATemplateAndNoneIsEasierThanTheOneBefore()
    {
        using var run = new GameRun();
        BattleLevelTemplates.RegisterAll();
        float previous = 0f;
        for (int level = 1; level <= 50; level++)
        {
            var template = Resources.Load<GameObject>(BattleLevelManager.TemplatePath(level));
            Assert.NotNull(template);
            Assert.True(template.Transform.ChildCount > 0);
            // Strength is health times damage per hit, summed over the level's enemies. It is a
            // rough measure that ignores range and position, and equal strength in neighbouring
            // levels passes.
            float strength = BattleLevelTemplates.Enemies(level).Sum(e =>
                GameDataTable.CharacterCombat.CharacterCombatTable.GetHealth(e.characterType, e.level) * GameDataTable.CharacterCombat.CharacterCombatTable.GetDamagePerHit(e.characterType, e.level));
            Assert.True(strength >= previous, "battle level " + level + " is easier than the one before");
            previous = strength;
        }
    }
}
