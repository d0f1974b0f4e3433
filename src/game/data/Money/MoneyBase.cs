using Tessel.AdsSystem.Core;
using Tessel.RxSystem;

namespace DataSystem.Money;

/// <summary>A currency account that publishes every applied change on its stream.</summary>
public abstract class MoneyBase
{
    protected readonly Subject<MoneyTransactionData> onTransactionInternal;

    protected MoneyBase() : this(new Subject<MoneyTransactionData>()) { }

    protected MoneyBase(Subject<MoneyTransactionData> onTransaction)
    {
        ArgumentNullException.ThrowIfNull(onTransaction);
        onTransactionInternal = onTransaction;
    }

    /// <summary>Applied, non-zero changes of this account.</summary>
    public Observable<MoneyTransactionData> onTransaction => onTransactionInternal;

    public abstract string Id { get; }

    public abstract decimal Amount { get; set; }

    /// <summary>Sets the balance only when the account has never held one.</summary>
    public abstract void SetDefaultAmount(decimal amount);

    public abstract MoneyTransactionData Plus(decimal amount, Dictionary<object, object>? parameters);

    public abstract MoneyTransactionData Minus(decimal amount, Dictionary<object, object>? parameters);

    public abstract MoneyType MoneyType { get; }

    public virtual void UEHistory_PlusMoney(decimal amount) { }

    public virtual void UEHistory_MinusMoney(decimal amount) { }

    public MoneyTransactionData Plus(decimal amount, string? where, string? reason) => Plus(amount, WhereReason(where, reason));

    public MoneyTransactionData Minus(decimal amount, string? where, string? reason) => Minus(amount, WhereReason(where, reason));

    public MoneyTransactionData Plus(decimal amount) => Plus(amount, (Dictionary<object, object>?)null);

    public MoneyTransactionData Minus(decimal amount) => Minus(amount, (Dictionary<object, object>?)null);

    public bool IsEnoughAmount(decimal amount) => Amount >= amount;

    // an empty map travels as none, so listeners can tell "no parameters" at a glance
    internal static Dictionary<object, object>? WhereReason(string? where, string? reason)
    {
        var map = ParametersWhereReason.Create(where, reason);
        return map.Count == 0 ? null : map;
    }
}
