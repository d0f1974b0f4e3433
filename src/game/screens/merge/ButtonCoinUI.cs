using DataSystem.Money;
using Engine.UI;

namespace UI;

/// <summary>The coin counter: the coin account, taken from the profile's coins on the first frame.</summary>
public sealed class ButtonCoinUI : MoneyCounterUI
{
    public Label? textCoin;

    protected override MoneyNormal Account => MoneyDI.Coin;

    protected override int ProfileAmount => MasterManager.UserInfo.CoinNumber;

    protected override Label? Text => textCoin;
}
