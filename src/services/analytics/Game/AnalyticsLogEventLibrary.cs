/*
 * Builds the game's events and hands them to AnalyticsManager. The named methods gather their
 * parameters, often the battle level or a where and reason pair, and end in one of the LogEvent
 * overloads, whose last argument decides whether AnalyticsSetUserProperty.SetAll runs first.
 * Showing an interstitial or rewarded ad also notifies the attribution SDK and raises a counter in
 * MasterManager.UserInfo, from which the milestone events follow. The class itself keeps only the
 * fixed milestone tables; level and counts are read afresh on each call.
 */
using System.Globalization;
using CharacterSystem;
using DataSystem;
using Engine.Core;
using Sdks.AppsFlyer;
using Tessel.AnalyticsSystem;

/// <summary>
/// The game's analytics vocabulary: every event it reports, with its parameters in order. Most events
/// refresh the user properties first. "af_inters" and "af_reward" also go to the attribution SDK.
/// </summary>
public static class AnalyticsLogEventLibrary
{
    /// <summary>
    /// Matched by equality in StartLevelCollect, unlike the ad tables below, which are matched by
    /// count reached. Level 10 sends "play_level_10", while level 11 sends nothing.
    /// </summary>
    private static readonly int[] playLevelMilestones = [5, 7, 10, 15, 20, 25, 30];
    // highest first: each count re-logs every milestone it has reached
    private static readonly int[] interMilestones = [15, 12, 10, 7, 5, 3];
    private static readonly int[] rewardMilestones = [10, 7, 5, 3];

    /// <summary>The current battle level as the events carry it: at least three digits, zero-padded.</summary>
    private static string LevelText => string.Format(CultureInfo.InvariantCulture, "{0:000}", LevelDI.GetCurrentLevel());

    /// <summary>The decimal text left-padded with '0' to three characters.</summary>
    public static string GetLevelString(int level) => level.ToString(CultureInfo.InvariantCulture).PadLeft(3, '0');

    // ---- the generic forms ----

