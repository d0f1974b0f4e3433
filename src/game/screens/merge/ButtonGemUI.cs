using DataSystem.Money;
using Engine.UI;

namespace UI;

/// <summary>The gem counter: the gem account, taken from the profile's gems on the first frame.</summary>
public sealed class ButtonGemUI : MoneyCounterUI
{
    public Label? textGem;

    protected override MoneyNormal Account => MoneyDI.Gem;

    protected override int ProfileAmount => MasterManager.UserInfo.GemNumber;

    protected override Label? Text => textGem;
}
