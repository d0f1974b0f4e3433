namespace DataSystem.Money;

/// <summary>One requested money change and its outcome; only applied changes are published.</summary>
public sealed class MoneyTransactionData
{
    public MoneyType moneyType = MoneyType.Null;
    public MoneyTransactionType transactionType = MoneyTransactionType.Null;
    public MoneyTransactionResult result = MoneyTransactionResult.Null;

    /// <summary>The amount asked for, as given.</summary>
    public decimal amount;

    /// <summary>Extra parameters, or null; "where" and "reason" say where in the game and why.</summary>
    public Dictionary<object, object>? parameters;

    public string? where
    {
        get => Get("where");
        set => Set("where", value);
    }

    public string? reason
    {
        get => Get("reason");
        set => Set("reason", value);
    }

    private string? Get(string key) => parameters is not null && parameters.TryGetValue(key, out var v) ? v as string ?? v?.ToString() : null;

    private void Set(string key, string? value)
    {
        parameters ??= new Dictionary<object, object>();
        if (value is null) parameters.Remove(key);
        else parameters[key] = value;
    }
}
