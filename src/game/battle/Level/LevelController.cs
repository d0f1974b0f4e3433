using GameDataTable.CharacterCombat;
using System.Collections;
using BattleBoardSystem;
using CharacterSystem;
using CombatSystem;
using DataSystem;
using Engine.Core;
using Engine.Rendering;
using Tessel.AudioSystem;
using Tessel.RxSystem;

namespace LevelSystem;

/// <summary>
/// The controller of the merge-battle scene: builds the board over three frames, puts the hole run's
/// characters on it, starts the fight and turns the result into the reward, the next battle level and
/// the count toward the hole level. Result waits are in real time.
/// </summary>
public sealed class LevelController : Component
{
    public const float timeWaitEndLevelFight = 3.0f;
    public const float timeWaitEndLevelRun = 3.0f;
    private const int LastLevel = 50;

    public GameObject? battleBoardTemplate;
    public IMergeUI? mergeUI;
    public AudioAsset? soundStartMerge;
    public AudioAsset? soundStartFight;
    public AudioAsset? soundWinBattle;
    public AudioAsset? soundMenu;
    public AudioAsset? soundBattle;
    public bool isInFightState;
    public GameObject? currentMap;
    private bool collectedPlaced;
    private bool fightStarted;
    private bool boardReady;
    private static readonly Random random = new();
    private EventManager? hub;
    private AudioSourceController? _bgAudioSourceController;

    public static LevelController? Instance { get; private set; }

    /// <summary>The phase the scene is in, for the screen and tests.</summary>
    public BattlePhase Phase { get; private set; } = BattlePhase.Loading;

