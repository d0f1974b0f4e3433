/*
 * Covers what a player can do on the merge board before a fight: merge, move, sell, bulk fill, and
 * have a drag cut short. Many tests drive the merge input directly with Press, Hold and Release,
 * or with the Drag helper. The ones about the finger reader set the pointer state instead and step
 * the host after each change, so the whole input path is used. Results are read from the cells
 * and, where persistence matters, from the stored data as well, since changes are expected there
 * without waiting for a battle to end.
 */
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Game.Tests.GameCore;
using LevelSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Battle;

public class MergeBoardTests
{
    [Theory]
    [InlineData(CharacterType.Melee, 3, CharacterType.Melee, 3, true)]    // same type and level: one of the next level
    [InlineData(CharacterType.Range, 0, CharacterType.Range, 0, true)]
    [InlineData(CharacterType.Melee, 8, CharacterType.Melee, 8, true)]    // up to level 9
    [InlineData(CharacterType.Melee, 3, CharacterType.Range, 3, false)]   // other type
    [InlineData(CharacterType.Melee, 3, CharacterType.Melee, 2, false)]   // other level
    [InlineData(CharacterType.Melee, 9, CharacterType.Melee, 9, false)]   // level 9 is the top
    public void DroppingOnAnOccupiedCellMergesOnlyEqualCharactersBelowTheTop(CharacterType fromType, int fromLevel, CharacterType toType, int toLevel, bool merges)
    {
        using var run = new GameRun();
        Load(run, board: [new CellInfo(fromType, fromLevel), new CellInfo(toType, toLevel)]);
        // The flag follows equality of type and level alone. Two level 9 characters are therefore
        // marked as mergeable although the drop below is refused.
        Assert.Equal(fromType == toType && fromLevel == toLevel, Cell(0).IsMergeable);

        Drag(run, 0, 1);

        if (merges)
        {
            Assert.Equal(CellInfo.Empty, Cell(0).GetCellInfo());
            Assert.Equal(new CellInfo(toType, toLevel + 1), Cell(1).GetCellInfo());
            Assert.Equal(toLevel + 1, Cell(1).GetCurrentActiveCharacter()!.level);
        }
        else
        {
            Assert.Equal(new CellInfo(fromType, fromLevel), Cell(0).GetCellInfo());
            Assert.Equal(new CellInfo(toType, toLevel), Cell(1).GetCellInfo());
            // The position is relative to the cell, so zero means the character has snapped back
            // and does not hang where the finger let go.
            Assert.Equal(System.Numerics.Vector3.Zero, Cell(0).GetCurrentActiveCharacter()!.Transform.LocalPosition);   // back in its cell
        }
        Assert.False(Cell(0).IsSelected || Cell(1).IsSelected);
        // every change is in the save at once
        Assert.Equal(Cell(1).GetCellInfo(), MergeBoardDI.GetCellInfo(1));
        Assert.Equal(Cell(0).GetCellInfo(), MergeBoardDI.GetCellInfo(0));
    }

    [Fact]
    public void AFirstMergeIntoALevelRecordsTheNewHighestLevelOnce()
    {
        using var run = new GameRun();
        Load(run, board: [M(2), M(2), M(2), M(2)]);
        Assert.Equal(0, LevelDI.GetMaxLevelUnlocked(CharacterType.Melee));
        var ui = new RecordingMergeUI();
        // Attached after the scene has loaded, so that the recorded calls come from the drags
        // below.
        Controller.mergeUI = ui;

        Drag(run, 0, 1);
        Assert.Equal(3, LevelDI.GetMaxLevelUnlocked(CharacterType.Melee));
        Drag(run, 2, 3);                                             // level 3 again: nothing new
        Assert.Equal(3, LevelDI.GetMaxLevelUnlocked(CharacterType.Melee));
        // Cells 1 and 3 each hold a level 3 by now, made by the two drags before, and merging them
        // gives the level 4 that counts as new. Three merges therefore lead to two unlock calls.
        Drag(run, 1, 3);
        Assert.Equal(4, LevelDI.GetMaxLevelUnlocked(CharacterType.Melee));
        Assert.Equal(["Unlock:melee3", "Unlock:melee4"], ui.Calls);
        Assert.Equal(0, LevelDI.GetMaxLevelUnlocked(CharacterType.Range));
    }

    [Fact]
    public void MovingToAnEmptyCellMovesAndTouchingAnEmptyCellDragsNothing()
    {
        using var run = new GameRun();
        Load(run, board: [M(1), E, E]);
        Drag(run, 0, 2);
        Assert.Equal(CellInfo.Empty, Cell(0).GetCellInfo());
        Assert.Equal(M(1), Cell(2).GetCellInfo());

        Merge.Press(ScreenOf(0));                                    // an empty cell
        run.Step();
        Assert.False(Merge.IsDragging);
        // The press found no character, so holding over another cell and releasing must neither
        // move anything nor leave that cell highlighted.
        Merge.Hold(ScreenOf(1));
        Merge.Release();
        Assert.Equal(M(1), Cell(2).GetCellInfo());
        Assert.False(Cell(1).IsSelected);
    }

