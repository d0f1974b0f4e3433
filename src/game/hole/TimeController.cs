using System.Collections;
using Engine.Core;
using Engine.Time;
using OrvBase;

/// <summary>
/// The run's countdown: the base time plus the bought timer bonus, started 0.5 s after the run starts,
/// reporting the time left every frame and ending the run at zero. The timer booster and a revive extend it.
/// </summary>
public sealed class TimeController : AbstractGameEvent
{
    /// <summary>Seconds a revive gives.</summary>
    public const float ReviveSeconds = 10.8f;

    public PlayerData? _playerDataDefault;
    public TimerUI? _timerUI;
    public float TotalTime;
    public float CrrTime;
    public float RestTime;
    public bool IsTiming;
    private Routine? _coTimer;

    private PlayerData Defaults => _playerDataDefault ??= PlayerData.LoadDefault();

    /// <summary>A countdown routine is running.</summary>
    public bool IsRunning => _coTimer is not null;

    public void SetUp(float totalTime)
    {
        TotalTime = totalTime;
        CrrTime = 0f;
        RestTime = totalTime;
        ShowTimer(1f, TotalTime);
    }

    public void SetUpForStart()
    {
        TotalTime = Defaults.DefaultSessionTime + MasterManager.UpgradeManager.GetCurrentTimerOfPlayer();
        if (GameManager.Instance is { } gm) gm.Session.TimeLevelUpgrade = (int)TotalTime;
        SetUp(TotalTime);
    }

    public void StartTimer()
    {
        if (!(TotalTime > 0f))
        {
            Debugger.Log("Total time < 0, maybe game has infinite time");
            return;
        }
        IsTiming = true;
        _coTimer ??= StartRoutine(CountDown());
    }

    public void StopTimer() => IsTiming = false;

    public void ResumeTimer() => IsTiming = true;

    /// <summary>Stops the countdown routine.</summary>
    public void Destroy()
    {
        if (_coTimer is not null) StopRoutine(_coTimer);
        _coTimer = null;
    }

    public void SetTime(float time) => TotalTime = time;

    private IEnumerator CountDown()
    {
        yield return new WaitForSeconds(0.5f);
        while (RestTime > 0f)
        {
            while (!IsTiming) yield return null;
            CrrTime += Clock.DeltaTime;
            RestTime = TotalTime - CrrTime;
            GameManager.Instance?.OnLevelTimeChange(RestTime);
            if (RestTime > 0f) yield return null;
        }
        GameManager.Instance?.OnLevelTimeChange(0f);
        _coTimer = null;
        IsTiming = false;
        GameManager.Instance?.OnLevelTimeOver(false);
    }

    public override void OnStartGame()
    {
        base.OnStartGame();
        Destroy();
        SetUpForStart();
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        StartTimer();
    }

    public override void OnLevelTimeChange(float restTime)
    {
        base.OnLevelTimeChange(restTime);
        ShowTimer(TotalTime > 0f ? restTime / TotalTime : 0f, restTime);
    }

    public override void OnLevelTimeOver(string message)
    {
        base.OnLevelTimeOver(message);
        // a floor cleared before the time ran out ends the run too: the countdown must not run on and end it again
        Destroy();
        IsTiming = false;
    }

    public override void OnClickBtnAdsUpgradeTimer()
    {
        base.OnClickBtnAdsUpgradeTimer();
        TotalTime += MasterManager.UpgradeManager.GetBoosterValue(Booster.Timer);
        if (GameManager.Instance is { } gm) gm.Session.TimeLevelUpgrade = (int)TotalTime;
        ShowTimer(1f, TotalTime);
    }

    public override void OnPreBuyUpGrade(UpgradeType type)
    {
        base.OnPreBuyUpGrade(type);
        SetUp(GameManager.Instance?.Session.TimeLevelUpgrade ?? TotalTime);
    }

    public override void OnRevive()
    {
        base.OnRevive();
        RestTime = ReviveSeconds;
        TotalTime += ReviveSeconds;
        StartTimer();
    }

    private void ShowTimer(float fill, float seconds)
    {
        if (_timerUI is null) return;
        _timerUI.SetFill(fill);
        _timerUI.SetText(seconds);
    }
}
