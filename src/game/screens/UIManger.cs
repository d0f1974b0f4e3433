using Engine.Core;
using Engine.UI;
using OrvBase;
using Tessel.AdsSystem;
using Tessel.Utilities;

/// <summary>
/// The hole mode's click forwarder, kept for the whole run: the HUD's buttons call it and it raises the
/// matching game event (skipped when nobody listens). Replay restarts the run only while one is playing;
/// the revive is paid by a rewarded ad and granted only when the ad was watched to the end.
/// </summary>
public sealed class UIManger : BaseComponent
{
    private static UIManger? instance;

    public static UIManger? Instance => instance;

    private static EventManager Hub => MasterManager.EventManager;

    protected override void Awake() => ServiceStartup.ClaimInstance(ref instance, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void OnClickBtnAdsUpgradeMagnet() => Hub.OnClickBtnAdsUpgradeMagnet?.Invoke();

    public void OnClickBtnAdsUpgradePower() => Hub.OnClickBtnAdsUpgradePower?.Invoke();

    public void OnClickBtnAdsUpgradeTimer() => Hub.OnClickBtnAdsUpgradeTimer?.Invoke();

    public void OnClickBtnSelectLevel() => Hub.OnClickBtnSelectLevel?.Invoke();

    public void OnClickBtnZoom() => Hub.OnClickBtnZoom?.Invoke();

    public void OnClickBtnSetting() => Hub.OnClickBtnSetting?.Invoke();

    /// <summary>Restarts the run, only while one is playing.</summary>
    public void OnClickBtnReplay()
    {
        Debugger.Log("UIManager: OnClickBtnReplay");
        var gm = GameManager.Instance;
        if (gm is null || !gm.IsPlaying) return;
        Hub.OnClickBtnReplay?.Invoke();
        gm.OnStartGame();
    }

    /// <summary>Asks for the revive ad; only an ad watched to the end revives the run.</summary>
    public void OnClickBtnRevive()
    {
        AdsManager.Rewarded.Show(string.Empty, "revive").OnFinish(static result =>
        {
            if (!result.HasResulted || result.Result != ShowRewardedResult.Finished) return;
            Hub.OnClickBtnRevive?.Invoke();
            GameManager.Instance?.OnRevive();
        });
    }

    /// <summary>True when the pointer is over a UI element.</summary>
    public bool IsPointerOverUI() => EventSystem.IsPointerOverUI();
}
