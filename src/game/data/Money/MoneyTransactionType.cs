namespace DataSystem.Money;

/// <summary>Which way a money change goes.</summary>
public enum MoneyTransactionType
{
    Null = -1,
    Increase = 0,
    Decrease = 1,
}
