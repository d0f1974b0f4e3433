/*
 * Keeps the content of one board cell and shows it by activating the matching entry of its own
 * characters list. Type and level change through SetCellInfo, which SpawnSpecialCharacter also
 * uses after remembering what the cell held before. Each such change asks the parent board to
 * update its mergeable marks.
 */
using CharacterSystem;
using Engine.Core;
using Engine.Rendering;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>One board cell: empty or one character of a type and level, with its highlight, spawn effects and mergeable mark.</summary>
public sealed class MergeCellManager : Component
{
    public const int levelStartSpecial = 10;

    public List<Character> characters = new();
    /// <summary>
    /// Matched to characters by index; a missing or null entry just plays nothing.
    /// </summary>
    public List<ParticleEffect?> VfxSpawn = new();
    public GameObject? vfxMergeable;
    public int id;
    public CharacterType characterType = CharacterType.Null;
    public int characterLevel;
    public bool isHavingSpecialCharacter;
    /// <summary>
    /// What the cell held before a special character took it; selling that character puts this
    /// back.
    /// </summary>
    public CellInfo oldCellInfo = CellInfo.Empty;
    public MeshRenderer? highlight;

    public CellInfo GetCellInfo() => new(characterType, characterLevel);

    public void SetCellInfo(CellInfo cellInfo, bool enableFx)
    {
        characterType = cellInfo.characterType;
        characterLevel = cellInfo.level;
        // Only clears the mark: at level 10 and above the flag keeps its earlier value, so callers
        // set or clear it themselves.
        if (characterLevel < levelStartSpecial) isHavingSpecialCharacter = false;
        // Hiding all of them first leaves at most one visible, the first whose type matches.
        for (int i = 0; i < characters.Count; i++) characters[i].GameObject.SetActive(false);
        if (characterType != CharacterType.Null)
        {
            for (int i = 0; i < characters.Count; i++)
            {
                var c = characters[i];
                if (c.characterType != characterType) continue;
                c.GameObject.SetActive(true);
                c.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                c.SetLevel(characterLevel);
                if (enableFx && i < VfxSpawn.Count) VfxSpawn[i]?.Play();
                break;
            }
        }
        GetComponentInParent<BattleBoardManager>()?.UpdateMergeableCells(cellInfo);
    }

    public Character? GetCurrentActiveCharacter()
    {
        if (characterType == CharacterType.Null) return null;
        for (int i = 0; i < characters.Count; i++)
            if (characters[i].characterType == characterType) return characters[i];
        return null;
    }

    public void SetSelectedStatus(bool selected)
    {
        var r = highlight ?? GetComponent<MeshRenderer>();
        if (r is not null) r.Enabled = selected;
    }

    public bool IsSelected => (highlight ?? GetComponent<MeshRenderer>())?.Enabled ?? false;

    public void SetMergeableStatus(bool mergeable) => vfxMergeable?.SetActive(mergeable);

    public bool IsMergeable => vfxMergeable is not null && vfxMergeable.ActiveSelf;

    public void SpawnSpecialCharacter(CellInfo newInfo, CellInfo oldInfo)
    {
        // Set before SetCellInfo, which clears it again when the new level is below
        // levelStartSpecial.
        isHavingSpecialCharacter = true;
        oldCellInfo = oldInfo;
        SetCellInfo(newInfo, true);
    }
}
