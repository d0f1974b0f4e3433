/*
 * Ties the balance logic inherited from MoneyNormal to the coin: Id selects the save node that
 * holds the balance, and MoneyType selects the profile number it is mirrored into.
 */
using Engine.Core;
using Tessel.RxSystem;

namespace DataSystem.Money;

/// <summary>The coin account, saved under "money"/"coin".</summary>
public sealed class MoneyCoin : MoneyNormal
{
    public MoneyCoin() { }

    public MoneyCoin(Subject<MoneyTransactionData> onTransaction) : base(onTransaction) { }

    public override string Id => "coin";

    public override MoneyType MoneyType => MoneyType.Coin;

    public void NotifyTransactionData(MoneyTransactionData data, bool notifyWhenSuccess) =>
        Log.Error("Chức năng Notify không hoạt động vì không có ToastSystem -> hãy import");
}
