using CharacterSystem;
using Engine.Core;
using Tessel.DataTableSystem.SoTableSystem;

namespace GameDataTable.CharacterCombat;

/// <summary>
/// Combat stats of every board character by type and level. Lookups log a missing row and give a
/// neutral value; nothing here throws for missing data. Main thread only.
/// </summary>
public sealed partial class CharacterCombatTable : SoTableTwoId<CharacterCombatTable, CharacterCombatRow, CharacterType, int>
{
    public const string ResourcePath = "Database/Character Combat Table";

    /// <summary>The highest ordinary level; levels above it are the special characters.</summary>
    public static readonly int maxCharacterLevel = 9;

    private static readonly int[] specialLevels = [10, 11, 12];

    static CharacterCombatTable() => RegisterFileFormat();

    public override string InstancePath => ResourcePath;

    public override void GetRowId(CharacterCombatRow row, out CharacterType id1, out int id2)
    {
        id1 = row.CharacterType;
        id2 = row.level;
    }

    public static float GetHealth(CharacterType ct, int level) => Find(ct, level)?.health ?? 0f;

    public static float GetDamagePerHit(CharacterType ct, int level) => Find(ct, level)?.damagePerHit ?? 0f;

    public static float GetSecondsPerHits(CharacterType ct, int level) => Find(ct, level)?.secondsBetweenHits ?? 0f;

    public static float GetCoinReward(CharacterType ct, int level) => Find(ct, level)?.coinReward ?? 0f;

    /// <summary>The row's icon, or null when the row or its icon is missing.</summary>
    public static Tessel.Utilities.PixelSprite? GetIcon(CharacterType ct, int level) => Find(ct, level)?.Icon;

    public static bool GetSpecialStatus(CharacterType ct, int level) => Find(ct, level)?.isSpecial ?? false;

    /// <summary>
    /// The special level that can show up at <paramref name="currentLevelPlaying"/>: the first of 10, 11, 12 whose
    /// window holds it, 12 once past level 12's window, else -1 (also when a special row is missing).
    /// </summary>
    public static int GetSpecialLevel(CharacterType ct, int currentLevelPlaying)
    {
        for (int i = 0; i < specialLevels.Length; i++)
        {
            var row = Find(ct, specialLevels[i]);
            if (row is null) return -1;
            if (row.levelAppearLow <= currentLevelPlaying && currentLevelPlaying <= row.levelAppearHigh) return row.level;
            if (i == specialLevels.Length - 1) return currentLevelPlaying > row.levelAppearHigh ? 12 : -1;
        }
        return -1;
    }

    /// <summary>Every row in table order.</summary>
    public static List<CharacterCombatRow>? GetRow() => Rows;

    private static CharacterCombatRow? Find(CharacterType ct, int level)
    {
        var row = GetRowById(ct, level);
        if (row is null) Log.Error("can't find this row " + ct.ToString() + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }
}
