using System.Collections;
using BattleBoardSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using LevelSystem;
using OrvBase;
using Tessel.AdsSystem;

/// <summary>
/// The play flow of the whole game, one persistent component reached through <see cref="Instance"/>. It
/// raises the hub's events in the order the flow needs, keeps the current hole run in <see cref="Session"/>,
/// fills the merge board with the run's characters, loads the hole scene back after a battle and keeps the
/// lose streak. Scene 1 is the hole level, scene 2 the merge battle. Main thread.
/// </summary>
public sealed class GameManager : Component
{
    public const string LoseStreakKey = "LoseStreak";
    public const string FreeBoosterKey = "FreeBooster";
    public const int HoleSceneIndex = 1;
    public const int BattleSceneIndex = 2;
    private const int LosesForFreeBooster = 3;
    private const float SliderScale = 3200f;

    public static GameManager? Instance { get; private set; }

    /// <summary>The current hole run.</summary>
    public SessionData Session = new();

    private bool _isPlaying;
    private bool _isFinish;
    // the run's coins reach the profile once, however many ways there are to leave the run
    private bool _isSessionCoinCredited;

    /// <summary>The run is under way: the hole moves and pulls only while true.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>The run has ended (time over or floor cleared).</summary>
    public bool IsFinish => _isFinish;

    /// <summary>The run's coins are in the profile already (they were credited on the way out).</summary>
    public bool IsSessionCoinCredited => _isSessionCoinCredited;

    private static EventManager Hub => MasterManager.EventManager;

