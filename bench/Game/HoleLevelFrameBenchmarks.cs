using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Scenes;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace Bench.Game;

/// <summary>
/// One frame of the real hole scene with one physics step in it: 300 droppables on the floor, the hole
/// circling at full stick (so the floor is cut and rebuilt every step), its zones switching and pulling
/// the objects it passes, the kill volume paying what falls, the countdown, camera, effects and HUD.
/// Goal: under 3 ms (15 % of the 20 ms step).
/// With <see cref="Audio"/> "on" the level's sounds play as in the game: the collect music loops and a
/// swallow sound starts every fifth frame (the kill volume's gate allows one per 0.05 s). "off" takes the
/// level's audio manager away, so the same calls find none and play nothing. Goal: "on" costs at most 5 %
/// more than "off".
/// </summary>
[MemoryDiagnoser]
public class HoleLevelFrameBenchmarks
{
    private HeadlessHost host = null!;
    private string dataDirectory = null!;
    private HoleLevelParts parts = null!;
    private float angle;

    private int frame;

    [Params(300)]
    public int Droppables;

    [Params("off", "on")]
    public string Audio = "on";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "hmb-bench-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = dataDirectory, FrameSeconds = 0.02 };
        GameScenes.AddTo(options);
        host = HeadlessHost.Create(options);
        TesselRx.AutoInitialize();
        SaveGame.InitializeOnLoad();
        SceneManager.LoadScene(GameScenes.HoleLevel);
        parts = HoleLevelScene.LastBuilt!;
        // a countdown that outlasts the benchmark
        parts.Timer._playerDataDefault = new PlayerData { DefaultSessionTime = 1e7f };
        host.Advance(0.3);

        // the level's own pattern, topped up to the wanted count, away from the hole's lane
        var level = parts.Controller.LevelGO!;
        int have = level.GetComponentsInChildren<Droppable>().Length;
        var rng = new Random(7);
        var kinds = new[] { DroppableKind.Crate, DroppableKind.Ball, DroppableKind.Cone, DroppableKind.Barrel, DroppableKind.Tree };
        while (have < Droppables)
        {
            float x = (float)(rng.NextDouble() * 18.0 - 9.0), z = (float)(rng.NextDouble() * 18.0 - 9.0);
            if (new Vector2(x, z).Length() < 4.2f) continue;
            DroppableKinds.Create(kinds[have % kinds.Length], level.Transform, x, z, rng.Next(360));
            have++;
        }
        parts.Stick.Scripted = new Vector2(0f, 1f);
        if (Audio == "off") EngineObject.Destroy(GameObject.Find("Audio"));
        host.Step(100); // started, objects settled, the hole on its way round
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One frame of 20 ms: the physics step, then every per-frame and late update of the scene.</summary>
    [Benchmark]
    public void OneHoleLevelFrame()
    {
        // a circle of radius 3.5 around the middle: steer along its tangent, back towards it when off
        angle += 0.02f * 1.4f;
        var p = parts.Player.Transform.Position;
        var target = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3.5f;
        var toward = target - new Vector2(p.X, p.Z);
        parts.Stick.Scripted = toward.LengthSquared() > 1e-4f ? Vector2.Normalize(toward) : new Vector2(0f, 1f);
        if (++frame % 5 == 0) parts.Death.PlayAudio(GameAudio.Collect);
        host.Step();
    }

    /// <summary>Droppables still on the floor (for a look after a run: the count stays near the start).</summary>
    public int Left => parts.Controller.LevelGO!.GetComponentsInChildren<Droppable>().Length;
}
