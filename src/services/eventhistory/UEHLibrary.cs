/*
 * Holds the keys under which the user event history is asked for its totals;
 * AnalyticsSetUserProperty reads the coin, gem and watched-ad ones, so a changed text would look
 * up a different total.
 */
namespace Tessel.UserEventHistorySystem;

/// <summary>The game's event keys of the user event history.</summary>
public static class UEHLibrary
{
    public const string plus_gem = "plus_gem";
    public const string plus_coin = "plus_coin";
    public const string minus_gem = "minus_gem";
    public const string minus_coin = "minus_coin";
    public const string online = "online";
    public const string watch_rewarded_ads = "watch_rewarded_ads";
    public const string watch_inter_ads = "watch_inter_ads";
    public const string purchase_iap = "purchase_iap";
    public const string minus_energy = "minus_energy";
}
