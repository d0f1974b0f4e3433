using Engine.UI;
using Ondrel.Audio;

/// <summary>
/// The one revive a run is offered: a rewarded ad for more time, or "No thanks" to leave for the battle.
/// After "No thanks" both buttons stop taking presses, so a second press while the panel closes changes nothing.
/// </summary>
public sealed class PanelRevive : AbstractPanel
{
    public Button? _btnRevive;
    public Button? _btnNothanks;
    private Action? onRevive;
    private Action? onNoThanks;

    public override void Open()
    {
        SetButtonsUsable(true);
        base.Open();
    }

    protected override void OnEnable()
    {
        onRevive ??= OnClickBtnRevive;
        onNoThanks ??= OnClickBtnNoThanks;
        _btnRevive?.OnClick.AddListener(onRevive);
        _btnNothanks?.OnClick.AddListener(onNoThanks);
    }

    protected override void OnDisable()
    {
        _btnRevive?.OnClick.RemoveAllListeners();
        _btnNothanks?.OnClick.RemoveAllListeners();
    }

    public void OnClickBtnRevive()
    {
        if (!IsOpened) return;
        UIManger.Instance?.OnClickBtnRevive();
        MasterManager.AudioManager.PlayClickSound();
    }

    public void OnClickBtnNoThanks()
    {
        MasterManager.AudioManager.PlayClickSound();
        if (!IsOpened) return;
        SetButtonsUsable(false);
        Close();
        StopAudio();
        GameManager.Instance?.OnNotRevive();
    }

    private void SetButtonsUsable(bool usable)
    {
        if (_btnRevive is not null) _btnRevive.Interactable = usable;
        if (_btnNothanks is not null) _btnNothanks.Interactable = usable;
    }

    private static void StopAudio() => AudioLightweightManager.Registered(nameof(PanelRevive))?.StopFade_AllBus();
}
