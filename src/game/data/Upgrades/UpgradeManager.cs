using Engine.Storage;
using Tessel.Utilities;

/// <summary>
/// The hole's upgrade tables and the run's size level, reached through <see cref="MasterManager.UpgradeManager"/>.
/// Until the upgrade tables are built they are empty: bought levels add no size, and the size state
/// only counts what it is told.
/// </summary>
public sealed class UpgradeManager : DataAsset
{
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

    /// <summary>Size bonus of the first <paramref name="level"/> bought size levels; 0 while there is no size table.</summary>
    public float GetSizeByGemLevel(int level) => 0f;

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
}
