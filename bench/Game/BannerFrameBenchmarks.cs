using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Bench.Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Scenes;
using Raylib_cs;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace Bench.Game;

/// <summary>
/// One drawn frame of the hole level, with and without the test banner on screen: the level's physics
/// step, updates, 3D scene and HUD, plus the banner's canvas when shown. Goal: the frame with the banner
/// costs at most 1.05 times the one without (the Ratio column).
/// Needs a display: <c>xvfb-run -a dotnet run -c Release --project bench -- --filter '*BannerFrame*'</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class BannerFrameBenchmarks
{
    private HeadlessHost host = null!;
    private string dataDirectory = null!;
    private Action draw = null!;

    [Params(false, true)]
    public bool Banner;

    [GlobalSetup]
    public void Setup()
    {
        DrawScene.OpenWindow();
        dataDirectory = Path.Combine(Path.GetTempPath(), "hmb-bench-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = dataDirectory, WindowWidth = DrawScene.Width, WindowHeight = DrawScene.Height };
        GameScenes.AddTo(options);
        host = HeadlessHost.Create(options);
        TesselRx.AutoInitialize();
        SaveGame.InitializeOnLoad();
        AdsManager.ResetForNewRun();
        GameAds.Configure(developmentRun: true);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        // a countdown that outlasts the benchmark
        HoleLevelScene.LastBuilt!.Timer._playerDataDefault = new PlayerData { DefaultSessionTime = 1e7f };
        host.StepUntil(() => AdsManager.IsInitialized, 600);
        host.Advance(1.2);
        if (Banner)
        {
            AdsManager.Banner.Show();
            host.Advance(1.2);
            if (!AdsManager.Banner.IsAnyShowing()) throw new InvalidOperationException("the test banner did not open");
        }
        draw = Draw;
        for (int i = 0; i < 5; i++) OneDrawnHoleLevelFrame(); // fonts and meshes reach the device on the first frames
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        AdsManager.ResetForNewRun();
        DrawScene.CloseWindow();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void OneDrawnHoleLevelFrame() => host.World.RunFrame(1.0 / 60.0, draw);

    private void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        host.World.DrawSystems();
        Raylib.EndDrawing();
    }

    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }
}
