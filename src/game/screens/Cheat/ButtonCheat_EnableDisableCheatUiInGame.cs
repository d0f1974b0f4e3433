namespace CheatSystem;

/// <summary>Turns the in-game tester overlay on or off, for this scene and the ones after it.</summary>
public sealed class ButtonCheat_EnableDisableCheatUiInGame : ButtonCheatBase
{
    public const string NoOverlay = "Cheat UI InGame instance not exist...";

    protected override void OnEnable() => Refresh();

    public override void Button_OnClick()
    {
        CheatDI.cheatUiInGame_IsOn = !CheatDI.cheatUiInGame_IsOn;
        CheatUiInGame.Instance?.UpdateUI();
        Refresh();
    }

    private void Refresh()
    {
        if (CheatUiInGame.Instance is null) SetLabel(NoOverlay);
        else SetLabel(CheatDI.cheatUiInGame_IsOn ? "Disable Cheat UI InGame" : "Enable Cheat UI InGame");
    }
}
