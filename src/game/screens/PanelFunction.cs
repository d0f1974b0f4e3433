/*
 * Wires four buttons to their click handlers while the panel is enabled, and swaps which of them
 * show by whether a run is being played. A click plays the click sound, then passes to the method
 * of the same name on UIManger, which decides what happens. With no UIManger instance, the click
 * only makes its sound.
 */
using Engine.UI;

/// <summary>The hole screen's buttons: settings and level select before a run, replay during it, and the zoom.</summary>
public sealed class PanelFunction : AbstractPanel
{
    public Button? _btnSetting;
    public Button? _btnReplay;
    public Button? _btnZoom;
    public Button? _btnSelectLevel;
    private Action? onSetting;
    private Action? onReplay;
    private Action? onZoom;
    private Action? onSelectLevel;

    protected override void OnEnable()
    {
        // Each delegate is made once and kept, so enabling the panel again reuses it.
        onSetting ??= OnClickBtnSetting;
        onReplay ??= OnClickBtnReplay;
        onZoom ??= OnClickBtnZoom;
        onSelectLevel ??= OnClickBtnSelectLevel;
        _btnSetting?.OnClick.AddListener(onSetting);
        _btnReplay?.OnClick.AddListener(onReplay);
        _btnZoom?.OnClick.AddListener(onZoom);
        _btnSelectLevel?.OnClick.AddListener(onSelectLevel);
    }

    protected override void OnDisable()
    {
        // Empties each button's whole listener list, including any added elsewhere; the next
        // OnEnable puts only these handlers back.
        _btnSetting?.OnClick.RemoveAllListeners();
        _btnReplay?.OnClick.RemoveAllListeners();
        _btnZoom?.OnClick.RemoveAllListeners();
        _btnSelectLevel?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// The zoom button is not touched, so it keeps its state in both cases.
    /// </summary>
    public void SetViewForPlaying(bool isPlaying)
    {
        _btnSetting?.GameObject.SetActive(!isPlaying);
        _btnSelectLevel?.GameObject.SetActive(!isPlaying);
        _btnReplay?.GameObject.SetActive(isPlaying);
    }

    public void OnClickBtnSetting()
    {
        MasterManager.AudioManager.PlayClickSound();
        UIManger.Instance?.OnClickBtnSetting();
    }

    public void OnClickBtnReplay()
    {
        MasterManager.AudioManager.PlayClickSound();
        UIManger.Instance?.OnClickBtnReplay();
    }

    public void OnClickBtnZoom()
    {
        MasterManager.AudioManager.PlayClickSound();
        UIManger.Instance?.OnClickBtnZoom();
    }

    public void OnClickBtnSelectLevel()
    {
        MasterManager.AudioManager.PlayClickSound();
        UIManger.Instance?.OnClickBtnSelectLevel();
    }
}
