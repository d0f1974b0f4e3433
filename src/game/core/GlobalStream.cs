using DataSystem.Money;
using Tessel.RxSystem;
using Tessel.UserEventHistorySystem;

/// <summary>Listen-only access to streams owned elsewhere.</summary>
public static class GlobalStream
{
    public static class Money
    {
        /// <summary>Every applied coin or gem change (<see cref="MoneyDI.onTransaction"/>).</summary>
        public static Observable<MoneyTransactionData> onTransaction => MoneyDI.onTransaction;
    }

    public static class UserEventHistory
    {
        /// <summary>Every change of the user event history (<see cref="UEHistory.onChanged"/>).</summary>
        public static Observable<OnUEHChangedData> onChanged => UEHistory.onChanged;
    }
}
