using DataSystem.Money;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Tessel.RxSystem;

namespace UI;

/// <summary>
/// The coin counter of the merge screen. The battle scene works on the coin account, so on its first
/// frame the account takes the profile's coins (what the hole level left there); the counter then
/// follows every change of the account.
/// </summary>
public sealed class ButtonCoinUI : Component
{
    public Label? textCoin;

    /// <summary>Pulses on every change, so a purchase is felt where the coins are.</summary>
    public Transform? pulseTarget;

    protected override void Start()
    {
        MoneyDI.Coin.Amount = MasterManager.UserInfo.CoinNumber;
        Refresh();
        MoneyDI.Coin.onTransaction.SubscribeUntilDestroy(OnTransaction, this);
    }

    private void OnTransaction(MoneyTransactionData data)
    {
        Refresh();
        CounterPulse.Play(pulseTarget);
    }

    private void Refresh()
    {
        if (textCoin is not null) textCoin.Text = MoneyText.Format(MoneyDI.Coin.Amount);
    }
}
