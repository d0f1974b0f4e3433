/*
 * A press passes the set currency and amount to CheatMoney.Change.
 */
using System.Globalization;
using DataSystem.Money;
using Engine.Core;

namespace CheatSystem;

public sealed class ButtonCheat_AddMoney : ButtonCheatBase
{
    public MoneyType moneyType = MoneyType.Coin;
    public long amount = 1000000;

    /// <summary>
    /// Built only on enable, so a later change of amount or type shows at the next enable; the
    /// defaults read "Add 1000000 Coin".
    /// </summary>
    protected override void OnEnable() => SetLabel("Add " + amount.ToString(CultureInfo.InvariantCulture) + " " + moneyType.ToString());

    public override void Button_OnClick()
    {
        switch (moneyType)
        {
            case MoneyType.Coin:
            case MoneyType.Gem:
                CheatMoney.Change(moneyType, amount);
                break;
            default:
                Log.Error("Not code for moneyType: " + moneyType.ToString());
                break;
        }
    }
}