    /// <summary>The fight can start: the board is built and shown, every collected character is placed and no fight has run.</summary>
    public bool CanStartFight => boardReady && collectedPlaced && !fightStarted && currentMap is not null && MergeController.Instance is not null;

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        LevelDataManager.EnsureInstance();
        CampaignModeEvents.onPlayerCompleteLevel.SubscribeUntilDestroy(OnPlayerFinishLevel, this);
        // the hub outlives the scene: what is added here is removed from the same hub when destroyed
        hub = MasterManager.EventManager;
        hub.OnAddCollectedCharOnBoardDone += OnCollectedPlaced;
    }

    protected override void OnDestroy()
    {
        if (hub is not null) hub.OnAddCollectedCharOnBoardDone -= OnCollectedPlaced;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => StartRoutine(LoadSequence());

    public void InitLevel() => StartRoutine(LoadSequence());

    public void SetEnableMerge(bool flag)
    {
        if (MergeController.Instance is { } merge) merge.EnableCheckMergeInput = flag;
    }

    /// <summary>Starts the battle (the fight button). Ignored, with a log line, until every collected character is placed.</summary>
    public void StartFight()
    {
        if (!CanStartFight)
        {
            Log.Info("LevelController - the fight waits until the board is ready");
            return;
        }
        fightStarted = true;
        AnalyticsLogEventLibrary.PlayMergeLevel();
        soundStartFight.Play();
        _bgAudioSourceController = soundBattle.Play();
        // the battle lasts as long as it lasts: its music loops until the result stops it
        if (_bgAudioSourceController is not null) _bgAudioSourceController.Loop = true;
        SetEnableMerge(false);
        MergeController.Instance?.ClearBoard();
        // in fight state before combat starts: a battle that ends at once must not be switched back on
        isInFightState = true;
        Phase = BattlePhase.Fighting;
        CombatController.Instance?.StartFight();
        mergeUI?.StartFightUI();
    }

    public void OnUnlockNewCharacter(CharacterType ct, int level)
    {
        float damage = CharacterCombatTable.GetDamagePerHit(ct, level);
        float health = CharacterCombatTable.GetHealth(ct, level);
        mergeUI?.OnUnlockNewCharacter(ct, level, damage, health);
        AnalyticsLogEventLibrary.OnUnlockNewChar(ct, level);
    }

    public void StartNextLevel() => StartRoutine(NextLevelTimeline());

    public void CheckInternet() { }

    private void OnCollectedPlaced()
    {
        collectedPlaced = true;
        if (Phase == BattlePhase.Loading) Phase = BattlePhase.Merging;
    }

    private IEnumerator LoadSequence()
    {
        yield return WaitForEndOfFrame.Instance;
        if (battleBoardTemplate is not null) currentMap = GameObject.Instantiate(battleBoardTemplate);
        yield return WaitForEndOfFrame.Instance;
        if (GameManager.Instance is { } gm) gm.AddCollectedCharactersToBoard();
        else OnCollectedPlaced();
        soundStartMerge.Play();
        yield return WaitForEndOfFrame.Instance;
        SetEnableMerge(true);
        MergeController.Instance?.UpdateMergeableCells();
        mergeUI?.ShowMergeUI();
        boardReady = true;
    }

    private IEnumerator NextLevelTimeline()
    {
        if (currentMap is not null) Destroy(currentMap);
        yield return WaitForEndOfFrame.Instance;
        fightStarted = false;
        collectedPlaced = false;
        boardReady = false;
        Phase = BattlePhase.Loading;
        StartRoutine(LoadSequence());
        mergeUI?.ResetUI();
    }

    private void OnPlayerFinishLevel(LevelCompleteInfo info)
    {
        if (info.win) soundWinBattle.Play();
        StopBattleMusic();
        soundMenu.Play();
        Phase = BattlePhase.Result;
        StartRoutine(PlayerFinishLevelTimeline(info));
    }

    private IEnumerator PlayerFinishLevelTimeline(LevelCompleteInfo info)
    {
        Log.Info("PlayerFinishLevelTimeline");
        yield return new WaitForSecondsRealtime(1f);
        if (info.win) AnalyticsLogEventLibrary.WinMergeLevel();
        else AnalyticsLogEventLibrary.LoseMergeLevel();
        StartRoutine(ResultTimeline(info));
    }

    private IEnumerator ResultTimeline(LevelCompleteInfo info)
    {
        if (info.win) CombatController.Instance?.DoCharacterCelebrate();
        yield return new WaitForSecondsRealtime(timeWaitEndLevelFight);
        int stored = LevelDI.GetCurrentLevel();
        if (info.level != stored)
        {
            Log.Error("wtf " + info.level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // the player still gets the way out of the scene, with nothing paid
            Phase = BattlePhase.Finished;
            mergeUI?.OnLevelFinished(info.win, info.level, 0f);
            yield break;
        }
        BattleBoardManager.Instance?.SaveMergeBoard(true);
        LevelDataManager.Instance?.SaveAccumulateCharacter();
        float reward = LevelDI.GetReward(info.level);
        if (info.win)
        {
            GameManager.Instance?.OnLevelWin();
            int next = info.level >= LastLevel ? random.Next(1, LastLevel) : info.level + 1;
            LevelDI.SetCurrentLevel(next);
            MasterManager.LevelManager.HandleLevelCollect(true);
        }
        else
        {
            GameManager.Instance?.OnLevelLose();
            reward /= 10f;
        }
        LastReward = reward;
        Phase = BattlePhase.Finished;
        mergeUI?.OnLevelFinished(info.win, info.level, reward);
        RenderSettings.FogEnabled = true;
    }

    // only while it still plays the battle music: a controller handed back to the pool may carry another sound by now
    private void StopBattleMusic()
    {
        var music = _bgAudioSourceController;
        _bgAudioSourceController = null;
        if (music is null || music.IsGone() || !music.InUse) return;
        if (soundBattle is not null && ReferenceEquals(music.AudioClip, soundBattle.AudioClip)) music.Stop();
    }

    /// <summary>The reward of the finished battle (0 until then, and for a stale result).</summary>
    public float LastReward { get; private set; }
}
