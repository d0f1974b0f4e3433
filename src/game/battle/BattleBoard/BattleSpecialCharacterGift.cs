namespace BattleBoardSystem;

/// <summary>The special-character gift of the board; it never qualifies to be shown.</summary>
public sealed class BattleSpecialCharacterGift : BattleGift
{
}
