using GameDataTable.CharacterCombat;
using CharacterSystem;
using DataSystem;
using Engine.Core;

namespace LevelSystem;

/// <summary>
/// The battle-level data of the whole run: the per-type surplus counts (characters bought, earned or
/// swallowed that found no free cell) and access to the stored battle level and character prices. The
/// surplus is written to the save at every change, so a bought character is never lost.
/// </summary>
public sealed class LevelDataManager : Component
{
    public const string ObjectName = "Level Data Manager";

    private readonly Dictionary<CharacterType, int> accumulateDict = new() { [CharacterType.Melee] = 0, [CharacterType.Range] = 0 };
    public int currentKeyEarned;
    private bool isLoaded;

    public static LevelDataManager? Instance { get; private set; }

    /// <summary>The instance, created (and kept across scene loads) when there is none yet.</summary>
    public static LevelDataManager EnsureInstance()
    {
        if (Instance is not null && !Instance.IsGone()) return Instance;
        return new GameObject(ObjectName).AddComponent<LevelDataManager>();
    }

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public int GetCurrentLevel() => LevelDI.GetCurrentLevel();

    public void SetCurrentLevel(int level) => LevelDI.SetCurrentLevel(level);

    public int GetCurrentAccumulateCharacterNumber(CharacterType ct)
    {
        LoadIfNot();
        return accumulateDict.TryGetValue(ct, out var n) ? n : 0;
    }

    public void SetCurrentAccumulateCharacter(CharacterType ct, int number)
    {
        LoadIfNot();
        if (!accumulateDict.ContainsKey(ct)) return;
        accumulateDict[ct] = number;
        SaveAccumulateCharacter();
    }

    public void AddAccumulateCharacter(CharacterType ct, int number) =>
        SetCurrentAccumulateCharacter(ct, GetCurrentAccumulateCharacterNumber(ct) + number);

    /// <summary>Lowers the surplus of a type, never below 0.</summary>
    public void MinusAccumulateCharacter(CharacterType ct, int number) =>
        SetCurrentAccumulateCharacter(ct, Math.Max(0, GetCurrentAccumulateCharacterNumber(ct) - number));

    public int GetSavedAccumulateCharacterNumber(CharacterType ct) => LevelDI.GetCurrentAccumulateCharacter(ct);

    public void SaveAccumulateCharacter()
    {
        LoadIfNot();
        foreach (var pair in accumulateDict) LevelDI.SetAccumulateCharacter(pair.Key, pair.Value);
    }

    public float GetCurrentCharacterPrice(CharacterType ct, int level) => GetCurrentCharacterPriceOrDefault(ct, level);

    /// <summary>The stored normal price (level 0 and below) or premium price of a type.</summary>
    public static float GetCurrentCharacterPriceOrDefault(CharacterType ct, int level) =>
        level <= 0 ? LevelDI.GetAccumulatePrice(ct) : LevelDI.GetAccumulatePremiumPrice(ct);

    public void IncreaseCharacterPrice(CharacterType ct, int level)
    {
        if (level <= 0) LevelDI.IncreasePrice(ct);
        else LevelDI.IncreasePremiumPrice(ct);
    }

    public void ResetCharacterPrice()
    {
        var rows = CharacterCombatTable.GetRow();
        if (rows is null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].level <= 0) LevelDI.ResetPrice(rows[i].CharacterType);
            else LevelDI.ResetPremiumPrice(rows[i].CharacterType);
        }
    }

    public List<float> GetListLuckyBoxPrize()
    {
        float m = (LevelDI.GetAccumulatePrice(CharacterType.Melee) + LevelDI.GetAccumulatePrice(CharacterType.Range)) * 0.5f;
        return [m * 0.25f, m * 0.5f, m * 0.5f, m, m + m, m * 4f, m * 4f, m * 4f, m * 5f];
    }

    public int GetTimeStartLevel() => LevelDI.GetTimeStartLevel();

    public void IncreaseTimeStartLevel() => LevelDI.IncreaseTimeStartLevel();

    // read on first use, not when created: the object may be made with the first scene, before the save opens
    private void LoadIfNot()
    {
        if (isLoaded) return;
        isLoaded = true;
        accumulateDict[CharacterType.Melee] = LevelDI.GetCurrentAccumulateCharacter(CharacterType.Melee);
        accumulateDict[CharacterType.Range] = LevelDI.GetCurrentAccumulateCharacter(CharacterType.Range);
    }

    public void SaveKeyEarned() { }

    public void ResetKeyEarned() { }

    public void MinusKeyInstant(int number) { }

    public bool PlusKey(int number) => true;
}
