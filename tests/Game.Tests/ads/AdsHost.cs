using Engine.Core;
using Engine.Hosting;
using Tessel.AdsSystem;

namespace Game.Tests.Ads;

/// <summary>
/// A headless run with the scheduler started and the ad system's statics reset on the way in and out,
/// plus builders for a facade over test networks.
/// </summary>
public sealed class AdsHost : IDisposable
{
    public AdsHost()
    {
        TesselRx.ResetForNewRun();
        AdsManager.ResetForNewRun();
        Logs = new MemoryLogSink();
        Host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false });
        TesselRx.AutoInitialize();
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logs { get; }

    /// <summary>A network on an object of its own, configured before it wakes.</summary>
    public static T Network<T>(string id, Action<T>? configure = null) where T : AdsService, new() =>
        new GameObject(id).AddComponent<T>(n =>
        {
            n.serviceId = id;
            configure?.Invoke(n);
        });

    public static AdsManager Facade(float interval, params AdsService?[] services) =>
        new GameObject("AdsManager").AddComponent<AdsManager>(m =>
        {
            m.adsCheckingInterval = interval;
            m.listAdsService.AddRange(services);
        });

    public static AdsManager Facade(params AdsService?[] services) => Facade(10f, services);

    /// <summary>A facade over the networks, stepped until its start-up has loaded every format once.</summary>
    public AdsManager Started(params AdsService?[] services)
    {
        var facade = Facade(services);
        Host.StepUntil(() => AdsManager.IsInitialized, 600);
        Host.Advance(1.05);
        return facade;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(double seconds) => Host.Advance(seconds);

    public string[] Lines(LogLevel level) => Logs.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        AdsManager.ResetForNewRun();
        TesselRx.ResetForNewRun();
    }
}
