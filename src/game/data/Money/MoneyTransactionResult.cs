namespace DataSystem.Money;

/// <summary>How a money change ended.</summary>
public enum MoneyTransactionResult
{
    Null = -1,
    Success = 0,
    NotEnough = 1,
    Cancel = 2,
    Error = 3,
}
