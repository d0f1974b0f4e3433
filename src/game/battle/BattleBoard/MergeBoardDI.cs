using CharacterSystem;
using Tessel.SaveGameSystem;

namespace BattleBoardSystem;

/// <summary>The player's board in the save node "mergeBoard": one child "cell" + id per cell with its type text and level.</summary>
public static class MergeBoardDI
{
    public const string MergeBoardKey = "mergeBoard";
    public const string CellKeyPrefix = "cell";
    public const string CharacterTypeKey = "characterType";
    public const string LevelKey = "level";

    public static SGNode BoardNode => SaveGame.Default[MergeBoardKey];

    private static SGNode CellNode(int cellNumber) =>
        BoardNode[CellKeyPrefix + cellNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    /// <summary>A cell never saved reads as empty.</summary>
    public static CellInfo GetCellInfo(int cellNumber)
    {
        var node = CellNode(cellNumber);
        var type = CharacterTypeExtension.FromString(node[CharacterTypeKey].GetString(string.Empty) ?? string.Empty);
        return new CellInfo(type, node[LevelKey].GetInt(0));
    }

    public static void SaveCellInfo(int cellNumber, CellInfo cellInfo)
    {
        var node = CellNode(cellNumber);
        node[CharacterTypeKey].SetString(CharacterTypeExtension.ToString(cellInfo.characterType));
        node[LevelKey].SetInt(cellInfo.level);
    }
}
