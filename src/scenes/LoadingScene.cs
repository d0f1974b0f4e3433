using Engine.Core;
using Engine.Scenes;
using Ondrel;
using Tessel.Utilities;

namespace Game.Scenes;

/// <summary>Scene 0: the loading screen, with the app manager that applies the start-up settings and the managers kept for the whole run.</summary>
public sealed class LoadingScene : ISceneBuilder
{
    public string Name => "Loading";

    public void Build(Scene scene)
    {
        var app = new GameObject("AppManager");
        var master = DataAssetLoader.Load<MasterManager>(MasterManager.ResourcePath);
        app.AddComponent<AppManager>(a => a.masterManager = master);
        // the play flow and the hole mode's click forwarder live from the first scene on, kept across every later load
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("UIManger").AddComponent<UIManger>();
        // the battle's audio system lives from here on and puts the player's sound switches on its mixer
        new GameObject("Audio Startup").AddComponent<AudioStartup>();
        ServiceObjects.Build();
        NoInternetPopup.AddCheck();
        GameAds.Ensure();
        LoadingScreenBuilder.Build();
        // the hole screen's art is painted while this screen shows, so the level opens without a stall
        _ = Task.Run(static () => ScreenArt.PaintHoleScreens(null, CancellationToken.None));
    }
}
