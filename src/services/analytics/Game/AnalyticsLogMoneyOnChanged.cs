/*
 * Listens to MoneyDI.onTransaction from Start until OnDestroy and reports each successful change
 * through AnalyticsLogEventLibrary. The currency and the direction of the change together choose
 * one of four events. A currency or direction without an event is logged as an error and not sent.
 */
using DataSystem.Money;
using Engine.Core;
using Tessel.RxSystem;

/// <summary>Turns every applied money change into a plus or minus coin or gem event. Lives on a persistent object, so both scenes are heard.</summary>
public sealed class AnalyticsLogMoneyOnChanged : Component
{
    private Disposable? onMoneyTransactionDisposable;

    protected override void Start() => onMoneyTransactionDisposable = MoneyDI.onTransaction.Subscribe(OnMoneyTransaction);

    protected override void OnDestroy()
    {
        // The ?. covers an object destroyed before Start had subscribed, and clearing the field
        // makes a second call harmless.
        onMoneyTransactionDisposable?.Dispose();
        onMoneyTransactionDisposable = null;
    }

    private static void OnMoneyTransaction(MoneyTransactionData data)
    {
        // A transaction that didn't succeed is left out without a log line.
        if (data.result != MoneyTransactionResult.Success) return;
        switch (data.moneyType)
        {
            case MoneyType.Coin:
                // The ! only quiets the compiler's null warnings. Where and reason are passed on
                // unchecked, so a null in the transaction reaches the event's parameters.
                if (data.transactionType == MoneyTransactionType.Increase) AnalyticsLogEventLibrary.PlusCoin(data.amount, data.where!, data.reason!);
                else if (data.transactionType == MoneyTransactionType.Decrease) AnalyticsLogEventLibrary.MinusCoin(data.amount, data.where!, data.reason!);
                else Log.Error("Chưa code loại transaction type này: " + data.transactionType.ToString());
                break;
            case MoneyType.Gem:
                if (data.transactionType == MoneyTransactionType.Increase) AnalyticsLogEventLibrary.PlusGem(data.amount, data.where!, data.reason!);
                else if (data.transactionType == MoneyTransactionType.Decrease) AnalyticsLogEventLibrary.MinusGem(data.amount, data.where!, data.reason!);
                else Log.Error("Chưa code loại transaction type này: " + data.transactionType.ToString());
                break;
            default:
                Log.Error("Chưa code loại money này: " + data.moneyType.ToString());
                break;
        }
    }
}
