using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using DataSystem.Money;
using DataSystem.OpenGame;
using Engine.Core;
using Tessel.AnalyticsSystem;
using Tessel.UserEventHistorySystem;

/// <summary>
/// The eleven user properties, each sent only when its value changed since it was last handed over.
/// Most game events refresh them all first (<see cref="SetAll"/>).
/// </summary>
public static class AnalyticsSetUserProperty
{
    public static UserProperty<string> gameConfigId;
    public static UserProperty<int> numberOfTimeOpenGame;
    public static UserProperty<int> numberOfDayOpenGame;
    public static UserProperty<int> coin;
    public static UserProperty<int> coinConsumed;
    public static UserProperty<int> totalCoin;
    public static UserProperty<int> gem;
    public static UserProperty<int> gemConsumed;
    public static UserProperty<int> totalGem;
    public static UserProperty<int> totalRewardAdsWatched;
    public static UserProperty<int> totalInterstitialAdsWatched;

    // each out-of-range value is reported once per run, not on every refresh
    private static readonly HashSet<string> reportedSaturation = new(StringComparer.Ordinal);

    static AnalyticsSetUserProperty() => ResetForNewRun();

    /// <summary>
    /// Refreshes every property in table order. One guard covers them all: an exception (a key read before
    /// its default exists) is logged and the remaining setters are skipped.
    /// </summary>
    public static void SetAll()
    {
        try
        {
            SetGameConfigId();
            SetSoLanVaSoNgayMoGame();
            SetCoin();
            SetCoinConsumed();
            SetTotalCoin();
            SetGem();
            SetGemConsumed();
            SetTotalGem();
            SetTotalRewardAdsWatched();
            SetTotalInterstitialAdsWatched();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static void SetGameConfigId() => gameConfigId.SetIfChanged(GameConfigLibrary.gameConfigId);

    /// <summary>"session_count", then "login_day_count".</summary>
    public static void SetSoLanVaSoNgayMoGame()
    {
        numberOfTimeOpenGame.SetIfChanged(OpenGameDI.NumberOfTimeOpenGame);
        numberOfDayOpenGame.SetIfChanged(OpenGameDI.NumberOfDayOpenGame);
    }

    public static void SetCoin() => coin.SetIfChanged(ToInt(coin.name, MoneyDI.Coin.Amount));

    public static void SetCoinConsumed() => coinConsumed.SetIfChanged(ToInt(coinConsumed.name, UEHistory.GetTotalAmount(UEHLibrary.minus_coin)));

    public static void SetTotalCoin() => totalCoin.SetIfChanged(ToInt(totalCoin.name, UEHistory.GetTotalAmount(UEHLibrary.plus_coin)));

    public static void SetGem() => gem.SetIfChanged(ToInt(gem.name, MoneyDI.Gem.Amount));

    public static void SetGemConsumed() => gemConsumed.SetIfChanged(ToInt(gemConsumed.name, UEHistory.GetTotalAmount(UEHLibrary.minus_gem)));

    public static void SetTotalGem() => totalGem.SetIfChanged(ToInt(totalGem.name, UEHistory.GetTotalAmount(UEHLibrary.plus_gem)));

    public static void SetTotalRewardAdsWatched() =>
        totalRewardAdsWatched.SetIfChanged(ToInt(totalRewardAdsWatched.name, UEHistory.GetTotalAmount(UEHLibrary.watch_rewarded_ads)));

    public static void SetTotalInterstitialAdsWatched() =>
        totalInterstitialAdsWatched.SetIfChanged(ToInt(totalInterstitialAdsWatched.name, UEHistory.GetTotalAmount(UEHLibrary.watch_inter_ads)));

    // a balance past the int range (the tester's coin button reaches it) is reported at the limit, so
    // the properties after it are still refreshed instead of the whole refresh ending in an overflow
    private static int ToInt(string property, decimal amount)
    {
        var whole = decimal.Truncate(amount);
        if (whole > int.MaxValue) return Saturated(property, amount.ToString(CultureInfo.InvariantCulture), int.MaxValue);
        if (whole < int.MinValue) return Saturated(property, amount.ToString(CultureInfo.InvariantCulture), int.MinValue);
        return (int)whole;
    }

    private static int ToInt(string property, float amount)
    {
        if (float.IsNaN(amount)) return Saturated(property, "NaN", 0);
        if (amount >= 2147483648f) return Saturated(property, amount.ToString(CultureInfo.InvariantCulture), int.MaxValue);
        if (amount < -2147483648f) return Saturated(property, amount.ToString(CultureInfo.InvariantCulture), int.MinValue);
        return (int)amount;
    }

    private static int Saturated(string property, string value, int reported)
    {
        if (reportedSaturation.Add(property))
            Log.Warning("AnalyticsSetUserProperty - " + property + " = " + value + " is outside the int range; it is reported as " + reported.ToString(CultureInfo.InvariantCulture));
        return reported;
    }

    /// <summary>Every property unsent again, as at app start; for a host that starts a new run in the same process.</summary>
    [MemberNotNull(nameof(gameConfigId), nameof(numberOfTimeOpenGame), nameof(numberOfDayOpenGame), nameof(coin), nameof(coinConsumed),
        nameof(totalCoin), nameof(gem), nameof(gemConsumed), nameof(totalGem), nameof(totalRewardAdsWatched), nameof(totalInterstitialAdsWatched))]
    internal static void ResetForNewRun()
    {
        gameConfigId = new("game_config_id", "not_define");
        numberOfTimeOpenGame = new("session_count", -999);
        numberOfDayOpenGame = new("login_day_count", -999);
        coin = new("coin", -999);
        coinConsumed = new("coin_consumed", -999);
        totalCoin = new("total_coin", -999);
        gem = new("gem", -999);
        gemConsumed = new("gem_consumed", -999);
        totalGem = new("total_gem", -999);
        totalRewardAdsWatched = new("rewarded_watched", -999);
        totalInterstitialAdsWatched = new("inter_watched", -999);
        reportedSaturation.Clear();
    }
}
