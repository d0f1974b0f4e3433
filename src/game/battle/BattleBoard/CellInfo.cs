using CharacterSystem;

namespace BattleBoardSystem;

/// <summary>What a cell holds: a type and a merge level; an empty cell is (<see cref="CharacterType.Null"/>, 0).</summary>
public readonly record struct CellInfo(CharacterType characterType, int level)
{
    public static readonly CellInfo Empty = new(CharacterType.Null, 0);
}
