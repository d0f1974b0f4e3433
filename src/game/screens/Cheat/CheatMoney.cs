using DataSystem.Money;
using Engine.Scenes;

namespace CheatSystem;

/// <summary>
/// Where a tester's money goes: in the hole scene the profile (that scene's working copy, which the battle
/// copies into the accounts), anywhere else the account. Only that one store changes, so nothing is counted
/// twice, and the profile's whole numbers stop at the ends of their range instead of wrapping.
/// </summary>
internal static class CheatMoney
{
    public static bool InHoleScene => SceneManager.ActiveScene.BuildIndex == GameManager.HoleSceneIndex;

    public static void Change(MoneyType type, decimal amount)
    {
        if (InHoleScene && GameManager.Instance is { } gm)
        {
            int delta = (int)Math.Clamp(amount, int.MinValue, int.MaxValue);
            var profile = MasterManager.UserInfo;
            if (type == MoneyType.Coin)
            {
                profile.CoinNumber = SaturatingMath.Add(profile.CoinNumber, delta);
                gm.OnCoinChange(0);
            }
            else
            {
                profile.GemNumber = SaturatingMath.Add(profile.GemNumber, delta);
                gm.OnGemChange(0);
            }
            return;
        }
        if (type == MoneyType.Coin) MoneyDI.Coin.Plus(amount);
        else MoneyDI.Gem.Plus(amount);
    }
}
