using Engine.Core;
using Engine.UI;
using Tessel.ToastSystem;
using Tessel.WindowSystem;

namespace CheatSystem;

/// <summary>
/// The "popup enable cheat" window: the password field (masked) and its button, and, once the password was
/// accepted in this run, the button that opens the cheat menu. Neither the typed text nor the password is
/// ever logged.
/// </summary>
public sealed class PopupEnableCheat : Component
{
    public const string WindowName = "popup enable cheat";
    public const string PasswordError = "Password error!";
    public const string EnableSuccess = "Enable cheat success!";

    public Window? window;
    public InputField? ipfPassword;
    public Button? buttonEnable;
    public Button? buttonOpenPopupCheat;

    protected override void Awake()
    {
        window ??= GetComponent<Window>();
        buttonEnable?.OnClick.AddListener(OnClickEnable);
        buttonOpenPopupCheat?.OnClick.AddListener(OnClickOpenPopupCheat);
    }

    protected override void OnDestroy()
    {
        buttonEnable?.OnClick.RemoveListener(OnClickEnable);
        buttonOpenPopupCheat?.OnClick.RemoveListener(OnClickOpenPopupCheat);
    }

    protected override void OnEnable() => buttonOpenPopupCheat?.GameObject.SetActive(CheatDI.cheatEnabled);

    public void OnClickEnable()
    {
        string typed = ipfPassword?.Text ?? string.Empty;
        if (!string.Equals(typed, CheatSettings.Load().cheatPassword, StringComparison.Ordinal))
        {
            ToastMultiple.Show(PasswordError);
            return;
        }
        ipfPassword?.SetTextWithoutNotify(string.Empty);
        CheatDI.cheatEnabled = true;
        ToastMultiple.Show(EnableSuccess);
        buttonOpenPopupCheat?.GameObject.SetActive(true);
        CheatDI.onCheatStateChanged.Emit(true);
    }

    public void OnClickOpenPopupCheat()
    {
        WindowManager.OpenWindow(PopupCheatManager.WindowName);
        window?.Close();
    }
}
