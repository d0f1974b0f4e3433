using Engine.Storage;
using OrvBase;
using Tessel.Utilities;

/// <summary>
/// The hole's upgrade and booster tables and the run's size level, reached through
/// <see cref="MasterManager.UpgradeManager"/>. Timer, size and power levels are bought with gems, up to 20
/// each; during a run the hole also grows whenever the run's experience passes the next threshold of
/// <see cref="ExpSizeUpgradeData"/>.
/// </summary>
public sealed class UpgradeManager : DataAsset
{
    /// <summary>The most levels of one upgrade that can be bought.</summary>
    public const int MaxLevel = 20;

    /// <summary>Key = run experience at which the hole grows (increasing); value = size increment.</summary>
    public UpgradeData? ExpSizeUpgradeData;

    /// <summary>Key = gem price of that size level; value = size increment.</summary>
    public UpgradeData? GemSizeUpgradeData;

    /// <summary>Key = gem price of that power level; value = percent.</summary>
    public UpgradeData? GemPowerUpgradeData;

    /// <summary>Key = gem price of that timer level; value = seconds.</summary>
    public UpgradeData? GemTimerUpgradeData;

    public BoosterData? BoosterData;

    /// <summary>Experience gained inside the current growth window.</summary>
    public float ExpInSize;

    /// <summary>Width of the current growth window.</summary>
    public float ExpToSizeUp;

    /// <summary>Lower edge of the growth window.</summary>
    public float CrrSizeExp;

    /// <summary>The next growth threshold.</summary>
    public float NextSizeExp;

    private int _levelUpSizeExp;
    private int _levelUpSizeGem;
    private float _sizeUpAll;
    private float _sizeUpExp;
    private float _sizeUpGem;

    /// <summary>Size levels bought with gems, kept in the preference "LevelUpSizeGem".</summary>
    public int LevelUpSizeGem
    {
        get => _levelUpSizeGem = Preferences.GetInt("LevelUpSizeGem", _levelUpSizeGem);
        set => Preferences.SetInt("LevelUpSizeGem", _levelUpSizeGem = value);
    }

    /// <summary>Size-ups from experience in this run.</summary>
    public int LevelUpSizeExp
    {
        get => _levelUpSizeExp;
        set => _levelUpSizeExp = value;
    }

    /// <summary>The hole's size level: bought plus earned in this run.</summary>
    public float SizeUpAll => _sizeUpAll;

    public float SizeUpExp
    {
        get => _sizeUpExp;
        set => _sizeUpExp = value;
    }

    public float SizeUpGem
    {
        get => _sizeUpGem;
        set => _sizeUpGem = value;
    }

    private static SessionInfo Bought => MasterManager.UserInfo.CurrentSessionInfo;

    /// <summary>Seconds added by the bought timer levels.</summary>
    public float GetCurrentTimerOfPlayer()
    {
        int level = Bought.TimeLevelUpgrade;
        if (!InTable(GemTimerUpgradeData, level))
        {
            Debugger.Log("Upgrade Time Level = 0");
            return 0f;
        }
        return GemTimerUpgradeData!.SumOfFirst(level);
    }

    /// <summary>Percent added by the bought power levels.</summary>
    public float GetCurrentPowerOfPlayer()
    {
        int level = Bought.PowerLevelUpgrade;
        return InTable(GemPowerUpgradeData, level) ? GemPowerUpgradeData!.SumOfFirst(level) : 0f;
    }

    /// <summary>Size added by the first <paramref name="level"/> bought size levels.</summary>
    public float GetSizeByGemLevel(int level)
    {
        if (!InTable(GemSizeUpgradeData, level))
        {
            Debugger.Log("Upgrade Size Level = 0");
            return 0f;
        }
        return GemSizeUpgradeData!.SumOfFirst(level);
    }

    /// <summary>Recomputes the bought size and the total size level from the stored purchases.</summary>
    public float GetAllSizeLevelByGem()
    {
        _sizeUpGem = GetSizeByGemLevel(LevelUpSizeGem);
        _sizeUpAll = _sizeUpGem + _sizeUpExp;
        return _sizeUpGem;
    }

    public void OnUpgradeSizeGem(float value)
    {
        LevelUpSizeGem++;
        _sizeUpGem += value;
        _sizeUpAll = _sizeUpGem + _sizeUpExp;
    }

