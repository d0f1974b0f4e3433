/*
 * Checks that methods marked with StartupHook run on either side of the first scene's building,
 * and that one which throws is only logged. The hooks and the scene's component write to one
 * static list, StartupProbe.Calls, so its order is the order of the run. The test names its own
 * assembly as the place to look for hooks, steps the host once, starts it again and compares the
 * whole list.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Hosting;

public static class StartupProbe
{
    public static readonly List<string> Calls = new();

    [StartupHook(StartupPhase.BeforeFirstScene)]
    private static void Before() => Calls.Add("before:" + (GameObject.Find("Scene object") is null ? "empty" : "built"));

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void After() => Calls.Add("after:" + (GameObject.Find("Scene object") is null ? "empty" : "built"));

    /// <summary>
    /// Leaves no entry in Calls: its trace is the logged exception, and "scene start" in the
    /// expected list shows that the frame still ran.
    /// </summary>
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Broken() => throw new InvalidOperationException("hook failed");
}

public class StartupHookTests
{
    private sealed class OneObject : ISceneBuilder
    {
        public string Name => "First";

        public void Build(Scene scene) => new GameObject("Scene object").AddComponent<Probe>();
    }

    private sealed class Probe : Component
    {
        protected override void Awake() => StartupProbe.Calls.Add("scene awake");
        protected override void Start() => StartupProbe.Calls.Add("scene start");
    }

    [Fact]
    public void HooksRunAroundTheFirstSceneOnceAndAFailingOneIsLogged()
    {
        StartupProbe.Calls.Clear();
        using var sink = new MemoryLogSink();
        var options = new HostOptions { InitialScene = 0, LogToConsole = false };
        options.Scenes[0] = new OneObject();
        options.StartupAssemblies.Add(typeof(StartupProbe).Assembly);
        using var host = HeadlessHost.Create(options);
        host.Step();
        host.Start(); // a second start does nothing
        Assert.Equal(new[] { "before:empty", "scene awake", "after:built", "scene start" }, StartupProbe.Calls);
        Assert.True(sink.Contains(LogLevel.Exception, "hook failed"));
    }
}
