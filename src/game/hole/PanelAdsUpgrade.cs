/*
 * Every route to a booster here ends in Grant, which forwards it to the HUD and hides that
 * booster's button. Button presses go through AskAd and reach Grant only after a finished rewarded
 * ad, while the tutorial methods call it directly. DoFreeBooster spends a stored flag, draws a
 * booster and lets a coroutine animate its button before granting. Button listeners are attached
 * only while the panel is enabled.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Tessel.AdsSystem;

/// <summary>
/// The three run boosters (magnet, power, timer), each granted by a rewarded ad; after a lose streak one of
/// them comes free with a short flourish. A granted booster's button is hidden for the rest of the run.
/// </summary>
public sealed class PanelAdsUpgrade : AbstractPanel
{
    public Button? _btnUpgradeTimer;
    public Button? _btnUpgradeSpeed;
    public Button? _btnUpgradeMagnet;
    public GameObject? _goEfx;

    /// <summary>Uniform integer in [min, max); tests put their own draw here.</summary>
    public Func<int, int, int> RandomRange = Random.Shared.Next;
    /// <summary>
    /// Created once and kept, so OnDisable removes the same delegates OnEnable added and
    /// re-enabling makes no new ones.
    /// </summary>
    private Action? onTimer;
    private Action? onSpeed;
    private Action? onMagnet;

    protected override void OnEnable()
    {
        onTimer ??= OnClickBtnUpgradeTimer;
        onSpeed ??= OnClickBtnUpgradeSpeed;
        onMagnet ??= OnClickBtnUpgradeMagnet;
        _btnUpgradeTimer?.OnClick.AddListener(onTimer);
        _btnUpgradeSpeed?.OnClick.AddListener(onSpeed);
        _btnUpgradeMagnet?.OnClick.AddListener(onMagnet);
    }

    protected override void OnDisable()
    {
        if (onTimer is not null) _btnUpgradeTimer?.OnClick.RemoveListener(onTimer);
        if (onSpeed is not null) _btnUpgradeSpeed?.OnClick.RemoveListener(onSpeed);
        if (onMagnet is not null) _btnUpgradeMagnet?.OnClick.RemoveListener(onMagnet);
    }

    public void OnClickBtnUpgradeMagnet() => AskAd("extra_magnet", Booster.Magnet);

    public void OnClickBtnUpgradeSpeed() => AskAd("extra_power", Booster.Power);

    public void OnClickBtnUpgradeTimer() => AskAd("extra_time", Booster.Timer);

    /// <summary>
    /// Skips both the ad and the finished-run check in AskAd; the two tutorial methods below do the
    /// same.
    /// </summary>
    public void OnClickBtnUpgradeMagnetTutorial() => Grant(Booster.Magnet);

    public void OnClickBtnUpgradePowerTutorial() => Grant(Booster.Power);

    public void OnClickBtnUpgradeTimerTutorial() => Grant(Booster.Timer);

    public void SetButtonAdsMagnet(bool show) => _btnUpgradeMagnet?.GameObject.SetActive(show);

    public void SetButtonAdsSpeed(bool show) => _btnUpgradeSpeed?.GameObject.SetActive(show);

    public void SetButtonAdsTimer(bool show) => _btnUpgradeTimer?.GameObject.SetActive(show);

    /// <summary>Grants one random booster when the lose streak earned one; only while the panel is shown.</summary>
    public void DoFreeBooster()
    {
        // Returning before the flag is read keeps the free booster for a later call when the panel
        // is hidden.
        if (!GameObject.ActiveInHierarchy) return;
        if (Preferences.GetInt(GameManager.FreeBoosterKey, 0) == 0) return;
        // Cleared before the flourish starts, so a second call while it plays stops at the check
        // above and grants nothing.
        Preferences.SetInt(GameManager.FreeBoosterKey, 0);
        // The upper bound is exclusive, so the draw is 1, 2 or 3: timer, magnet or power.
        int k = RandomRange(1, 4);
        var booster = k == 1 ? Booster.Timer : k == 2 ? Booster.Magnet : Booster.Power;
        var button = ButtonOf(booster);
        if (button is null)
        {
            Grant(booster);
            return;
        }
        button.GameObject.SetActive(true);
        StartRoutine(FreeBoosterTimeline(button, booster));
    }

    private IEnumerator FreeBoosterTimeline(Button button, Booster booster)
    {
        var rt = button.GetComponent<RectTransform>();
        var panel = GetComponent<RectTransform>();
        if (rt is null || panel is null)
        {
            Grant(booster);
            yield break;
        }
        var start = rt.AnchoredPosition;
        // All three moves share x0, so after the first one the button travels only vertically.
        float x0 = panel.Rect.X * -0.5f + 156f;
        rt.AnchorPosTo(new Vector2(x0, 0f), 1f);
        yield return new WaitForSeconds(1f);
        rt.Transform.ScaleTo(0f, 0.5f);
        rt.AnchorPosTo(new Vector2(x0, -210f), 0.5f);
        // The tweens take 0.5 s, so this leaves a half-second pause; the grant comes about 3 s
        // after the start.
        yield return new WaitForSeconds(1f);
        _goEfx?.SetActive(true);
        rt.AnchorPosTo(new Vector2(x0, 230f), 0.5f);
        rt.Transform.ScaleTo(1f, 0.5f);
        yield return new WaitForSeconds(1f);
        Grant(booster);
        _goEfx?.SetActive(false);
        // Restored after Grant has hidden the button, so the jump back isn't seen and the button
        // is in place when next shown.
        rt.AnchoredPosition = start;
    }

    private void AskAd(string reason, Booster booster)
    {
        if (GameManager.Instance is { IsFinish: true }) return;
        AdsManager.Rewarded.Show(string.Empty, reason).OnFinish(result =>
        {
            // A skipped or failed ad grants nothing and leaves the button up for another try.
            if (result.HasResulted && result.Result == ShowRewardedResult.Finished) Grant(booster);
        });
        MasterManager.AudioManager.PlayClickSound();
    }

    private Button? ButtonOf(Booster booster) => booster switch
    {
        Booster.Magnet => _btnUpgradeMagnet,
        Booster.Power => _btnUpgradeSpeed,
        _ => _btnUpgradeTimer,
    };

    /// <summary>Grants the booster through the hole HUD's click forwarder, which raises it on the hub, and hides its button.</summary>
    private void Grant(Booster booster)
    {
        var ui = UIManger.Instance;
        switch (booster)
        {
            case Booster.Magnet: ui?.OnClickBtnAdsUpgradeMagnet(); break;
            case Booster.Power: ui?.OnClickBtnAdsUpgradePower(); break;
            case Booster.Timer: ui?.OnClickBtnAdsUpgradeTimer(); break;
        }
        // The ad's callback can arrive after the panel is destroyed; the booster is still
        // forwarded, but the button is left alone.
        if (!this.IsGone()) ButtonOf(booster)?.GameObject.SetActive(false);
    }
}
