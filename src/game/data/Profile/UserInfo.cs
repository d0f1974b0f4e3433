using System.Text.Json.Serialization;
using Engine.Core;
using Tessel.Utilities;

/// <summary>
/// The player profile kept in the preferences store: the hole mode's coins and gems, a few counters and
/// the hole progress (<see cref="CurrentSessionInfo"/>). Reached through <see cref="MasterManager.UserInfo"/>.
/// Each value is a cache: its getter reads the preference with the cached value as default, so the
/// settings file's starting value stands until the first write; its setter writes the store at once.
/// Main thread.
/// </summary>
public sealed class UserInfo : DataAsset
{
    [JsonInclude] private int _coinNumber;
    [JsonInclude] private int _gemNumber;
    [JsonInclude] private int _btnReplayCount;
    [JsonInclude] private int _interCount;
    [JsonInclude] private int _rewardCount;
    [JsonInclude] private SessionInfo? _currentSessionInfo = new();

    public int CoinNumber
    {
        get => PreferenceCache.GetInt("CoinNumber", ref _coinNumber);
        set => PreferenceCache.SetInt("CoinNumber", ref _coinNumber, value);
    }

    public int GemNumber
    {
        get => PreferenceCache.GetInt("GemNumber", ref _gemNumber);
        set => PreferenceCache.SetInt("GemNumber", ref _gemNumber, value);
    }

    /// <summary>Replay presses since the replay button's last interstitial.</summary>
    public int BtnReplayCount
    {
        get => PreferenceCache.GetInt("BtnReplayCount", ref _btnReplayCount);
        set => PreferenceCache.SetInt("BtnReplayCount", ref _btnReplayCount, value);
    }

    /// <summary>Interstitials shown.</summary>
    public int InterNumber
    {
        get => PreferenceCache.GetInt("InterNumber", ref _interCount);
        set => PreferenceCache.SetInt("InterNumber", ref _interCount, value);
    }

    /// <summary>Rewarded ads shown.</summary>
    public int RewardNumber
    {
        get => PreferenceCache.GetInt("RewardNumber", ref _rewardCount);
        set => PreferenceCache.SetInt("RewardNumber", ref _rewardCount, value);
    }

    public SessionInfo CurrentSessionInfo => _currentSessionInfo ??= new SessionInfo();

    public void IncreaseAttempt() => CurrentSessionInfo.Attempt++;

    /// <summary>Keeps the run's experience as the best of the level when it beats it.</summary>
    public void SetBestExp()
    {
        float crrExp = ExpManager.Instance is { } exp ? exp.CrrExp : 0f;
        if (CurrentSessionInfo.BestExp < crrExp) CurrentSessionInfo.BestExp = crrExp;
    }

    /// <summary>A new hole level starts from no best and the first attempt.</summary>
    public void ClearStage()
    {
        CurrentSessionInfo.BestExp = 0f;
        CurrentSessionInfo.Attempt = 1;
    }

    public void ClearSession()
    {
        var session = CurrentSessionInfo;
        session.SizeLevelUpgrade1 = 0;
        session.TimeLevelUpgrade = 0;
        session.PowerLevelUpgrade = 0;
        session.Attempt = 1;
        MasterManager.UpgradeManager.LevelUpSizeGem = 0;
    }

    public void Clear()
    {
        ClearSession();
        CoinNumber = 0;
        GemNumber = 0;
    }

    // the starting values come from a file a player can edit: values no player could have are logged and
    // put back to the defaults rather than carried into the game
    protected internal override void OnAfterLoad()
    {
        var bad = new List<string>();
        if (_coinNumber < 0) { _coinNumber = 0; bad.Add("CoinNumber"); }
        if (_gemNumber < 0) { _gemNumber = 0; bad.Add("GemNumber"); }
        if (_btnReplayCount < 0) { _btnReplayCount = 0; bad.Add("BtnReplayCount"); }
        if (_interCount < 0) { _interCount = 0; bad.Add("InterNumber"); }
        if (_rewardCount < 0) { _rewardCount = 0; bad.Add("RewardNumber"); }
        if (_currentSessionInfo is null) { _currentSessionInfo = new SessionInfo(); bad.Add("CurrentSessionInfo"); }
        _currentSessionInfo.MendStartingValues(bad);
        if (bad.Count > 0)
            Log.Warning("UserInfo - bad starting values in '" + Name + "' replaced by the defaults: " + string.Join(", ", bad));
    }
}
