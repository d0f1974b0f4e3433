using CharacterSystem;
using Engine.Core;
using Tessel.SaveGameSystem;

namespace DataSystem;

/// <summary>
/// The campaign records in the save node "campaignMode": the battle level, the per-type surplus counts,
/// character prices and highest character levels, and the reward of a battle level. Every read goes to
/// the node tree (no cache); a child never written is created empty and reads as its default.
/// </summary>
public static class LevelDI
{
    public const string CampaignNodeKey = "campaignMode";
    public const string timeStartLevelKey = "timeStarLevel";
    public const string currentLevelKey = "currentLevel";
    public const string accumulateMergeCharacterKey = "accumulateMergeCharacter";
    public const string accumulateCharacterPriceKey = "accumulateCharacterPrice";
    public const string accumulatePremiumCharacterPriceKey = "accumulatePremiumCharacterPrice";
    public const string maxLevelUnlockedKey = "maxCharacterLevelUnlocked";
    public const int defaultLevel = 1;
    public const float defaultPrice = 200f;
    public const float priceStep = 400f;
    public const float defaultPremiumPrice = 160000f;
    public const float premiumPriceMultiplier = 1.5f;
    public const float defaultReward = 150f;
    public const float rewardStep = 30f;

    public static SGNode LevelNode => SaveGame.Default[CampaignNodeKey];

    public static SGNode timeStartLevel => LevelNode[timeStartLevelKey];

    public static SGNode currentLevel => LevelNode[currentLevelKey];

    public static SGNode accumulateMergeCharacter => LevelNode[accumulateMergeCharacterKey];

    public static SGNode accumulateCharacterPrice => LevelNode[accumulateCharacterPriceKey];

    public static SGNode accumulatePremiumCharacterPrice => LevelNode[accumulatePremiumCharacterPriceKey];

    public static SGNode maxLevelUnlocked => LevelNode[maxLevelUnlockedKey];

    /// <summary>
    /// The battle level to play next, from 1. Levels index start points and templates, so a stored level
    /// below 1 (a damaged save, an old tester entry) is read as 1.
    /// </summary>
    public static int GetCurrentLevel()
    {
        int level = currentLevel.GetInt(defaultLevel);
        if (level >= defaultLevel) return level;
        Log.Warning("LevelDI - stored battle level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is below 1; level 1 is used");
        return defaultLevel;
    }

    /// <summary>Stores the battle level; a level below 1 (a tester's entry) is stored as 1.</summary>
    public static void SetCurrentLevel(int level)
    {
        if (level < defaultLevel)
        {
            Log.Warning("LevelDI - battle level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is below 1; level 1 is stored");
            level = defaultLevel;
        }
        currentLevel.SetInt(level);
    }

    public static int GetTimeStartLevel() => timeStartLevel.GetInt(0);

    public static void IncreaseTimeStartLevel() => timeStartLevel.SetInt(GetTimeStartLevel() + 1);

    /// <summary>Characters of the type collected but not yet placed on the merge board.</summary>
    public static int GetCurrentAccumulateCharacter(CharacterType ct) => TypeNode(accumulateMergeCharacter, ct)?.GetInt(0) ?? 0;

    public static void SetAccumulateCharacter(CharacterType ct, int newNumber) => TypeNode(accumulateMergeCharacter, ct)?.SetInt(newNumber);

    /// <summary>The coin price of buying a character of the type.</summary>
    public static float GetAccumulatePrice(CharacterType ct) => TypeNode(accumulateCharacterPrice, ct)?.GetFloat(defaultPrice) ?? defaultPrice;

    public static void IncreasePrice(CharacterType ct) => TypeNode(accumulateCharacterPrice, ct)?.SetFloat(GetAccumulatePrice(ct) + priceStep);

    public static void ResetPrice(CharacterType ct) => TypeNode(accumulateCharacterPrice, ct)?.SetFloat(defaultPrice);

    public static float GetAccumulatePremiumPrice(CharacterType ct) =>
        TypeNode(accumulatePremiumCharacterPrice, ct)?.GetFloat(defaultPremiumPrice) ?? defaultPremiumPrice;

    public static void IncreasePremiumPrice(CharacterType ct) =>
        TypeNode(accumulatePremiumCharacterPrice, ct)?.SetFloat(GetAccumulatePremiumPrice(ct) * premiumPriceMultiplier);

    public static void ResetPremiumPrice(CharacterType ct) => TypeNode(accumulatePremiumCharacterPrice, ct)?.SetFloat(defaultPremiumPrice);

    /// <summary>The highest character level reached by merging the type.</summary>
    public static int GetMaxLevelUnlocked(CharacterType ct) => TypeNode(maxLevelUnlocked, ct)?.GetInt(0) ?? 0;

    public static void SetMaxLevelUnlocked(CharacterType ct, int level) => TypeNode(maxLevelUnlocked, ct)?.SetInt(level);

    /// <summary>The reward of a battle level: 150 at level 1, 30 more per level.</summary>
    public static float GetReward(int level) => defaultReward + rewardStep * (level - 1);

    public static float GetOldReward(int level) => defaultReward + rewardStep * (level - 1);

    // the type texts of the board save and the data tables; CharacterTypeExtension reads the same texts back
    private static string? TypeText(CharacterType ct) => ct switch
    {
        CharacterType.Melee => "melee",
        CharacterType.Range => "range",
        _ => null,
    };

    // a type without a text (Null) has no node: the save's empty-key refusal would otherwise surface as a crash
    private static SGNode? TypeNode(SGNode parent, CharacterType ct)
    {
        string? key = TypeText(ct);
        if (key is not null) return parent[key];
        Log.Error("LevelDI - character type " + ct.ToString() + " has no record");
        return null;
    }
}
