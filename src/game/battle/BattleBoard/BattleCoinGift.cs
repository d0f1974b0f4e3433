namespace BattleBoardSystem;

/// <summary>The coin gift of the board; it never qualifies to be shown.</summary>
public sealed class BattleCoinGift : BattleGift
{
}
