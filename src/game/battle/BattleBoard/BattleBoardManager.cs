/*
 * Holds the live merge board and is the link between its cells, the stored save and the enemy
 * side. Awake claims the static Instance, restores each cell through MergeBoardDI, and then either
 * shows the sandbox enemy cells or loads the level's enemies. Afterwards other code reaches it
 * through Instance, asks for cells by linear scans over mergeCells, and changes them through
 * SetCellInfo. Bulk changes end in a save, and pausing or quitting saves again. The cell lists
 * must be filled before Awake runs, since restoring walks them.
 */
using CharacterSystem;
using CombatSystem;
using DataSystem;
using Engine.Core;
using LevelSystem;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>
/// The owner of the merge board: restores the stored board when created, loads the battle level's enemies,
/// answers cell queries, fills empty cells in bulk and writes the board back to "mergeBoard".
/// </summary>
public sealed class BattleBoardManager : Component
{
    /// <summary>
    /// Player cells; each cell's id, not its position in this list, is the key under which it is
    /// saved and restored.
    /// </summary>
    public List<MergeCellManager> mergeCells = new();
    public BattleCoinGift? coinGift;
    public BattleSpecialCharacterGift? characterGift;
    /// <summary>
    /// Sandbox enemy cells, whose ids start again at 0 as the player ids do. They stay out of
    /// mergeCells because saving them by id would overwrite player cells.
    /// </summary>
    public List<MergeCellManager> listEnemyMergeCells = new();
    public GameObject? enemyMergeCells;
    public BattleLevelManager? battleLevelManager;
    public GameObject? battleLevel;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so callers must expect null outside that span.
    /// </summary>
    public static BattleBoardManager? Instance { get; private set; }

    protected override void Awake()
    {
        // A second live board destroys itself and returns before restoring or loading anything,
        // leaving the first one in charge. A leftover reference to a board that is already gone
        // does not block the new one.
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        RestoreBoard();
        battleLevelManager ??= GetComponentInChildren<BattleLevelManager>(true);
        // the tester sandbox fights whoever the tester put on the enemy cells instead of the level's template
        bool sandbox = CheatDI.CheatStatus;
        enemyMergeCells?.SetActive(sandbox);
        // battleLevel stays null in the sandbox, and also when LoadLevel finds no template.
        if (!sandbox && battleLevelManager is not null) battleLevel = battleLevelManager.LoadLevel();
    }

    protected override void OnDestroy()
    {
        // The check matters for a rejected duplicate: its destruction must not clear the reference
        // to the board still in use.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // the board is written at every change; pausing or quitting writes it once more, fallen fighters kept
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveBoardAndSurplus();
    }

    protected override void OnApplicationQuit() => SaveBoardAndSurplus();

    /// <summary>Writes the board (fighters fallen in a fight keep their cells) and the surplus counts.</summary>
    public void SaveBoardAndSurplus()
    {
        SaveMergeBoard(true);
        LevelDataManager.Instance?.SaveAccumulateCharacter();
    }

    /// <summary>
    /// Stores one entry per player cell. With saveDeathCharacters false a fallen fighter's cell is
    /// stored as empty, but the live cell is not changed, so board and save can differ afterwards.
    /// </summary>
    public void SaveMergeBoard(bool saveDeathCharacters)
    {
        for (int i = 0; i < mergeCells.Count; i++)
        {
            var cell = mergeCells[i];
            CellInfo info;
            // While a special character occupies the cell, oldCellInfo is stored in place of the
            // cell's current content.
            if (cell.isHavingSpecialCharacter) info = cell.oldCellInfo;
            else if (cell.characterType == CharacterType.Null) info = cell.GetCellInfo();
            else
            {
                var fighter = cell.GetCurrentActiveCharacter()?.GetComponent<CharacterCombat>();
                // A fighter whose MaxHealth is still 0 is not counted as dead, whatever IsDeath
                // returns, so its cell is kept.
                bool dead = fighter is not null && fighter.MaxHealth > 0f && fighter.IsDeath();
                info = dead && !saveDeathCharacters ? CellInfo.Empty : cell.GetCellInfo();
            }
            MergeBoardDI.SaveCellInfo(cell.id, info);
        }
    }