    [Fact]
    public void APressOnACellLayerObjectWithoutACellDropsTheOldSourceSoNothingIsSold()
    {
        using var run = new GameRun();
        Load(run, board: [M(3), E]);
        Drag(run, 0, 0);                                             // picked up and put back: cell 0 was the last source
        // A collider on the cell layer that has no cell component, placed one unit above cell 0,
        // so that the press hits it and not the cell beneath.
        var blocker = new Engine.Core.GameObject("Cell Cover") { Layer = BattleBoardTemplate.CellLayer };
        blocker.Transform.Position = BattleBoardTemplate.CellPosition(0) + new System.Numerics.Vector3(0f, 1f, 0f);
        blocker.AddComponent<Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(1f, 0.2f, 1f);
        run.Step();
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(blocker.Transform.Position);
        decimal before = MoneyDI.Coin.Amount;

        Merge.Press(new System.Numerics.Vector2(p.X, p.Y));
        run.Step();
        // If the press had kept cell 0 as the source from the earlier drag, releasing here would
        // sell its M(3). Unchanged coins, a filled cell and an area without hover show that no
        // drag was running.
        Merge.Hold(SellAreaPoint());
        Merge.Release();

        Assert.Equal(before, MoneyDI.Coin.Amount);
        Assert.Equal(M(3), Cell(0).GetCellInfo());
        Assert.False(Engine.Core.GameObject.Find("Sell Area")!.GetComponent<CharacterDeleteArea>()!.isHover);
    }

    [Theory]
    [InlineData(CharacterType.Melee, 0, 200f, 0.5f, 0.5f)]
    [InlineData(CharacterType.Melee, 4, 200f, 0.5f, 0.5f)]
    [InlineData(CharacterType.Range, 2, 1000f, 0.5f, 0.5f)]        // after two purchases the base price is 1000
    public void SellingPaysPriceTimesMultiplierWithTheLevelBonusAndEmptiesTheCellForGood(CharacterType type, int level, float basePrice, float m, float b)
    {
        using var run = new GameRun();
        if (basePrice > 200f)
        {
            // Two increases raise the base price of this type from 200 to the 1000 given in the
            // test data.
            LevelDI.IncreasePrice(type);
            LevelDI.IncreasePrice(type);
        }
        Load(run, board: [new CellInfo(type, level), M(0)]);
        Merge.priceMultiplier = m;
        Merge.levelPriceBonus = b;
        decimal before = MoneyDI.Coin.Amount;

        Merge.Press(ScreenOf(0));
        run.Step();
        Merge.Hold(SellAreaPoint());                                 // the finger over the sell area
        Assert.True(Engine.Core.GameObject.Find("Sell Area")!.GetComponent<CharacterDeleteArea>()!.isHover);
        Merge.Release();

        // Level 4 at base 200 pays 200 * 0.5 * (1 + 0.5 * 4) = 300, and ranged level 2 at base
        // 1000 pays 1000 * 0.5 * (1 + 0.5 * 2) = 1000. At level 0 the bonus vanishes and 100 is
        // left.
        float expected = basePrice * m * (1f + b * level);
        Assert.Equal((decimal)expected, MoneyDI.Coin.Amount - before, 2);
        Assert.Equal(CellInfo.Empty, Cell(0).GetCellInfo());
        Assert.Equal(CellInfo.Empty, MergeBoardDI.GetCellInfo(0));   // a sold character never comes back
        Assert.Equal((float)expected, Merge.GetSellPrice(type, level), 2);
    }

    [Theory]
    // empty cells, melee asked, ranged asked -> melee placed, ranged placed, melee surplus, ranged surplus
    [InlineData(1, 2, 0, 1, 0, 1, 0)]
    [InlineData(0, 2, 0, 0, 0, 2, 0)]
    [InlineData(2, 1, 3, 1, 1, 0, 2)]
    [InlineData(3, 0, 1, 0, 1, 0, 0)]
    public void BulkFillPlacesWhatFitsAndCountsTheRestAsSurplus(int emptyCells, int melee, int ranged, int placedMelee, int placedRanged, int meleeSurplus, int rangedSurplus)
    {
        using var run = new GameRun();
        var board = new CellInfo[12];
        // The occupied cells hold a level 5 character, which cannot be mistaken for one of the
        // level 0 newcomers counted below.
        for (int i = 0; i < board.Length; i++) board[i] = i < emptyCells ? E : R(5);
        Load(run, board: board);

        Board.AddCharactersToBoard(melee, ranged);

        int m = 0, r = 0;
        // Counts by type over the cells that were free, without demanding which of them each
        // newcomer takes.
        for (int i = 0; i < emptyCells; i++)
        {
            var info = Cell(i).GetCellInfo();
            if (info == M(0)) m++;
            if (info == R(0)) r++;
        }
        Assert.Equal((placedMelee, placedRanged), (m, r));
        var data = LevelDataManager.Instance!;
        Assert.Equal((meleeSurplus, rangedSurplus), (data.GetCurrentAccumulateCharacterNumber(CharacterType.Melee), data.GetCurrentAccumulateCharacterNumber(CharacterType.Range)));
        // stored at once, not at the next battle's end
        Assert.Equal((meleeSurplus, rangedSurplus), (LevelDI.GetCurrentAccumulateCharacter(CharacterType.Melee), LevelDI.GetCurrentAccumulateCharacter(CharacterType.Range)));
    }

