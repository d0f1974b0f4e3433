using Engine.Core;
using Engine.Scenes;
using Ondrel;
using Tessel.Utilities;

namespace Game.Scenes;

/// <summary>Scene 0: the loading screen, with the app manager that applies the start-up settings.</summary>
public sealed class LoadingScene : ISceneBuilder
{
    private readonly PlaceholderScene screen = new("Loading", "Loading...");

    public string Name => screen.Name;

    public void Build(Scene scene)
    {
        screen.Build(scene);
        var app = new GameObject("AppManager");
        var master = DataAssetLoader.Load<MasterManager>(MasterManager.ResourcePath);
        app.AddComponent<AppManager>(a => a.masterManager = master);
        // the play flow lives from the first scene on, kept across every later load
        new GameObject("GameManager").AddComponent<GameManager>();
        // the battle's audio system lives from here on and puts the player's sound switches on its mixer
        new GameObject("Audio Startup").AddComponent<AudioStartup>();
        ServiceObjects.Build();
        GameAds.Ensure();
        var flow = new GameObject("LoadingFlow").AddComponent<LoadingFlow>();
        var view = GameObject.Find("Placeholder")?.GetComponent<PlaceholderView>();
        if (view is not null) view.Progress = () => flow.Progress;
    }
}
