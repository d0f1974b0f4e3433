/*
 * Runs the drag on the board as Press, Hold and Release, fed each frame from InputGolden while
 * input is enabled. Press records the source cell and its character, Hold moves the character and
 * tracks the cell or sell area under the finger, and Release acts on what Hold last found, since
 * it takes no position of its own. A release tries the sale first and then the drop rules, and
 * saves the board only if one of them changed it. Other methods add characters directly or pass
 * the request on to the board manager.
 */
using GameDataTable.CharacterCombat;
using System.Numerics;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using LevelSystem;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>
/// The merge board's one-finger drag: move a character to an empty cell, merge two equal ones into the
/// next level, sell one on the sell area, or let it go back. Every change to the board is saved at once,
/// so a sale or a merge survives a crash and a sold character never comes back.
/// </summary>
public sealed class MergeController : Component
{
    /// <summary>
    /// Levels count from 0, so two characters of level 8 merge into level 9, and two of level 9 do
    /// not merge.
    /// </summary>
    public const int maxCharacterLevel = 9;

    public int cellLayerMask = 1 << BattleBoardTemplate.CellLayer;
    public float priceMultiplier = 0.5f;
    public float levelPriceBonus = 0.5f;
    private Character? characterToMove;
    private MergeCellManager? firstSelectedCell;
    /// <summary>
    /// The cell last found under the finger, which is also the drop target; null once the finger
    /// points at nothing on the cell layer.
    /// </summary>
    private MergeCellManager? currentSelectedCell;
    private CharacterDeleteArea? currentCharactertDeleteArea;
    private Plane boardPlane;
    private bool enableCheckMergeInput;
    private readonly List<RaycastResult> uiHits = new(8);

    public static MergeController? Instance { get; private set; }

    public bool EnableCheckMergeInput
    {
        get => enableCheckMergeInput;
        set => enableCheckMergeInput = value;
    }

    /// <summary>The cell a drag started from (kept after the release until the next press).</summary>
    public MergeCellManager? FirstSelectedCell => firstSelectedCell;

    /// <summary>Whether a character is being dragged now.</summary>
    public bool IsDragging => firstSelectedCell is not null && characterToMove is not null;

    private BattleBoardManager? Board => GetComponentInParent<BattleBoardManager>() ?? BattleBoardManager.Instance;

