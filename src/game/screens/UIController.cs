using System.Collections;
using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Ondrel.Audio;
using Tessel.AdsSystem;

namespace Sulvane;

/// <summary>
/// The hole scene's HUD controller: it follows the game events and drives the panels — the run's set-up
/// and start, coins, gems and gifts, experience, settings, boosters and replay — and ends the run: the
/// time-over banner, one revive offered for a rewarded ad, and otherwise the way out to the battle, where
/// the run's coins reach the profile once, just before the battle scene comes in. One per hole scene.
/// </summary>
public sealed class UIController : AbstractGameEvent
{
    public PanelGame? _panelGame;
    public PanelSetting? _panelSetting;
    public PanelFunction? _panelFunction;
    public PanelUpgrade? _panelUpgrade;
    public PanelAdsUpgrade? _panelAdsUpgrade;
    public PanelCurrency? _panelCurrency;
    public PanelTimeOver? _panelTimeOver;
    public PanelRevive? _panelRevive;
    public PanelMileStone? _panelMileStone;
    public UIPlayer? uiPlayer;

    /// <summary>The full-screen cover that fades in as the scene is left.</summary>
    public GameObject? _goFadeIn;

    // the way out runs once per run: a second decline, or one during the close animation, loads and pays nothing more
    private bool _isLeaving;

    /// <summary>The way out to the battle has started.</summary>
    public bool IsLeaving => _isLeaving;

    public override void OnStartGame()
    {
        base.OnStartGame();
        _isLeaving = false;
        _panelFunction?.SetViewForPlaying(false);
        _panelSetting?.Active();
        _panelGame?.SetBlockingMask(false);
        _panelUpgrade?.Active();
        _panelAdsUpgrade?.Active();
        int level = LevelDI.GetCurrentLevel();
        if (level <= 4) _panelAdsUpgrade?.DeActive();
        if (level < 4 && Preferences.GetInt("TutHole3", 0) == 0) _panelUpgrade?.DeActive();
        _panelAdsUpgrade?.SetButtonAdsMagnet(true);
        _panelAdsUpgrade?.SetButtonAdsSpeed(true);
        _panelAdsUpgrade?.SetButtonAdsTimer(true);
        _panelCurrency?.Load();
        _panelGame?.Load();
        _panelMileStone?.Load();
        uiPlayer?.SetFillImage(0f);
    }

    public override void OnLevelStart()
    {
        base.OnLevelStart();
        _panelFunction?.SetViewForPlaying(true);
        _panelUpgrade?.DeActive();
        _panelSetting?.DeActive();
        if (_panelAdsUpgrade is not null && _panelAdsUpgrade.GameObject.ActiveInHierarchy) _panelAdsUpgrade.DoFreeBooster();
    }

    public override void OnPreLoadGame()
    {
        base.OnPreLoadGame();
        _panelFunction?.SetViewForPlaying(GameManager.Instance?.IsPlaying ?? false);
    }

    public override void OnCoinChange(int value)
    {
        base.OnCoinChange(value);
        var profile = MasterManager.UserInfo;
        if (value != 0) profile.CoinNumber = SaturatingMath.Add(profile.CoinNumber, value);
        _panelCurrency?.ReloadTextCoin();
    }

    public override void OnGemChange(int value)
    {
        base.OnGemChange(value);
        // the hole mode's gems live in the profile: an upgrade bought with gems arrives here as its negative price
        var profile = MasterManager.UserInfo;
        if (value != 0) profile.GemNumber = SaturatingMath.Add(profile.GemNumber, value);
        _panelCurrency?.ReloadTextGem();
        _panelUpgrade?.ReloadButton();
    }

    public override void OnCoinGift(int value)
    {
        base.OnCoinGift(value);
        _panelUpgrade?.ReloadButton();
        _panelCurrency?.FlyingGiftCoin(value);
    }

