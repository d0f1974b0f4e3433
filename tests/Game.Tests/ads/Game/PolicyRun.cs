using DataSystem;
using DataSystem.OpenGame;
using Engine.Core;
using Engine.Time;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.AdsSystem;

namespace Game.Tests.Ads.Policy;

/// <summary>
/// A game run (saves, analytics, remote config) with the ad facade over a scripted network and the game's
/// policy on the facade's object, as the scene data puts it there. The clock moves in frames of an exact
/// binary length, so time stamps and intervals compare exactly.
/// </summary>
public sealed class PolicyRun : IDisposable
{
    public PolicyRun(int level = 4, int openings = 0, bool openAppCheck = false, double frameSeconds = 0.25, bool autoLoad = true, string? remoteConfig = "{}", bool firstLoads = true)
    {
        Run = new GameRun(remoteConfig: remoteConfig);
        GameAds.ResetForNewRun();
        ToastTemplates.RegisterDefaults();
        ShowingAdsOverlayTemplate.Register();
        LevelDI.SetCurrentLevel(level);
        for (int i = 0; i < openings; i++) OpenGameDI.IncreaseNumberOfTimeOpenGame();
        // line the clock up on the frame length, so every later frame ends on an exact number of seconds
        double now = Clock.UnscaledTimeAsDouble;
        Run.Host.StepSeconds(Math.Ceiling(now / frameSeconds) * frameSeconds - now + frameSeconds);
        Run.Host.FrameSeconds = frameSeconds;

        // the policy's components run their first frame in the next one
        FirstFrameAt = AdsManager.CurrentRealTime + (float)frameSeconds;
        Network = AdsHost.Network<TestNetwork>("net", n => n.autoLoad = autoLoad);
        Facade = new GameObject("AdsManager").AddComponent<AdsManager>(m => m.listAdsService.Add(Network));
        GameAds.AddPolicy(Facade.GameObject, Facade);
        AutoShowAppOpenAds.Instance!.showWhenOpenApp = openAppCheck;
        Assert.True(Run.Host.StepUntil(() => AdsManager.IsInitialized, 100));
        if (firstLoads) Run.Advance(1.25);                  // the first load pass
    }

    /// <summary>Real time of the policy components' first frame (the open-app check starts then).</summary>
    public float FirstFrameAt { get; }

    public GameRun Run { get; }

    public TestNetwork Network { get; }

    public AdsManager Facade { get; }

    public void Advance(double seconds) => Run.Advance(seconds);

    public void Step(int frames = 1) => Run.Step(frames);

    /// <summary>Runs the clock on to <paramref name="seconds"/> after the real-time stamp <paramref name="stamp"/>.</summary>
    public void AdvanceTo(float stamp, double seconds) => Run.Advance(stamp + seconds - AdsManager.CurrentRealTime);

    public void Dispose() => Run.Dispose();
}
