using DataSystem.Money;
using Engine.Core;
using Engine.UI;
using Tessel.RxSystem;

namespace UI;

/// <summary>
/// A money counter of the merge screen. The battle scene works on the money accounts, so on its first
/// frame the account takes the profile's amount (what the hole level left there); the counter then
/// follows every change of the account, and beats when it changes.
/// </summary>
public abstract class MoneyCounterUI : Component
{
    /// <summary>Pulses on every change, so a purchase is felt where the money is.</summary>
    public Transform? pulseTarget;

    protected abstract MoneyNormal Account { get; }

    protected abstract int ProfileAmount { get; }

    protected abstract Label? Text { get; }

    protected override void Start()
    {
        Account.Amount = ProfileAmount;
        Refresh();
        Account.onTransaction.SubscribeUntilDestroy(OnTransaction, this);
    }

    private void OnTransaction(MoneyTransactionData data)
    {
        Refresh();
        CounterPulse.Play(pulseTarget);
    }

    private void Refresh()
    {
        if (Text is { } label) label.Text = MoneyText.Format(Account.Amount);
    }
}
