/*
 * Builds a static menu on one canvas, from the background to the title and the two buttons, then
 * creates the MainMenuManager and hands it both clicks. The scene holds no logic of its own: what
 * PLAY and EXIT do is decided in that manager.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>The older score mode's menu: its title, PLAY (the scene "GameScene") and EXIT.</summary>
public sealed class LegacyMenuScene : ISceneBuilder
{
    public string Name => "MainMenu";

    public void Build(Scene scene)
    {
        var canvasGo = new GameObject("Menu");
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();
        UiKit.Panel(canvas, "Sky", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, HoleRig.Sky, 0f);
        // The top anchor of 0.42 is the horizon. The hole below is anchored at the same height to
        // sit on that line, so move both values together.
        UiKit.Panel(canvas, "Meadow", Vector2.Zero, new Vector2(1f, 0.42f), Vector2.Zero, Vector2.Zero, Color.FromHex("#86CF7A"), 0f);
        // the hole the mode is about, drawn as the play scene draws it: a rim round a dark shaft
        var rim = UiKit.Panel(canvas, "Hole", new Vector2(0.5f, 0.42f), new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(520f, 230f), Purple, 115f);
        // A child of the rim, so it moves along with it. Each corner radius is half its panel's
        // height, 95 of 190 here and 115 of 230 for the rim, which rounds both ends fully.
        UiKit.Panel(rim, "Shaft", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(470f, 190f), Color.FromHex("#120F26"), 95f);

        var title = UiKit.Element(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(1000f, 200f));
        UiKit.Label(title, "HOLE SCORE", 140f, Color.White, FontStyle.Bold).GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -10f));
        var subtitle = UiKit.Element(canvas, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(1000f, 80f));
        UiKit.Label(subtitle, "Two minutes. Swallow all you can.", 48f, Ink, FontStyle.Bold);

        var play = UiKit.Button(canvas, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(520f, 150f), Mint, "PLAY", out _);
        var exit = UiKit.Button(canvas, "Exit", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(420f, 120f), Pink, "EXIT", out _);
        // Created before the listeners are added, since each one is bound to this instance. The
        // static lambdas receive it as their argument and capture nothing.
        var menu = new GameObject("Main Menu Manager").AddComponent<MainMenuManager>();
        play.OnClick.AddPersistentListener(menu, static m => m.OnButtonPlay());
        exit.OnClick.AddPersistentListener(menu, static m => m.OnButtonExit());
    }
}