    public static void LogEvent(string eventName, bool setAllUserProperty)
    {
        // The refresh comes before the event, so changed properties are handed over ahead of it.
        // SetAll catches and logs its own exceptions, so a failed refresh doesn't keep the event
        // from being sent.
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName);
    }

    public static void LogEvent(string eventName, ParameterObject parameter, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName, parameter);
    }

    public static void LogEvent(string eventName, string parameterName, object parameterValue, bool setAllUserProperty) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue), setAllUserProperty);

    public static void LogEvent(string eventName, List<ParameterObject> listParameter, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName, listParameter);
    }

    public static void LogEvent(string eventName, Dictionary<string, object> dictParameter, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName, dictParameter);
    }

    // ---- hole and battle levels ----

    /// <summary>"play_level_N" when the battle level is one of the milestones 5, 7, 10, 15, 20, 25, 30; nothing otherwise.</summary>
    public static void StartLevelCollect()
    {
        int level = LevelDI.GetCurrentLevel();
        if (Array.IndexOf(playLevelMilestones, level) < 0) return;
        LogEvent("play_level_" + level.ToString(CultureInfo.InvariantCulture), true);
    }

    public static void PlayHoleLevel() => LogEvent("play_hole_level", LevelParameter(), true);

    /// <summary>"win_hole_level", at every end of a hole run: a cleared floor and a run out of time alike.</summary>
    public static void WinHoleLevel() => LogEvent("win_hole_level", LevelParameter(), true);

    public static void LoseHoleLevel() => LogEvent("lose_hole_level", LevelParameter(), true);

    public static void PlayMergeLevel() => LogEvent("play_merge_level", LevelParameter(), true);

    public static void WinMergeLevel() => LogEvent("win_merge_level", LevelParameter(), true);

    public static void LoseMergeLevel() => LogEvent("lose_merge_level", LevelParameter(), true);

    /// <summary>"monster_progress_melee" or "monster_progress_ranged" with the character's level from 1, then the battle level.</summary>
    public static void OnUnlockNewChar(CharacterType ct, int level)
    {
        // The switch binds tighter than the +, so only the suffix is chosen by type. Any other
        // character type gives an empty suffix, and the event is named "monster_progress_".
        string eventName = "monster_progress_" + ct switch
        {
            CharacterType.Melee => "melee",
            CharacterType.Range => "ranged",
            _ => "",
        };
        // Read once, so that the event and the debug line below carry the same level.
        string levelText = LevelText;
        // The level passed in counts from 0 and is sent from 1 with at least two digits: 0 becomes
        // "01" and 11 becomes "12".
        LogEvent(eventName, new Dictionary<string, object>
        {
            { "monster_level", string.Format(CultureInfo.InvariantCulture, "{0:00}", level + 1) },
            { "level", levelText },
        }, true);
        OrvBase.Debugger.Log(eventName);
        OrvBase.Debugger.Log(levelText);
    }

    // ---- money ----

    public static void PlusCoin(decimal amount, string where, string reason) => LogEvent("plus_coin", MoneyParameters(amount, where, reason), true);

    /// <summary>
    /// Goes out without a refresh of the user properties, as both gem events do; of the four money
    /// events only PlusCoin asks for one. The new balance is picked up by the next event that
    /// refreshes.
    /// </summary>
    public static void MinusCoin(decimal amount, string where, string reason) => LogEvent("minus_coin", MoneyParameters(amount, where, reason), false);

    public static void PlusGem(decimal amount, string where, string reason) => LogEvent("plus_gem", MoneyParameters(amount, where, reason), false);

    public static void MinusGem(decimal amount, string where, string reason) => LogEvent("minus_gem", MoneyParameters(amount, where, reason), false);

    // ---- ads ----

    public static void CallShowInter() => LogEvent("inter_attempt", true);

    /// <summary>
    /// One shown interstitial gives the analytics event, the attribution event with an empty map,
    /// and then the count with its milestones.
    /// </summary>
    public static void ShowInter()
    {
        LogEvent("af_inters", true);
        Attribution.SendEvent("af_inters", new Dictionary<string, string>());
        CountInter();
    }

    public static void CountInter()
    {
        var profile = MasterManager.UserInfo;
        // Raised before the milestones are tested, so the count includes the current ad: starting
        // from 0, the third call is the first to send "watch_inter_3".
        profile.InterNumber += 1;
        LogMilestones("watch_inter_", interMilestones, profile.InterNumber);
    }

    public static void CallShowRewarded() => LogEvent("reward_attempt", true);

    public static void ShowRewarded(string type)
    {
        // Read once, so "level" and the front of "reward_level" agree. At battle level 7 with type
        // "x" they are "007" and "007_x".
        string level = LevelText;
        string rewardLevel = level + "_" + type;
        LogEvent("af_reward", new Dictionary<string, object>
        {
            { "level", level },
            { "reward_type", type },
            { "reward_level", rewardLevel },
        }, true);
        Attribution.SendEvent("af_reward", new Dictionary<string, string>());
        CountReward();
        OrvBase.Debugger.Log(rewardLevel);
    }

    public static void CountReward()
    {
        var profile = MasterManager.UserInfo;
        // Raised before the test, as in CountInter, so the current ad is part of the count.
        profile.RewardNumber += 1;
        LogMilestones("watch_rw_", rewardMilestones, profile.RewardNumber);
    }

    public static void ShowAppOpenAds() => LogEvent("open_app", true);

    public static void RewardAdsCallShow(string where, string reason) => LogEvent("reward_ads_call_show", WhereReason(where, reason), true);

    public static void RewardAdsFinished(string where, string reason) => LogEvent("reward_ads_finished", WhereReason(where, reason), true);

    public static void RewardAdsSkipped(string where, string reason) => LogEvent("reward_ads_skipped", WhereReason(where, reason), true);

    public static void RewardAdsFailed(string where, string reason) => LogEvent("reward_ads_failed", WhereReason(where, reason), true);

    public static void InterAdsCallShow(string where, string reason) => LogEvent("inter_ads_call_show", WhereReason(where, reason), true);

    public static void InterAdsFinished(string where, string reason) => LogEvent("inter_ads_finished", WhereReason(where, reason), true);

    public static void InterAdsSkipped(string where, string reason) => LogEvent("inter_ads_skipped", WhereReason(where, reason), true);

    public static void InterAdsFailed(string where, string reason) => LogEvent("inter_ads_failed", WhereReason(where, reason), true);

    public static void BannerAdsImpression() => LogEvent("banner_ads_impression", true);

    // ---- the camp-level vocabulary (not raised by the game) ----

    public static void StartCampLevel(int level) => CampLevel("Start CampLevel: ", "play_hole_level", level);

    public static void WinCampLevel(int level) => CampLevel("Win CampLevel: ", "win_level", level);

    public static void LoseCampLevel_Running(int level) => CampLevel("Lose CampLevel Running: ", "lose_level_running", level);

    public static void LoseCampLevel_Battle(int level) => CampLevel("Lose CampLevel Battle: ", "lose_level_battle", level);

    /// <summary>
    /// The 24 hours are not measured here; the caller decides when the event applies. The number
    /// goes in without padding: 5 gives "af_pass_5lv_d0".
    /// </summary>
    public static void WinXCampLevelIn24H(int xLevel) =>
        LogEvent(string.Format(CultureInfo.InvariantCulture, "af_pass_{0}lv_d0", xLevel), true);

    public static void WinXCampLevelInLifeTime(int xLevel) =>
        LogEvent(string.Format(CultureInfo.InvariantCulture, "level_finished{0}", xLevel), true);

    /// <summary>
    /// Uses the level handed in by the caller, not the current battle level from LevelDI, and
    /// writes the same padded text to the log and to the event: 7 becomes "007" in both.
    /// </summary>
    private static void CampLevel(string logPrefix, string eventName, int level)
    {
        string text = GetLevelString(level);
        Log.Info(logPrefix + text);
        LogEvent(eventName, new Dictionary<string, object> { { "level", text } }, true);
    }

    /// <summary>
    /// The level is read at the moment the event is raised, so an event logged after the battle
    /// level has moved on carries the new level. Each call builds a new map.
    /// </summary>
    private static Dictionary<string, object> LevelParameter() => new() { { "level", LevelText } };

    private static Dictionary<string, object> WhereReason(string where, string reason) => new()
    {
        { "where", where },
        { "reason", reason },
    };

    // the amount goes out as a whole number, truncated; one past the int range throws, and the money
    // stream's guard logs it, as no sensible amount could be sent
    private static Dictionary<string, object> MoneyParameters(decimal amount, string where, string reason) => new()
    {
        { "where", where },
        { "reason", reason },
        { "amount", decimal.ToInt32(decimal.Truncate(amount)) },
    };

    /// <summary>
    /// Sends one event for each milestone at or below the count, in table order. An interstitial
    /// count of 7 sends "watch_inter_7", "watch_inter_5" and "watch_inter_3", and a count of 8
    /// sends the same three again. Below the smallest milestone, 3 in both ad tables, nothing is
    /// sent.
    /// </summary>
    private static void LogMilestones(string prefix, int[] milestones, int count)
    {
        for (int i = 0; i < milestones.Length; i++)
            if (count >= milestones[i]) LogEvent(prefix + milestones[i].ToString(CultureInfo.InvariantCulture), true);
    }
}
