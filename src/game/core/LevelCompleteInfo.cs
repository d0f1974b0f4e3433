/// <summary>The result of one battle, published when the fight ends.</summary>
public readonly struct LevelCompleteInfo
{
    public readonly bool win;

    /// <summary>The battle level that was fought.</summary>
    public readonly int level;

    /// <summary>Coins counted during the fight.</summary>
    public readonly float coinEarned;

    public LevelCompleteInfo(bool win, int level, float coinEarned)
    {
        this.win = win;
        this.level = level;
        this.coinEarned = coinEarned;
    }
}