    protected override void Awake()
    {
        // A second live instance destroys its own object, while an instance that is already gone
        // is simply replaced.
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    /// <summary>
    /// The plane holds the points where y + D = 0, so D is minus this object's height. It is
    /// computed once, and moving the object later does not move the plane.
    /// </summary>
    protected override void Start() => boardPlane = new Plane(Vector3.UnitY, -Transform.Position.Y);

    protected override void OnDestroy()
    {
        // The check stops a duplicate removed in Awake from clearing the reference to the
        // surviving instance.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (!enableCheckMergeInput) return;
        // Down and stay can both be true in one frame, so Hold may follow Press at once. Release
        // comes last and uses the target from the latest Hold.
        if (InputGolden.IsTouchDown()) Press(InputGolden.GetTouchPosition());
        if (InputGolden.IsTouchStay()) Hold(InputGolden.GetTouchPosition());
        if (InputGolden.IsTouchUp()) Release();
    }

    /// <summary>Places a character on the first empty cell; false (placed nowhere) when the board is full.</summary>
    public bool AddCharacterToBoard(CharacterType ct, int level, bool haveToWatchAds)
    {
        var board = Board;
        var cell = board?.GetEmptyCell();
        if (board is null || cell is null) return false;
        cell.SetCellInfo(new CellInfo(ct, level), true);
        // The sound is looked up after SetCellInfo because the active character depends on the
        // cell's new type.
        if (level == 0) cell.GetCurrentActiveCharacter()?.GetComponentInChildren<CharacterLevelManager>(true)?.PlaySoundMerge(0);
        board.SaveBoardAndSurplus();
        return true;
    }

    /// <summary>Ends a drag in progress as a release would, then clears every mergeable mark (the fight starts).</summary>
    public void ClearBoard()
    {
        // Releasing may still sell, move or merge. It goes first because those changes update the
        // mergeable marks, which could otherwise come back after the clearing.
        if (IsDragging) Release();
        Board?.ClearBoard();
    }

    public void UpdateMergeableCells() => Board?.UpdateMergeableCells(CellInfo.Empty);

    public void DeleteAllCharacters() => Board?.DeleteAllCharacters();

    public void AddSpecialCharacter(CharacterType ct, int level)
    {
        var board = Board;
        if (board is null) return;
        // On a full board the special character takes over the cell of smallest level. The content
        // it displaces is passed along as the old info, so it can return when the special one is
        // sold.
        var cell = board.GetEmptyCell() ?? board.GetSmallestLevelCell();
        if (cell is null) return;
        cell.SpawnSpecialCharacter(new CellInfo(ct, level), cell.GetCellInfo());
        board.SaveBoardAndSurplus();
    }

    /// <summary>
    /// Does nothing when no enemy cell is free, and unlike the methods for the player's side it
    /// does not save.
    /// </summary>
    public void AddEnemy(CharacterType ct, int level) => Board?.GetEmptyEnemyCell()?.SetCellInfo(new CellInfo(ct, level), true);

    // ---- the drag; also driven directly by tests through a screen point ----

    public void Press(Vector2 screen)
    {
        if (!TryCellAt(screen, out var hitSomething, out var cell))
        {
            // a hit on something that is not a cell drops the source but leaves the highlight as it was
            firstSelectedCell = null;
            if (!hitSomething) currentSelectedCell = null;
            return;
        }
        firstSelectedCell = cell;
        var c = cell!.GetCurrentActiveCharacter();
        // An empty cell cannot start a drag, and with no source cell Hold and the drop rules do
        // nothing.
        if (c is null || cell.characterType == CharacterType.Null)
        {
            firstSelectedCell = null;
            currentSelectedCell = null;
            return;
        }
        characterToMove = c;
        c.SetAnim(CharacterAnimType.Pickup);
        cell.SetSelectedStatus(true);
        currentSelectedCell = cell;
    }

    public void Hold(Vector2 screen)
    {
        if (firstSelectedCell is null) return;
        var cam = Camera.Main;
        if (cam is not null && characterToMove is not null)
        {
            var ray = cam.ScreenPointToRay(screen);
            float denom = Vector3.Dot(boardPlane.Normal, ray.Direction);
            // A ray almost parallel to the board has no usable crossing, so the character stays
            // where it was.
            if (MathF.Abs(denom) > 1e-6f)
            {
                // Distance along the ray to the plane. With the plane at y = 0, an origin at y =
                // 10 and a direction y of -0.5, t = -(10 + 0) / -0.5 = 20. A negative t lies
                // behind the ray's origin and is ignored.
                float t = -(Vector3.Dot(boardPlane.Normal, ray.Origin) + boardPlane.D) / denom;
                if (t >= 0f) characterToMove.Transform.Position = ray.Origin + ray.Direction * t;
            }
        }
        if (TryCellAt(screen, out var hitSomething, out var cell))
        {
            // The highlight changes only when the cell id does. A hit on something that is not a
            // cell reaches neither branch, so the last cell stays the target.
            if (currentSelectedCell is null || currentSelectedCell.id != cell!.id)
            {
                currentSelectedCell?.SetSelectedStatus(false);
                cell!.SetSelectedStatus(true);
                currentSelectedCell = cell;
            }
        }
        else if (!hitSomething)
        {
            currentSelectedCell?.SetSelectedStatus(false);
            currentSelectedCell = null;
        }

        var area = SellAreaAt(screen);
        if (area is not null)
        {
            // Only one sell area may show hover, so the previous one is switched off before the
            // new one takes over.
            if (currentCharactertDeleteArea is not null && !ReferenceEquals(currentCharactertDeleteArea, area)) currentCharactertDeleteArea.SetHoverStatus(false);
            currentCharactertDeleteArea = area;
            area.SetHoverStatus(true);
        }
        else if (currentCharactertDeleteArea is not null)
        {
            currentCharactertDeleteArea.SetHoverStatus(false);
            currentCharactertDeleteArea = null;
        }
    }

    public void Release()
    {
        // The short circuit matters: after a sale the drop rules must not run on the same drag.
        bool changed = CheckSell() || DropRules();
        // Ends the drag; the source cell is kept, so this field is what makes IsDragging false.
        characterToMove = null;
        if (changed) Board?.SaveBoardAndSurplus();
    }

    /// <summary>The coins a character of the type and level sells for.</summary>
    public float GetSellPrice(CharacterType ct, int level)
    {
        float price = LevelDataManager.GetCurrentCharacterPriceOrDefault(ct, 0);
        // Half the price, plus half of that again per level with the default factors. A price of
        // 100 at level 2 gives 50 + 50 * 0.5 * 2 = 100. A type without a price counts as 0 and
        // sells for nothing.
        return price * priceMultiplier + price * priceMultiplier * levelPriceBonus * level;
    }

    private bool CheckSell()
    {
        // Returning false here hands the release over to the drop rules.
        if (currentCharactertDeleteArea is null || !currentCharactertDeleteArea.isHover || firstSelectedCell is null) return false;
        var c = firstSelectedCell.GetCurrentActiveCharacter();
        currentCharactertDeleteArea.SetHoverStatus(false);
        currentCharactertDeleteArea = null;
        if (c is null) return false;
        float coins = GetSellPrice(c.characterType, c.level);
        MoneyDI.Coin.Plus((decimal)coins, "in_game", "sell_character");
        currentSelectedCell?.SetSelectedStatus(false);
        c.Transform.LocalPosition = Vector3.Zero;
        if (firstSelectedCell.isHavingSpecialCharacter)
        {
            // Cleared by hand because SetCellInfo leaves the flag alone for levels of 10 and
            // above.
            firstSelectedCell.isHavingSpecialCharacter = false;
            firstSelectedCell.SetCellInfo(firstSelectedCell.oldCellInfo, true);
        }
        else firstSelectedCell.SetCellInfo(CellInfo.Empty, true);
        return true;
    }

    private bool DropRules()
    {
        var first = firstSelectedCell;
        var c = first?.GetCurrentActiveCharacter();
        if (first is null || c is null || characterToMove is null) return false;
        var target = currentSelectedCell;
        // Dropped on its own cell or on nothing: the character lands back home and nothing needs
        // saving.
        if (target is null || target.id == first.id)
        {
            first.SetSelectedStatus(false);
            target?.SetSelectedStatus(false);
            c.SetAnim(CharacterAnimType.Land);
            c.Transform.LocalPosition = Vector3.Zero;
            return false;
        }
        c.SetAnim(CharacterAnimType.Idle);
        var type = first.characterType;
        int level = first.characterLevel;
        // Characters are not handed between cells. The target shows its own instance of the type,
        // while the source's instance is put back at its centre and hidden.
        if (target.characterType == CharacterType.Null)
        {
            target.SetSelectedStatus(false);
            if (CharacterCombatTable.GetSpecialStatus(type, level))
            {
                target.isHavingSpecialCharacter = true;
                // The remembered content travels with the special character, so selling it from
                // the new cell restores that content there.
                target.oldCellInfo = first.oldCellInfo;
                target.SetCellInfo(new CellInfo(type, level), true);
                // Set again because SetCellInfo clears the flag when the level is below
                // levelStartSpecial.
                target.isHavingSpecialCharacter = true;
                target.GetCurrentActiveCharacter()?.SetAnim(CharacterAnimType.Land);
                c.Transform.LocalPosition = Vector3.Zero;
                first.SetCellInfo(CellInfo.Empty, true);
                first.isHavingSpecialCharacter = false;
                first.oldCellInfo = CellInfo.Empty;
            }
            else
            {
                target.SetCellInfo(new CellInfo(type, level), false);
                target.GetCurrentActiveCharacter()?.SetAnim(CharacterAnimType.Land);
                c.Transform.LocalPosition = Vector3.Zero;
                first.SetCellInfo(CellInfo.Empty, false);
            }
            return true;
        }
        // Both type and level must match: 3 with 3 gives 4, while 3 with 4 falls through to the
        // return below.
        if (target.characterType == type && target.characterLevel == level && level < maxCharacterLevel)
        {
            target.SetSelectedStatus(false);
            int next = level + 1;
            target.SetCellInfo(new CellInfo(type, next), true);
            var merged = target.GetCurrentActiveCharacter();
            merged?.SetAnim(CharacterAnimType.Land);
            merged?.GetComponentInChildren<CharacterLevelManager>(true)?.PlaySoundMerge(next);
            c.Transform.LocalPosition = Vector3.Zero;
            first.SetCellInfo(CellInfo.Empty, true);
            // Only a level above the recorded maximum is announced. With a maximum of 4, the first
            // merge into 5 reports it and records 5, and later ones stay silent. The report comes
            // before the record, so the handler runs while the old maximum is still stored.
            if (LevelDI.GetMaxLevelUnlocked(type) < next)
            {
                LevelController.Instance?.OnUnlockNewCharacter(type, next);
                LevelDI.SetMaxLevelUnlocked(type, next);
            }
            return true;
        }
        // An occupied cell that cannot merge does not swap: the dragged character returns to its
        // own cell and the board is unchanged.
        target.SetSelectedStatus(false);
        first.SetSelectedStatus(false);
        c.Transform.LocalPosition = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// The result says whether a cell was hit, and hitSomething whether any collider on the cell
    /// layer was. Callers need both to tell a miss from a hit on something else; having no camera
    /// counts as a miss.
    /// </summary>
    private bool TryCellAt(Vector2 screen, out bool hitSomething, out MergeCellManager? cell)
    {
        cell = null;
        hitSomething = false;
        var cam = Camera.Main;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screen);
        if (!PhysicsWorld.Current.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, cellLayerMask)) return false;
        hitSomething = true;
        cell = hit.Collider.GameObject.GetComponent<MergeCellManager>();
        return cell is not null;
    }

    private CharacterDeleteArea? SellAreaAt(Vector2 screen)
    {
        uiHits.Clear();
        EventSystem.RaycastAll(screen, uiHits);
        if (uiHits.Count == 0) return null;
        // Only the first UI hit counts, so an element listed ahead of the sell area blocks it. The
        // parent search lets a child graphic stand for its area.
        return uiHits[0].GameObject.GetComponentInParent<CharacterDeleteArea>();
    }
}