    /// <summary>
    /// Builds a new list in board order, which is also the order in which AddCharactersToBoard
    /// fills the cells.
    /// </summary>
    public List<MergeCellManager> GetListEmptyCell()
    {
        var list = new List<MergeCellManager>();
        for (int i = 0; i < mergeCells.Count; i++)
            if (mergeCells[i].characterType == CharacterType.Null) list.Add(mergeCells[i]);
        return list;
    }

    /// <summary>
    /// Returns a copy of the list, so callers may reorder or trim it without touching the board;
    /// the cells in it are the live ones.
    /// </summary>
    public List<MergeCellManager> GetAllCell() => new(mergeCells);

    public MergeCellManager? GetEmptyCell()
    {
        for (int i = 0; i < mergeCells.Count; i++)
            if (mergeCells[i].characterType == CharacterType.Null) return mergeCells[i];
        return null;
    }

    /// <summary>
    /// Looks only at the sandbox enemy cells; null means there are none or all are taken.
    /// </summary>
    public MergeCellManager? GetEmptyEnemyCell()
    {
        for (int i = 0; i < listEnemyMergeCells.Count; i++)
            if (listEnemyMergeCells[i].characterType == CharacterType.Null) return listEnemyMergeCells[i];
        return null;
    }

    public MergeCellManager? GetCell(int cellId)
    {
        for (int i = 0; i < mergeCells.Count; i++)
            if (mergeCells[i].id == cellId) return mergeCells[i];
        return null;
    }

    /// <summary>
    /// The index is matched against cell ids, not list positions, and an unknown id is ignored
    /// without a message.
    /// </summary>
    public void SetCellInFo(int index, CellInfo cellInfo) => GetCell(index)?.SetCellInfo(cellInfo, true);

    /// <summary>
    /// A cell with a special character is asked for its active character even if its own type is
    /// Null; cells that return no active character are skipped.
    /// </summary>
    public List<Character> GetListCharacterOnBoard()
    {
        var list = new List<Character>();
        for (int i = 0; i < mergeCells.Count; i++)
            if (CharacterOn(mergeCells[i]) is { } c) list.Add(c);
        return list;
    }

    /// <summary>How many characters <see cref="GetListCharacterOnBoard"/> would list, without making the list.</summary>
    public int CountCharactersOnBoard()
    {
        int count = 0;
        for (int i = 0; i < mergeCells.Count; i++)
            if (CharacterOn(mergeCells[i]) is not null) count++;
        return count;
    }

    // the one rule the list and the count share, so the fight button and the fight never disagree on who stands
    private static Character? CharacterOn(MergeCellManager cell) =>
        cell.characterType == CharacterType.Null && !cell.isHavingSpecialCharacter ? null : cell.GetCurrentActiveCharacter();

    /// <summary>
    /// The strict comparison keeps the earliest cell among equal levels; the result is null only
    /// when there are no cells.
    /// </summary>
    public MergeCellManager? GetSmallestLevelCell()
    {
        MergeCellManager? best = null;
        for (int i = 0; i < mergeCells.Count; i++)
            if (best is null || mergeCells[i].characterLevel < best.characterLevel) best = mergeCells[i];
        return best;
    }

    /// <summary>Marks every occupied cell that has an equal partner (same type and level) on the board.</summary>
    public void UpdateMergeableCells(CellInfo _)
    {
        // Compares each occupied cell with the others and stops at the first match. With Melee 0,
        // Melee 0 and Melee 1, the first two are marked and the third is not. Empty cells get
        // false, which also clears a mark left from before.
        for (int i = 0; i < mergeCells.Count; i++)
        {
            var cell = mergeCells[i];
            bool mark = false;
            if (cell.characterType != CharacterType.Null)
            {
                for (int j = 0; j < mergeCells.Count && !mark; j++)
                {
                    if (j == i) continue;
                    var other = mergeCells[j];
                    mark = other.characterType == cell.characterType && other.characterLevel == cell.characterLevel;
                }
            }
            cell.SetMergeableStatus(mark);
        }
    }

