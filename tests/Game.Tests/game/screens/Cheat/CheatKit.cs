using Engine.Core;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;
using Tessel.ToastSystem;
using Tessel.WindowSystem;

namespace Game.Tests.GameScreens.Cheat;

/// <summary>A development run with the tester tools' popups and toasts registered, and ways to reach their buttons.</summary>
internal static class CheatKit
{
    public static GameRun Run()
    {
        var run = new GameRun();
        run.Host.FrameSeconds = 0.01;
        Prepare();
        return run;
    }

    /// <summary>What a development start of the game sets up for the tools (a test's own run skips the start-up hooks).</summary>
    public static void Prepare()
    {
        GameAds.Configure(true);
        ToastTemplates.RegisterDefaults();
        CheatTools.RegisterTemplates();
    }

    public static Window Window(string name) => WindowManager.GetWindow(name)!;

    public static T Part<T>(string window, string path) where T : Component =>
        Window(window).Transform.Find("Content/Panel/Body/" + path)!.GameObject.GetComponent<T>()!;

    /// <summary>A button of the cheat menu, by its object's name.</summary>
    public static Button MenuButton(string name) => Part<Button>(CheatSystem.PopupCheatManager.WindowName, "Buttons/" + name);

    public static string LabelOf(Component button) => button.GetComponentInChildren<Label>()!.Text;

    public static string[] Toasts() =>
        ToastMultiple.Instance is { } t ? t.Showing.Select(r => r.GetComponentInChildren<Label>()!.Text).ToArray() : [];

    /// <summary>Opens the cheat menu as its button would, and lets it finish opening.</summary>
    public static void OpenMenu(GameRun run)
    {
        WindowManager.OpenWindow(CheatSystem.PopupCheatManager.WindowName);
        run.Advance(0.5);
    }

    public static void Press(GameRun run, Component button) => Tap.On(run.Host, button);
}
