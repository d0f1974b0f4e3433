/*
 * Supplies the two values by which MoneyNormal tells the gem from other currencies: the Id naming
 * its save node and the MoneyType choosing the profile's GemNumber for mirroring.
 */
using Engine.Core;
using Tessel.RxSystem;

namespace DataSystem.Money;

/// <summary>The gem account, saved under "money"/"gem".</summary>
public sealed class MoneyGem : MoneyNormal
{
    public MoneyGem() { }

    public MoneyGem(Subject<MoneyTransactionData> onTransaction) : base(onTransaction) { }

    public override string Id => "gem";

    public override MoneyType MoneyType => MoneyType.Gem;

    public void NotifyTransactionData(MoneyTransactionData data, bool notifyWhenSuccess) =>
        Log.Error("Chức năng Notify không hoạt động vì không có ToastSystem -> hãy import");
}
