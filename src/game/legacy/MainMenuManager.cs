using Engine.Core;
using Engine.Scenes;

/// <summary>The older score mode's menu: play opens the game scene, exit quits.</summary>
public sealed class MainMenuManager : Component
{
    public void OnButtonPlay() => SceneManager.LoadScene(GameManagerOld.GameSceneName);

    public void OnButtonExit() => Application.Quit();
}
