namespace DataSystem.Money;

/// <summary>The two currencies.</summary>
public enum MoneyType
{
    Null = -1,
    Coin = 0,
    Gem = 1,
}
