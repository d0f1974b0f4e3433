using Engine.Core;
using Engine.Time;
using Engine.UI;
using Tessel.WindowSystem;

namespace CheatSystem;

/// <summary>
/// A hidden button: five taps, each within a quarter second of real time of the one before, open the
/// password popup; further quick taps open it again.
/// </summary>
public sealed class ButtonOpenEnableCheat : Component
{
    public const float TapGap = 0.25f;
    public const int TapsToOpen = 5;

    public Button? buttonEnableCheat;
    public int clickedButtonEnableCheat;
    public float lastTimeClick;

    protected override void Awake()
    {
        buttonEnableCheat ??= GetComponent<Button>();
        buttonEnableCheat?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => buttonEnableCheat?.OnClick.RemoveListener(OnClick);

    private void OnClick()
    {
        clickedButtonEnableCheat++;
        lastTimeClick = Clock.RealtimeSinceStartup;
        if (clickedButtonEnableCheat >= TapsToOpen) WindowManager.OpenWindow(PopupEnableCheat.WindowName);
    }

    protected override void Update()
    {
        if (Clock.RealtimeSinceStartup - lastTimeClick > TapGap) clickedButtonEnableCheat = 0;
    }
}