    private static UserInfo Profile => MasterManager.UserInfo;

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone())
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

    private Action? startGame;

    /// <summary>
    /// Starts the run 0.1 s of scaled time later; the hole scene's controller calls it on its first frame. A
    /// second call while a start is pending replaces it, so the run starts once.
    /// </summary>
    public void StartGame()
    {
        startGame ??= OnStartGame;
        CancelInvoke(startGame);
        Invoke(startGame, 0.1f);
    }

    public void OnStartGame()
    {
        Debugger.Log("GameManager: OnStartGame");
        ClearSessionData();
        Hub.OnStartGame?.Invoke();
    }

    public void OnPreLoadGame()
    {
        Debugger.Log("GameManager: OnPreloadGame");
        _isPlaying = false;
        _isFinish = false;
        Hub.OnPreLoadGame?.Invoke();
    }

    public void OnLevelStart()
    {
        Debugger.Log("GameManager: OnLevelStart");
        Hub.OnLevelStart?.Invoke();
        _isPlaying = true;
        AnalyticsLogEventLibrary.StartLevelCollect();
        AnalyticsLogEventLibrary.PlayHoleLevel();
    }

    public void OnPauseGame() => Hub.OnPauseGame?.Invoke();

    public void OnLevelTimeChange(float restTime) => Hub.OnLevelTimeChange?.Invoke(restTime);

    /// <summary>
    /// Ends the run: "WELL DONE!" when the floor was cleared, else "TIME'S UP!". A run ends once: a second
    /// end while it is over (the countdown running out after a cleared floor) is ignored, so the leave
    /// sequence and its coin credit cannot start twice.
    /// </summary>
    public void OnLevelTimeOver(bool isCollect)
    {
        if (_isFinish)
        {
            Debugger.Log("GameManager: OnLevelTimeOver ignored, the run is already over");
            return;
        }
        Debugger.Log("GameManager: OnLevelTimeOver");
        // marked over before the listeners hear of it, so one that ends the run again is ignored too
        _isPlaying = false;
        _isFinish = true;
        Hub.OnLevelTimeOver?.Invoke(isCollect ? "WELL DONE!" : "TIME'S UP!");
        AnalyticsLogEventLibrary.WinHoleLevel();
    }

    public void OnRevive()
    {
        Hub.OnRevive?.Invoke();
        Session.IsRevived = true;
        _isPlaying = true;
        _isFinish = false;
    }

    public void OnNotRevive() => Hub.OnNotRevive?.Invoke();

    public void OnLevelFinish()
    {
        Hub.OnLevelFinish?.Invoke();
        ClearSessionData();
    }

    public void OnLevelWin()
    {
        Hub.OnLevelWin?.Invoke();
        Preferences.SetInt(LoseStreakKey, 0);
    }

    public void OnLevelLose()
    {
        Hub.OnLevelLose?.Invoke();
        Profile.IncreaseAttempt();
        Profile.SetBestExp();
        AddLoseStreak();
    }

    /// <summary>Counts coins into the run; listeners get 0, as the run's coins reach the profile when the run is left.</summary>
    public void OnCoinChange(int value)
    {
        Session.Coin = SaturatingMath.Add(Session.Coin, value);
        Hub.OnCoinChange?.Invoke(0);
    }

    public void OnGemChange(int value) => Hub.OnGemChange?.Invoke(value);

    public void OnCoinGift(int value)
    {
        Hub.OnCoinGift?.Invoke(value);
        Profile.CoinNumber = SaturatingMath.Add(Profile.CoinNumber, value);
    }

    public void OnGemGift(int value)
    {
        Hub.OnGemGift?.Invoke(value);
        Profile.GemNumber = SaturatingMath.Add(Profile.GemNumber, value);
    }

    public void OnAddExp(float value) => Hub.OnAddExp?.Invoke(value);

    /// <summary>A bought timer upgrade; <paramref name="cost"/> is the negated gem price, or 0 when an ad paid.</summary>
    public void OnUpgradeTimer(int value, int cost)
    {
        Hub.OnUpgradeTimer?.Invoke(value);
        OnGemChange(cost);
        Session.TimeLevelUpgrade += value;
        Hub.OnPreBuyUpgrade?.Invoke(UpgradeType.Timer);
    }

    public void OnUpgradePower(int value, int cost)
    {
        Hub.OnUpgradePower?.Invoke(value);
        OnGemChange(cost);
        Session.PowerLevelUpgrade += value;
        Hub.OnPreBuyUpgrade?.Invoke(UpgradeType.Power);
    }

    public void OnUpGradeSizeGem(float value, int cost)
    {
        MasterManager.UpgradeManager.OnUpgradeSizeGem(value);
        OnGemChange(cost);
        Hub.OnUpgradeSizeGem?.Invoke(value);
        Hub.OnPreBuyUpgrade?.Invoke(UpgradeType.Size);
    }

    /// <summary>The run's experience passed a growth threshold.</summary>
    public void OnUpgradeSizeExp(float value)
    {
        MasterManager.UpgradeManager.OnUpgradeSizeExp(value);
        Debugger.Log("GameManager: OnUpgradeSizeExp");
        if (EffectManager.Instance is { } effects) effects.ShowEffect(EffectTag.TextSizeUp);
        Hub.OnUpgradeSizeExp?.Invoke(value);
    }

    public void OnHolePowerUp(int value) => Hub.OnHolePowerUp?.Invoke(value);

    public void OnHoleTimerUp(int value) => Hub.OnHoleTimerUp?.Invoke(value);

    public void OnHoleMagnetUp(int value) => Hub.OnHoleMagnetUp?.Invoke(value);

    /// <summary>A character fell through the hole; it waits in the run for the battle scene.</summary>
    public void CollectCharacter(CharacterInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Session.ListCharacterInfo.Add(info);
    }

    /// <summary>Places the run's characters on the merge board, one every 0.1 s of scaled time.</summary>
    public void AddCollectedCharactersToBoard() => StartRoutine(AddCollectedCharactersTimeline());

    /// <summary>Loads the hole scene back after a battle.</summary>
    public void LoadSceneCollect() => StartRoutine(LoadSceneCollectTimeline());

    /// <summary>Switches straight to the battle scene behind an interstitial, whatever the ad's result.</summary>
    public void LoadSceneFight()
    {
        AdsManager.Interstitial.Show().OnFinish(_ =>
        {
            CreditSessionCoin();
            SceneManager.LoadScene(BattleSceneIndex);
        });
    }

    /// <summary>
    /// Adds the run's coins to the profile, once per run: a later call before the next run starts adds
    /// nothing and answers false. Every way of leaving the hole run credits through here.
    /// </summary>
    public bool CreditSessionCoin()
    {
        if (_isSessionCoinCredited) return false;
        _isSessionCoinCredited = true;
        if (Session.Coin != 0) Profile.CoinNumber = SaturatingMath.Add(Profile.CoinNumber, Session.Coin);
        return true;
    }

    public void ClearSessionData()
    {
        Session.SizeLevelUpgrade = 0;
        Session.PowerLevelUpgrade = 0;
        Session.TimeLevelUpgrade = 0;
        Session.Coin = 0;
        Session.IsRevived = false;
        _isPlaying = false;
        _isFinish = false;
        _isSessionCoinCredited = false;
        Session.ListCharacterInfo.Clear();
        var upgrades = MasterManager.UpgradeManager;
        upgrades.LevelUpSizeExp = 0;
        upgrades.SizeUpExp = 0;
        upgrades.SizeUpGem = 0;
        upgrades.GetAllSizeLevelByGem();
        // the floor is already cut before the player starts: what falls in then must grow the hole from the
        // first threshold, not from where the last run's window stopped
        upgrades.ResetSizeWindow();
    }

    /// <summary>0 without a best, else the best experience against the current level's total, on the HUD's 0..3200 scale.</summary>
    public float GetBestSliderValue() => SliderValue(Profile.CurrentSessionInfo.BestExp);

    /// <summary>0 without experience, else the run's experience against the current level's total, on the HUD's 0..3200 scale.</summary>
    public float GetCurrentSliderValue() => SliderValue(ExpManager.Instance is { } exp ? exp.CrrExp : 0f);

    private static float SliderValue(float exp)
    {
        if (exp == 0f) return 0f;
        // a level without a total would divide by zero and fill the bar with infinity
        int total = MasterManager.LevelManager.GetTotalExpCurrentLevel();
        return total <= 0 ? 0f : exp / total * SliderScale;
    }

    private static void AddLoseStreak()
    {
        int n = Preferences.GetInt(LoseStreakKey, 0) + 1;
        if (n >= LosesForFreeBooster)
        {
            Preferences.SetInt(FreeBoosterKey, 1);
            Preferences.SetInt(LoseStreakKey, 0);
        }
        else
        {
            Preferences.SetInt(LoseStreakKey, n);
        }
    }

    private IEnumerator AddCollectedCharactersTimeline()
    {
        yield return new WaitForSeconds(0.1f);
        var list = Session.ListCharacterInfo;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            var board = MergeController.Instance;
            if (board is not null && board.AddCharacterToBoard(info.Type, info.Level, false))
            {
                if (LevelDataManager.Instance is { } levelData) levelData.MinusAccumulateCharacter(info.Type, 1);
            }
            else
            {
                MasterManager.LevelManager.ListCharacterCollectedNotOnBoard.Add(info);
            }
            yield return new WaitForSeconds(0.1f);
        }
        list.Clear();
        Hub.OnAddCollectedCharOnBoardDone?.Invoke();
    }

    private IEnumerator LoadSceneCollectTimeline()
    {
        var load = SceneManager.LoadSceneAsync(HoleSceneIndex);
        load.AllowSceneActivation = false;
        yield return new WaitForSeconds(0.1f);
        OnLevelFinish();
        while (load.Progress < 0.9f) yield return null;
        yield return new WaitForSeconds(0.2f);
        load.AllowSceneActivation = true;
    }
}
