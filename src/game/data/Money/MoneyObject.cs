namespace DataSystem.Money;

/// <summary>A currency and an amount.</summary>
public sealed class MoneyObject
{
    public MoneyType moneyType;
    public decimal amount;
}
