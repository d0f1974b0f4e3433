using DataSystem;
using Engine.Core;
using Engine.Storage;
using OrvBase;
using Tessel.Utilities;

/// <summary>
/// The hole-level catalogue with the current hole level and the battle wins towards the next one, reached
/// through <see cref="MasterManager.LevelManager"/>. Levels past the catalogue replay a random earlier
/// pattern (never the last one). The hole level advances after every fifth battle win.
/// </summary>
public sealed class LevelManager : DataAsset
{
    public const string CurrentLevelCollectIndexKey = "CurrentLevelCollectIndex";
    public const string TimeWinLevelMergeKey = "TimeWinLevelMerge";

    public LevelData? LevelData;

    [System.Text.Json.Serialization.JsonInclude] private int _currentLevelCollectIndex = 1;
    [System.Text.Json.Serialization.JsonInclude] private int _timeWinLevelMerge;

    /// <summary>Swallowed characters that found no free cell on the merge board, in the order they came.</summary>
    public readonly List<CharacterInfo> ListCharacterCollectedNotOnBoard = new();

    /// <summary>Uniform integer in [min, max); tests put their own draw here.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Func<int, int, int> RandomRange = Random.Shared.Next;

    /// <summary>The hole level number, from 1.</summary>
    public int CurrentLevelCollectIndex
    {
        get => _currentLevelCollectIndex = Preferences.GetInt(CurrentLevelCollectIndexKey, _currentLevelCollectIndex);
        set => Preferences.SetInt(CurrentLevelCollectIndexKey, _currentLevelCollectIndex = value);
    }

    /// <summary>Battle wins since the hole level last advanced, 0..4.</summary>
    public int TimeWinLevelMerge
    {
        get => _timeWinLevelMerge = Preferences.GetInt(TimeWinLevelMergeKey, _timeWinLevelMerge);
        set => Preferences.SetInt(TimeWinLevelMergeKey, _timeWinLevelMerge = value);
    }

    public int MaxLevelIndex => LevelData?.LevelInfos.Length ?? 0;

    /// <summary>The list index of a level number: 0 for 0 and below (logged), a random earlier one past the catalogue.</summary>
    public int CorrectLevelIndex(int levelIndex)
    {
        if (levelIndex <= 0)
        {
            Debugger.Log("Level Index < 0!");
            return 0;
        }
        if (levelIndex > MaxLevelIndex) return RandomLevelIndex();
        return levelIndex - 1;
    }

    /// <summary>A random index from 0 to MaxLevelIndex − 2 (0 for a catalogue of one or none).</summary>
    public int RandomLevelIndex() => MaxLevelIndex < 2 ? 0 : RandomRange(1, MaxLevelIndex) - 1;

    /// <summary>The stored level, corrected into the catalogue and stored back.</summary>
    public int GetLevelNum()
    {
        int n = CorrectLevelIndex(CurrentLevelCollectIndex) + 1;
        CurrentLevelCollectIndex = n;
        return n;
    }

    /// <summary>Places level <paramref name="levelIndex"/>'s pattern under <paramref name="parent"/>, shifted to its start point; null without a catalogue.</summary>
    public GameObject? SpawnLevel(int levelIndex, Transform parent)
    {
        if (MaxLevelIndex == 0) return null;
        var info = LevelData!.LevelInfos[CorrectLevelIndex(levelIndex)];
        if (info.LevelPatternTemplate is null) return null;
        var go = info.LevelPatternTemplate.Create(parent);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.GetComponent<LevelStartPosition>()?.GetCurrentLevelStartPosition();
        return go;
    }

    /// <summary>Experience that fills the progress bar of the current hole level; 0 without a catalogue.</summary>
    public int GetTotalExpCurrentLevel() => MaxLevelIndex == 0 ? 0 : LevelData!.LevelInfos[CorrectLevelIndex(CurrentLevelCollectIndex)].TotalExp;

    public int GetGemRewardCurrentLevel() => MaxLevelIndex == 0 ? 0 : LevelData!.LevelInfos[CorrectLevelIndex(CurrentLevelCollectIndex - 1)].JewelryReceive;

    /// <summary>Counts a battle win; the fifth advances the hole level and restarts its best and attempts.</summary>
    public void HandleLevelCollect(bool isLevelWin)
    {
        TimeWinLevelMerge++;
        if (TimeWinLevelMerge > 4)
        {
            TimeWinLevelMerge = 0;
            CurrentLevelCollectIndex++;
            MasterManager.UserInfo.ClearStage();
        }
    }

    public void Clear()
    {
        CurrentLevelCollectIndex = 0;
        TimeWinLevelMerge = 0;
        ListCharacterCollectedNotOnBoard.Clear();
    }

    public LevelInfo? GetCurrentLevelInfo() => null;

    public LevelInfo? GeLevelInfo(int index) => null;
}
