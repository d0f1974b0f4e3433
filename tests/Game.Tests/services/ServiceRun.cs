using Engine.Core;
using Engine.Hosting;
using Game.Scenes;
using Tessel.AnalyticsSystem;
using Tessel.PoolSystem;

namespace Game.Tests.Services;

/// <summary>
/// A headless host over a data folder of its own for the service tests: the scheduler started, the
/// services' static state fresh, the stand-in settings and remote values the test gives written
/// before the start, and the log to read. The folder is removed at the end.
/// </summary>
public sealed class ServiceRun : IDisposable
{
    public ServiceRun(string? sdkSettings = null, string? remoteConfig = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "hmb-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        if (sdkSettings is not null) File.WriteAllText(Path.Combine(DataDirectory, "sdk_settings.json"), sdkSettings);
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(DataDirectory, "remote_config.json"), remoteConfig);
        TesselRx.ResetForNewRun();
        PoolManager.ResetForNewRun();
        ServiceObjects.ResetForNewRun();
        Logs = new MemoryLogSink();
        Host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, DataDirectory = DataDirectory });
        TesselRx.AutoInitialize();
    }

    public string DataDirectory { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logs { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(double seconds) => Host.Advance(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    public string[] Lines(LogLevel level) => Logs.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public string[] Lines() => Logs.Entries.Select(e => e.Message).ToArray();

    /// <summary>An analytics facade over <paramref name="services"/>, as the scene builds it.</summary>
    public static AnalyticsManager Facade(params AnalyticsService?[] services) =>
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>(m => m.listAnalyticsService = services.ToList());

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        TesselRx.ResetForNewRun();
        PoolManager.ResetForNewRun();
        ServiceObjects.ResetForNewRun();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
