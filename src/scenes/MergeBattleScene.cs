using AdsSystem.Utility;
using System.Numerics;
using BattleBoardSystem;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using LevelSystem;

namespace Game.Scenes;

/// <summary>
/// Scene 2, the merge battle: the board on the near half of a meadow, the battle level's enemies on the
/// far half, the battle-level controller and the merge screen.
/// </summary>
public sealed class MergeBattleScene : ISceneBuilder
{
    public static readonly Color Sky = Color.FromHex("#8FD3FF");

    public string Name => "MergeBattle";

    public void Build(Scene scene)
    {
        BattleLevelTemplates.RegisterAll();
        LevelDataManager.EnsureInstance();
        // the battle's audio system (or, when it already runs, the player's sound switches once more)
        new GameObject("Audio Startup").AddComponent<AudioStartup>();
        GameAds.Ensure();
        // the run's banner is asked for in the battle and then stays
        new GameObject("Auto Show Banner").AddComponent<AutoShowBannerAds>();
        NoInternetPopup.AddCheck();
        CheatTools.AddTo();
        BuildWorld();

        var ui = MergeUIBuilder.Build();
        var controllerGo = new GameObject("Level Controller");
        var board = BattleBoardTemplate.Create();
        var sounds = GameAudio.Battle;
        controllerGo.AddComponent<LevelController>(c =>
        {
            c.battleBoardTemplate = board;
            c.mergeUI = ui;
            c.soundStartMerge = sounds.StartMerge;
            c.soundStartFight = sounds.StartFight;
            c.soundWinBattle = sounds.WinBattle;
            c.soundMenu = sounds.Menu;
            c.soundBattle = sounds.BattleMusic;
        });
        MergeTutorials.Build(ui);
        BattleDemo.Attach(controllerGo);
    }

    private static void BuildWorld()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 50f;
            cam.BackgroundColor = Sky;
        });
        camGo.Transform.Position = new Vector3(0f, 12.5f, -11.8f);
        camGo.Transform.LookAt(new Vector3(0f, 0f, -0.2f));
        // the board's bottom row stays above a banner and the lifted sell and fight row
        camGo.AddComponent<KeepViewClearOfBanner>();
        // no fog and no pit shading (a scene starts from the defaults); the ambient of the hole level it follows
        RenderSettings.AmbientSky = new Color(0.78f, 0.82f, 0.95f);
        RenderSettings.AmbientGround = new Color(0.55f, 0.52f, 0.5f);

        Shape("Meadow", PrimitiveType.Plane, new Vector3(0f, -0.12f, 0f), new Vector3(4f, 1f, 4f), Color.FromHex("#9BE07A"));
        Shape("Board Base", PrimitiveType.Box, new Vector3(0f, -0.17f, -3.05f), new Vector3(6.9f, 0.2f, 5.1f), Color.FromHex("#C98A52"));
        // the rim's top stays clear of the meadow's plane: level with it the two flicker in strips
        Shape("Board Rim", PrimitiveType.Box, new Vector3(0f, -0.17f, -3.05f), new Vector3(7.2f, 0.16f, 5.4f), Color.FromHex("#8F5A33"));
        Shape("Arena", PrimitiveType.Box, new Vector3(0f, -0.15f, 3.2f), new Vector3(6.9f, 0.1f, 4.9f), Color.FromHex("#F2C6A0"));
        Shape("Arena Line", PrimitiveType.Box, new Vector3(0f, -0.09f, 0.1f), new Vector3(6.9f, 0.04f, 0.12f), Color.White);
        // a few trees and rocks at the edges, so the meadow reads as a place
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = -4f + i * 2.1f;
            Shape("Trunk", PrimitiveType.Cylinder, new Vector3(side * 4.6f, 0.4f, z), new Vector3(0.25f, 0.4f, 0.25f), Color.FromHex("#8D5A3B"));
            Shape("Crown", PrimitiveType.Sphere, new Vector3(side * 4.6f, 1.25f, z), new Vector3(1.2f), i % 3 == 0 ? Color.FromHex("#3DBE6A") : Color.FromHex("#52D27E"));
        }
    }

    private static void Shape(string name, PrimitiveType type, Vector3 at, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(type);
            r.Material = new Material(color);
        });
    }
}