    public void ClearBoard()
    {
        for (int i = 0; i < mergeCells.Count; i++) mergeCells[i].SetMergeableStatus(false);
    }

    /// <summary>
    /// Empties the live cells first, because the save that follows reads its entries from them.
    /// </summary>
    public void DeleteAllCharacters()
    {
        for (int i = 0; i < mergeCells.Count; i++) mergeCells[i].SetCellInfo(CellInfo.Empty, true);
        SaveMergeBoard(false);
    }

    /// <summary>
    /// Places level-0 fighters, melee first, and books those without a cell as surplus. With 3
    /// empty cells, 2 melee and 4 ranged: both melee are placed, remaining is 1, 3 ranged go to
    /// surplus and 1 is placed. With 5 melee instead, 3 are placed, 2 become surplus, remaining is
    /// -2 and the ranged ones all become surplus.
    /// </summary>
    public void AddCharactersToBoard(int numberMelee, int numberRanger)
    {
        var empty = GetListEmptyCell();
        int n = empty.Count;
        var data = LevelDataManager.Instance;
        if (n < numberMelee) data?.AddAccumulateCharacter(CharacterType.Melee, numberMelee - n);
        int placeMelee = Math.Min(n, numberMelee);
        for (int i = 0; i < placeMelee; i++)
        {
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            empty[i].SetCellInfo(new CellInfo(CharacterType.Melee, 0), true);
        }
        int remaining = n - numberMelee;
        if (remaining <= 0) data?.AddAccumulateCharacter(CharacterType.Range, numberRanger);
        else
        {
            if (remaining < numberRanger) data?.AddAccumulateCharacter(CharacterType.Range, numberRanger - remaining);
            // The empty cells are listed again because the melee loop has just filled some;
            // reusing the first list would put ranged fighters over them.
            var again = GetListEmptyCell();
            int placeRange = Math.Min(again.Count, numberRanger);
            for (int i = 0; i < placeRange; i++) again[i].SetCellInfo(new CellInfo(CharacterType.Range, 0), true);
        }
        // Saves board and surplus together, so the stored counts match the placement just made.
        SaveBoardAndSurplus();
    }

    public void DropGift() => StartRoutine(DropGiftTimeline());

    public void HideCoinGift() => coinGift?.HideGift();

    public void HideCharacterGift() => characterGift?.HideGift();

    private System.Collections.IEnumerator DropGiftTimeline()
    {
        // Waits in real time, so a changed or stopped time scale does not hold the gifts back.
        yield return new WaitForSecondsRealtime(0.5f);
        characterGift?.DropGift();
        coinGift?.DropGift();
    }

    private void RestoreBoard()
    {
        for (int i = 0; i < mergeCells.Count; i++)
        {
            var cell = mergeCells[i];
            var info = MergeBoardDI.GetCellInfo(cell.id);
            // a damaged or edited save may hold levels no model exists for: such a cell is left empty
            if (info.characterType != CharacterType.Null && (info.level < 0 || info.level > MergeController.maxCharacterLevel))
            {
                Log.Warning("BattleBoardManager - cell " + cell.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " holds level "
                    + info.level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", outside 0.." + MergeController.maxCharacterLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the cell is left empty");
                // Only this cell is reset, so one bad entry does not cost the player the rest of
                // the board. The Null branch below also drops any level stored with an empty cell,
                // giving the single form CellInfo.Empty.
                info = CellInfo.Empty;
            }
            else if (info.characterType == CharacterType.Null) info = CellInfo.Empty;
            cell.SetCellInfo(info, true);
        }
    }
}
