using DataSystem.Money;
using Engine.Core;
using Engine.UI;
using Tessel.RxSystem;

namespace UI;

/// <summary>The gem counter of the merge screen: the gem account, taken from the profile on the first frame.</summary>
public sealed class ButtonGemUI : Component
{
    public Label? textGem;

    public Transform? pulseTarget;

    protected override void Start()
    {
        MoneyDI.Gem.Amount = MasterManager.UserInfo.GemNumber;
        Refresh();
        MoneyDI.Gem.onTransaction.SubscribeUntilDestroy(OnTransaction, this);
    }

    private void OnTransaction(MoneyTransactionData data)
    {
        Refresh();
        CounterPulse.Play(pulseTarget);
    }

    private void Refresh()
    {
        if (textGem is not null) textGem.Text = MoneyText.Format(MoneyDI.Gem.Amount);
    }
}