    public void OnUpgradeSizeExp(float value)
    {
        _sizeUpExp += value;
        _levelUpSizeExp++;
        _sizeUpAll = _sizeUpExp + _sizeUpGem;
    }

    /// <summary>The growth window back to its first threshold and the run's experience to 0.</summary>
    public void ClearSession()
    {
        ResetSizeWindow();
        if (ExpManager.Instance is { } exp) exp.CrrExp = 0f;
    }

    /// <summary>The growth window back to its first threshold.</summary>
    public void ResetSizeWindow()
    {
        CrrSizeExp = 0f;
        NextSizeExp = ExpSizeUpgradeData is { Count: > 0 } t ? t.Keys[0] : 0f;
        ExpInSize = 0f;
        ExpToSizeUp = NextSizeExp - CrrSizeExp;
    }

    /// <summary>Grows the hole once when the run's experience reached the next threshold.</summary>
    public void CheckExpUpgradeSize(float crrExp)
    {
        int i = Math.Max(0, _levelUpSizeExp);
        var table = ExpSizeUpgradeData;
        if (table is null || i >= table.Count)
        {
            Debugger.Log("Upgrade Size Level invalid");
            return;
        }
        ExpInSize = crrExp - CrrSizeExp;
        if (crrExp >= NextSizeExp) SizeUp(table.Values[i]);
    }

    public void SizeUp(float value)
    {
        if (GameManager.Instance is not { } gm) return;
        gm.OnUpgradeSizeExp(value);
        CalculateNextLevelExp();
    }

    public void CalculateNextLevelExp()
    {
        int i = _levelUpSizeExp;
        var table = ExpSizeUpgradeData;
        if (table is null || i >= table.Count || i < 0)
        {
            Debugger.Log("Next level invalid: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        CrrSizeExp = NextSizeExp;
        NextSizeExp = table.Keys[i];
        ExpInSize = 0f;
        ExpToSizeUp = NextSizeExp - CrrSizeExp;
    }

    /// <summary>
    /// The (price, value) on offer for the next level of <paramref name="type"/>; (0, 0) for another type or
    /// once the table has no entry for the next level (the offer then shows MAX).
    /// </summary>
    public (float Key, float Value) GetNextLevelUpgradeData(UpgradeType type)
    {
        var (table, bought) = TableOf(type);
        if (table is null || bought < 0 || bought >= table.Count) return (0f, 0f);
        return (table.Keys[bought], table.Values[bought]);
    }

    /// <summary>Whether a next level of <paramref name="type"/> can be bought: below 20 bought and inside its table.</summary>
    public bool HasNextLevel(UpgradeType type)
    {
        var (table, bought) = TableOf(type);
        return bought + 1 <= MaxLevel && table is not null && bought >= 0 && bought < table.Count;
    }

    /// <summary>Levels of <paramref name="type"/> bought so far.</summary>
    public int BoughtLevel(UpgradeType type) => TableOf(type).Bought;

    /// <summary>The booster's amount, 0 when the table has none.</summary>
    public int GetBoosterValue(Booster booster) => BoosterData is { } b && b.TryGetValue(booster, out int v) ? v : 0;

    public void ClearData() => LevelUpSizeGem = 0;

    /// <summary>
    /// The number of model templates of a type in the current model set: one per character level, what
    /// the character library shows a card for; 0 for any other type. The board has one model set.
    /// </summary>
    public int GetIconsCount(CharacterSystem.CharacterType type) =>
        type is CharacterSystem.CharacterType.Melee or CharacterSystem.CharacterType.Range ? CharacterSystem.CharacterModels.LevelCount : 0;

    private (UpgradeData? Table, int Bought) TableOf(UpgradeType type) => type switch
    {
        UpgradeType.Power => (GemPowerUpgradeData, Bought.PowerLevelUpgrade),
        UpgradeType.Size => (GemSizeUpgradeData, LevelUpSizeGem),
        UpgradeType.Timer => (GemTimerUpgradeData, Bought.TimeLevelUpgrade),
        _ => (null, 0),
    };

    private static bool InTable(UpgradeData? table, int level) => table is not null && level > 0 && level <= table.Count;
}
