using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Tessel.PoolSystem;

namespace Game.Tests.Framework;

/// <summary>
/// A headless host with the scheduler started as the game starts it, and a log sink to read. The
/// framework's static state is reset on the way in and out, so every test starts a fresh run.
/// </summary>
public sealed class RxHost : IDisposable
{
    public RxHost(bool initialize = true)
    {
        TesselRx.ResetForNewRun();
        PoolManager.ResetForNewRun();
        Logs = new MemoryLogSink();
        Host = HeadlessHost.Create();
        SceneManager.Register(1, new EmptyScene("One"));
        SceneManager.Register(2, new EmptyScene("Two"));
        if (initialize) Initialize();
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logs { get; }

    /// <summary>What the after-first-scene start-up hook does.</summary>
    public void Initialize() => TesselRx.AutoInitialize();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>Loads a scene at once (outside a frame), which runs the scene-loaded handlers.</summary>
    public static void LoadScene(int index) => SceneManager.LoadScene(index);

    /// <summary>Runs <paramref name="work"/> on a thread that is not the main thread and waits for it.</summary>
    public static void OnWorker(Action work)
    {
        var t = new Thread(() => work()) { IsBackground = true };
        t.Start();
        Assert.True(t.Join(TimeSpan.FromSeconds(30)), "worker did not finish");
    }

    public string[] Messages(LogLevel level) => Logs.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        TesselRx.ResetForNewRun();
        PoolManager.ResetForNewRun();
    }

    private sealed class EmptyScene(string name) : ISceneBuilder
    {
        public string Name => name;

        public void Build(Scene scene) { }
    }
}

public static class WorkerWaits
{
    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, for work on real threads (the thread pool, a
    /// worker that sleeps real seconds). No count of frames says how soon a busy machine runs such work, so
    /// the bound is a generous span of real time, there only so a stuck thread fails the test; false once
    /// it has passed.
    /// </summary>
    public static bool StepUntilWorkersAnswer(this HeadlessHost host, Func<bool> condition, double limitSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > limitSeconds) return condition();
            host.Step();
            // leaves the machine to the threads the test waits for
            Thread.Sleep(1);
        }
        return true;
    }
}