    [Fact]
    public void AMouseDragOnTheBoardMergesThroughTheFingerReader()
    {
        using var run = new GameRun();
        Load(run, board: [R(2), E, R(2)]);
        // The pointer state is just set here; the reader picks it up in the next step, so each
        // change needs a step of its own before its effect can be checked.
        Engine.Input.InputState.SetPointer(ScreenOf(0), held: true);        // press
        run.Step();
        Assert.True(Merge.IsDragging);
        Engine.Input.InputState.SetPointer(ScreenOf(1), held: true);        // over the empty cell...
        run.Step();
        Assert.True(Cell(1).IsSelected);
        Engine.Input.InputState.SetPointer(ScreenOf(2), held: true);        // ...then over the partner
        run.Step();
        // Moving on must clear the mark on the cell that was left, or two cells would look like
        // the target.
        Assert.False(Cell(1).IsSelected);
        Engine.Input.InputState.SetPointer(ScreenOf(2), held: false);       // release
        run.Step();
        Assert.Equal([CellInfo.Empty, CellInfo.Empty, R(3)], new[] { Cell(0), Cell(1), Cell(2) }.Select(c => c.GetCellInfo()));
    }

    [Fact]
    public void AModalOverTheBoardEndsTheDragAndKeepsTheBoardStillUntilItCloses()
    {
        using var run = new GameRun();
        Load(run, board: [R(2), E, R(2)], enemies: [M(9)]);
        Engine.Input.InputState.SetPointer(ScreenOf(0), held: true);
        run.Step();
        Engine.Input.InputState.SetPointer(ScreenOf(1), held: true);
        run.Step();
        var ad = Engine.Platform.Modal.Take("ad");
        run.Step();                                                          // the finger is cancelled: the drag ends there
        Assert.False(Merge.IsDragging);
        // Cancelling acts like a release at the last finger position: the R(2) picked up in cell 0
        // is put down in cell 1, not returned.
        Assert.Equal([E, R(2), R(2)], new[] { Cell(0), Cell(1), Cell(2) }.Select(c => c.GetCellInfo()));

        Engine.Input.InputState.PressKey(Engine.Input.Key.Space);             // the fight key does nothing under the ad
        // Letting go and pressing again under the modal would normally begin a new drag on cell 2,
        // which holds a character. It must not while the modal is up.
        Engine.Input.InputState.SetPointer(ScreenOf(2), held: false);
        run.Step();
        Engine.Input.InputState.SetPointer(ScreenOf(2), held: true);
        run.Step();
        Assert.False(Merge.IsDragging);
        Assert.False(Controller.isInFightState);

        ad.Release();
        // The finger pressed under the modal is lifted and a step is run, so that the press after
        // it is a fresh one. That drag takes the R(2) of cell 2 onto the R(2) in cell 1 and gives
        // R(3).
        Engine.Input.InputState.SetPointer(ScreenOf(2), held: false);
        Engine.Input.InputState.ReleaseKey(Engine.Input.Key.Space);
        run.Step();
        Engine.Input.InputState.SetPointer(ScreenOf(2), held: true);
        run.Step();
        Engine.Input.InputState.SetPointer(ScreenOf(1), held: true);
        run.Step();
        Engine.Input.InputState.SetPointer(ScreenOf(1), held: false);
        run.Step();
        Assert.Equal([E, R(3), E], new[] { Cell(0), Cell(1), Cell(2) }.Select(c => c.GetCellInfo()));
    }

    [Fact]
    public void StartingTheFightEndsADragAsAReleaseAndTurnsMergeInputOff()
    {
        using var run = new GameRun();
        Load(run, board: [R(2), R(2), E], enemies: [M(9)]);
        Merge.Press(ScreenOf(0));
        run.Step();
        Merge.Hold(ScreenOf(2));
        Controller.StartFight();
        // The last hold was over the empty cell 2, so starting the fight drops the R(2) of cell 0
        // there.
        Assert.Equal([CellInfo.Empty, R(2), R(2)], new[] { Cell(0), Cell(1), Cell(2) }.Select(c => c.GetCellInfo()));
        // The two cells now hold equal characters and would be marked as mergeable outside a
        // fight, so the false flags come from the fight having begun.
        Assert.False(Cell(1).IsMergeable || Cell(2).IsMergeable);
        Engine.Input.InputState.SetPointer(ScreenOf(0), held: true);
        run.Step();
        Assert.False(Merge.IsDragging);
        Engine.Input.InputState.SetPointer(ScreenOf(0), held: false);
        run.Step();
    }
}
