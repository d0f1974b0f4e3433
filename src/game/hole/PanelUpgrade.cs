/*
 * Turns a click on the timer, size or power button into a purchase sent to GameManager. Each click
 * handler goes to Buy with its upgrade type, its button's data and an ad reason; Buy picks between
 * paying and a rewarded ad, and both routes end in Apply. Start looks up the button data
 * components that were not assigned, while listeners live only between OnEnable and OnDisable.
 */
using Engine.UI;
using Tessel.AdsSystem;

/// <summary>
/// The three upgrade buttons shown before a run. A level is paid with gems; when the gems are short a
/// rewarded ad buys it for nothing; past the last level a click only plays the click sound.
/// </summary>
public sealed class PanelUpgrade : AbstractPanel
{
    public Button? _btnUpgradeTimer;
    public Button? _btnUpgradeSize;
    public Button? _btnUpgradePower;
    public ButtonUpGrade? _uiTimer;
    public ButtonUpGrade? _uiSize;
    public ButtonUpGrade? _uiPower;
    private Action? onTimer;
    private Action? onSize;
    private Action? onPower;

    protected override void Start()
    {
        _uiTimer ??= _btnUpgradeTimer?.GetComponent<ButtonUpGrade>();
        _uiSize ??= _btnUpgradeSize?.GetComponent<ButtonUpGrade>();
        _uiPower ??= _btnUpgradePower?.GetComponent<ButtonUpGrade>();
    }

    protected override void OnEnable()
    {
        // Each delegate is created once and kept, so OnDisable removes exactly what was added here
        // and showing the panel again does not make one click buy twice.
        onTimer ??= OnClickBtnUpgradeTimer;
        onSize ??= OnClickBtnUpgradeSize;
        onPower ??= OnClickBtnUpgradePower;
        _btnUpgradeTimer?.OnClick.AddListener(onTimer);
        _btnUpgradeSize?.OnClick.AddListener(onSize);
        _btnUpgradePower?.OnClick.AddListener(onPower);
    }

    protected override void OnDisable()
    {
        if (onTimer is not null) _btnUpgradeTimer?.OnClick.RemoveListener(onTimer);
        if (onSize is not null) _btnUpgradeSize?.OnClick.RemoveListener(onSize);
        if (onPower is not null) _btnUpgradePower?.OnClick.RemoveListener(onPower);
    }

    public void OnClickBtnUpgradeTimer() => Buy(UpgradeType.Timer, _uiTimer, "upgrade_time");

    public void OnClickBtnUpgradeSize() => Buy(UpgradeType.Size, _uiSize, "upgrade_size");

    public void OnClickBtnUpgradePower() => Buy(UpgradeType.Power, _uiPower, "upgrade_power");

    /// <summary>Reloads the buttons 3 s of scaled time later (the gems may still be counting up).</summary>
    public void ReloadButton() => Invoke(Reload, 3f);

    public void Reload()
    {
        _uiTimer?.LoadInfo();
        _uiPower?.LoadInfo();
        _uiSize?.LoadInfo();
    }

    public void SetUpGradeBtnFree()
    {
        _uiTimer?.SetBtnFree();
        _uiSize?.SetBtnFree();
        _uiPower?.SetBtnFree();
    }

    private static void Buy(UpgradeType type, ButtonUpGrade? button, string reason)
    {
        MasterManager.AudioManager.PlayClickSound();
        var upgrades = MasterManager.UpgradeManager;
        if (button is null || !upgrades.HasNextLevel(type)) return;
        // Read before the ad starts, so a reward grants the value at the time of the click even if
        // the button reloads meanwhile.
        float value = button.Value;
        // Having exactly the price counts as enough: cost 100 with 100 gems is paid and passes
        // -100, while 99 gems leads to the ad, which passes 0.
        if (button.Cost > MasterManager.UserInfo.GemNumber)
        {
            AdsManager.Rewarded.Show(string.Empty, reason).OnFinish(result =>
            {
                // An ad that gives no result, or ends in anything but Finished, grants nothing.
                if (result.HasResulted && result.Result == ShowRewardedResult.Finished) Apply(type, value, 0);
            });
            return;
        }
        Apply(type, value, -(int)button.Cost);
    }

    private static void Apply(UpgradeType type, float value, int cost)
    {
        // The ad callback can come late, so the instance is looked up here and not at the click.
        if (GameManager.Instance is not { } gm) return;
        switch (type)
        {
            // Timer and power values lose their fraction (2.9 becomes 2); size keeps it.
            case UpgradeType.Timer: gm.OnUpgradeTimer((int)value, cost); break;
            case UpgradeType.Size: gm.OnUpGradeSizeGem(value, cost); break;
            case UpgradeType.Power: gm.OnUpgradePower((int)value, cost); break;
        }
    }
}
