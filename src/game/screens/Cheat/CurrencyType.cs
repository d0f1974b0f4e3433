/*
 * Tells the two currencies apart; an unset value reads as Coin.
 */
namespace CheatSystem;

public enum CurrencyType
{
    Coin = 0,
    Gem = 1,
}
