using Tessel.RxSystem;

namespace CheatSystem;

/// <summary>
/// The tester state of this run only, gone when the app ends: whether the password was accepted, and how
/// the in-game overlay stands (carried across scene loads; each scene's overlay applies it when it starts).
/// </summary>
public static class CheatDI
{
    /// <summary>The password was accepted in this run.</summary>
    public static bool cheatEnabled;

    /// <summary>Tells true when the password is accepted.</summary>
    public static Subject<bool> onCheatStateChanged = new();

    public static bool cheatUiInGame_IsOn;
    public static bool cheatUiInGame_Content_IsOn = true;
    public static bool cheatUiInGame_Content_IsVisible = true;

    /// <summary>Unset until a tester chooses; kept for the tools that read it.</summary>
    public static bool? hideGameUI;

    /// <summary>Back to how a new start of the app finds it (tests start many runs in one process).</summary>
    public static void ResetForNewRun()
    {
        cheatEnabled = false;
        onCheatStateChanged = new Subject<bool>();
        cheatUiInGame_IsOn = false;
        cheatUiInGame_Content_IsOn = true;
        cheatUiInGame_Content_IsVisible = true;
        hideGameUI = null;
    }
}
