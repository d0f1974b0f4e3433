/*
 * A press combines the direction flag and the currency's step into one signed amount for
 * CheatMoney.Change.
 */
using DataSystem.Money;

namespace CheatSystem;

/// <summary>Adds or takes a large sum: 100,000,000 coins or 1,000,000 gems; taking may leave a balance below zero.</summary>
public sealed class ButtonCheat_Currency : ButtonCheatBase
{
    public const int CoinStep = 100000000;
    public const int GemStep = 1000000;

    public CurrencyType _type;
    public bool _isAddCurrency = true;

    public override void Button_OnClick()
    {
        // Taking coins gives -1 * 100000000 = -100000000; both steps fit an int with either sign.
        int sign = _isAddCurrency ? 1 : -1;
        switch (_type)
        {
            case CurrencyType.Gem:
                CheatMoney.Change(MoneyType.Gem, sign * GemStep);
                break;
            case CurrencyType.Coin:
                CheatMoney.Change(MoneyType.Coin, sign * CoinStep);
                break;
            // Throws before any balance is touched, where ButtonCheat_AddMoney only logs an
            // unknown type.
            default:
                throw new ArgumentOutOfRangeException(nameof(_type), _type, "no such currency");
        }
    }
}
