using CharacterSystem;
using Engine.Core;

namespace BattleBoardSystem;

/// <summary>
/// The merge board's controller. Until the board is built no scene holds one, so <see cref="Instance"/>
/// stays null and callers keep their characters as waiting for a cell.
/// </summary>
public sealed class MergeController : Component
{
    public static MergeController? Instance { get; private set; }

    /// <summary>Places a character on the first empty cell; false (placed nowhere) while there are no cells.</summary>
    public bool AddCharacterToBoard(CharacterType ct, int level, bool haveToWatchAds) => false;
}
