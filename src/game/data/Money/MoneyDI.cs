/*
 * Routes money changes given by text id to the matching account, which checks the amount, saves
 * the balance and publishes the change. Account resolves the id for the PlusMoney and MinusMoney
 * overloads, which differ only in how the extra parameters are supplied. Both accounts share one
 * stream, so a listener tells them apart by the moneyType in the data.
 */
using Engine.Core;
using Tessel.RxSystem;

namespace DataSystem.Money;

/// <summary>The coin and gem accounts of the default save database, publishing on one stream.</summary>
public static class MoneyDI
{
    /// <summary>Every applied change of either account, on the main thread.</summary>
    public static readonly Subject<MoneyTransactionData> onTransaction = new();

    /// <summary>
    /// Static initializers run in textual order, so onTransaction must stay declared above both
    /// accounts; otherwise they would receive null and their constructor would throw.
    /// </summary>
    public static readonly MoneyCoin Coin = new(onTransaction);

    public static readonly MoneyGem Gem = new(onTransaction);

    /// <summary>
    /// Matches the exact lower-case ids that Account accepts, so a true result means PlusMoney and
    /// MinusMoney will not throw on the id; null gives false.
    /// </summary>
    public static bool IsMoneyId(string? id) => id is "coin" or "gem";

    public static MoneyTransactionData PlusMoney(string gameItemID, decimal amount, Dictionary<object, object>? parameters) =>
        Account(gameItemID).Plus(amount, parameters);

    public static MoneyTransactionData PlusMoney(string gameItemID, decimal amount, string? where, string? reason) =>
        Account(gameItemID).Plus(amount, MoneyBase.WhereReason(where, reason));

    public static MoneyTransactionData PlusMoney(string gameItemID, decimal amount) =>
        Account(gameItemID).Plus(amount, (Dictionary<object, object>?)null);

    /// <summary>
    /// A refusal comes back in the result instead of as an exception: taking 80 from a balance of
    /// 50 returns NotEnough, keeps 50 and publishes nothing.
    /// </summary>
    public static MoneyTransactionData MinusMoney(string gameItemID, decimal amount, Dictionary<object, object>? parameters) =>
        Account(gameItemID).Minus(amount, parameters);

    public static MoneyTransactionData MinusMoney(string gameItemID, decimal amount, string? where, string? reason) =>
        Account(gameItemID).Minus(amount, MoneyBase.WhereReason(where, reason));

    public static MoneyTransactionData MinusMoney(string gameItemID, decimal amount) =>
        Account(gameItemID).Minus(amount, (Dictionary<object, object>?)null);

    public static void NotifyMoneyTransactionData(MoneyTransactionData data, bool notifyWhenSuccess)
    {
        ArgumentNullException.ThrowIfNull(data);
        switch (data.moneyType)
        {
            case MoneyType.Coin:
                Coin.NotifyTransactionData(data, notifyWhenSuccess);
                break;
            case MoneyType.Gem:
                Gem.NotifyTransactionData(data, notifyWhenSuccess);
                break;
            // MoneyType.Null, the starting value of a transaction's moneyType, ends here and is
            // logged, whereas an unknown id in Account throws.
            default:
                Log.Error("Chưa code loại MoneyType này: " + data.moneyType.ToString());
                break;
        }
    }

    // an unknown id is a programming error in the caller, not a player's doing
    private static MoneyNormal Account(string gameItemID) => gameItemID switch
    {
        "coin" => Coin,
        "gem" => Gem,
        _ => throw new ArgumentException("Not support this money: " + gameItemID),
    };
}