    public override void OnGemGift(int value)
    {
        base.OnGemGift(value);
        _panelUpgrade?.ReloadButton();
        _panelCurrency?.FlyingGiftGem(value);
    }

    public override void OnAddExp(float value)
    {
        base.OnAddExp(value);
        if (ExpManager.Instance is { } exp) _panelGame?.SetExp(exp.CrrExp);
        var upgrades = MasterManager.UpgradeManager;
        uiPlayer?.SetFillImage(upgrades.ExpToSizeUp > 0f ? upgrades.ExpInSize / upgrades.ExpToSizeUp : 0f);
    }

    public override void OnClickBtnSetting()
    {
        base.OnClickBtnSetting();
        if (_panelSetting is null) return;
        if (_panelSetting.IsOpened) _panelSetting.Close();
        else _panelSetting.Open();
    }

    public override void OnClickBtnAdsUpgradeMagnet()
    {
        base.OnClickBtnAdsUpgradeMagnet();
        _panelAdsUpgrade?.SetButtonAdsMagnet(false);
    }

    public override void OnClickBtnAdsUpgradePower()
    {
        base.OnClickBtnAdsUpgradePower();
        _panelAdsUpgrade?.SetButtonAdsSpeed(false);
    }

    public override void OnClickBtnAdsUpgradeTimer()
    {
        base.OnClickBtnAdsUpgradeTimer();
        _panelAdsUpgrade?.SetButtonAdsTimer(false);
    }

    /// <summary>Every second replay press asks for an interstitial; the count is kept with the profile.</summary>
    public override void OnClickBtnReplay()
    {
        base.OnClickBtnReplay();
        var profile = MasterManager.UserInfo;
        profile.BtnReplayCount += 1;
        if (profile.BtnReplayCount <= 1) return;
        profile.BtnReplayCount = 0;
        AdsManager.Interstitial.Show();
    }

    public override void OnPreBuyUpGrade(UpgradeType type)
    {
        base.OnPreBuyUpGrade(type);
        uiPlayer?.SetFillImage(0f);
    }

    public override void OnLevelTimeOver(string text)
    {
        base.OnLevelTimeOver(text);
        StartRoutine(IELevelTimeOver(text));
    }

    public override void OnRevive()
    {
        base.OnRevive();
        _panelRevive?.Close();
        _panelAdsUpgrade?.Active();
        _panelTimeOver?.Close();
        _panelGame?.SetBlockingMask(false);
    }

    public override void OnNotRevive()
    {
        base.OnNotRevive();
        StartRoutine(IENotRevive());
    }

    public IEnumerator IELevelTimeOver(string text)
    {
        _panelGame?.SetBlockingMask(true);
        _panelAdsUpgrade?.DeActive();
        _panelTimeOver?.Load(text);
        // one revive a run: a run that was revived (or that its tutorial ended) goes straight on
        if (GameManager.Instance is { Session.IsRevived: true })
        {
            yield return Leave();
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        _panelRevive?.Open();
    }

    public IEnumerator IENotRevive() => Leave();

    private IEnumerator Leave()
    {
        if (_isLeaving) yield break;
        _isLeaving = true;
        yield return new WaitForSeconds(0.4f);
        yield return new WaitForSeconds(0.4f);
        _goFadeIn?.SetActive(true);
        _panelTimeOver?.Close();
        StopMusic();
        yield return new WaitForSeconds(0.3f);
        var load = SceneManager.LoadSceneAsync(GameManager.BattleSceneIndex);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) yield return null;
        GameManager.Instance?.CreditSessionCoin();
        load.AllowSceneActivation = true;
    }

    /// <summary>Seconds the scene's sounds take to fade out as it is left.</summary>
    public const float MusicFadeSeconds = 0.3f;

    // the music fades with the cover and stops, rather than running on until the battle scene cuts it
    private static void StopMusic() =>
        AudioLightweightManager.Registered(nameof(UIController))?.FadeOut_AllBus(MusicFadeSeconds, true, FadeBehaviour.Stop);
}
