using Engine.Storage;
using Tessel.Utilities;

/// <summary>
/// The hole-level catalogue, reached through <see cref="MasterManager.LevelManager"/>. Until the catalogue
/// is built it has no levels: the total experience of the current level is 0.
/// </summary>
public sealed class LevelManager : DataAsset
{
    /// <summary>Swallowed characters that found no free cell on the merge board, in the order they came.</summary>
    public readonly List<CharacterInfo> ListCharacterCollectedNotOnBoard = new();

    public const string CurrentLevelCollectIndexKey = "CurrentLevelCollectIndex";
    public const string TimeWinLevelMergeKey = "TimeWinLevelMerge";
    private const int WinsPerHoleLevel = 5;

    public int _currentLevelCollectIndex = 1;
    public int _timeWinLevelMerge;

    /// <summary>The hole level number, from 1.</summary>
    public int CurrentLevelCollectIndex
    {
        get => _currentLevelCollectIndex = Preferences.GetInt(CurrentLevelCollectIndexKey, _currentLevelCollectIndex);
        set
        {
            _currentLevelCollectIndex = value;
            Preferences.SetInt(CurrentLevelCollectIndexKey, value);
        }
    }

    /// <summary>Battle wins since the hole level last advanced, 0 to 4.</summary>
    public int TimeWinLevelMerge
    {
        get => _timeWinLevelMerge = Preferences.GetInt(TimeWinLevelMergeKey, _timeWinLevelMerge);
        set
        {
            _timeWinLevelMerge = value;
            Preferences.SetInt(TimeWinLevelMergeKey, value);
        }
    }

    /// <summary>Counts a battle win; every fifth advances the hole level and restarts its best and attempts.</summary>
    public void HandleLevelCollect(bool isLevelWin)
    {
        _ = isLevelWin;
        int wins = TimeWinLevelMerge + 1;
        if (wins >= WinsPerHoleLevel)
        {
            TimeWinLevelMerge = 0;
            CurrentLevelCollectIndex += 1;
            MasterManager.UserInfo.ClearStage();
        }
        else TimeWinLevelMerge = wins;
    }

    /// <summary>Total experience of the current hole level; 0 while there is no catalogue.</summary>
    public int GetTotalExpCurrentLevel() => 0;
}
