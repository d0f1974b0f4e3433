/*
 * Checks how SceneManager switches scenes, by index or name, at once or in the background, and
 * what survives a switch. HostWith starts a headless host on the first of the given builders,
 * whose index in the list is its build index. Each Builder leaves a root object named after
 * itself, so a test can tell which scene was built. Loads asked for outside a frame take effect at
 * once, while background loads and loads made inside Update need a host step.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// A scene whose work is passed in: prepare stands for the background part of a load and build
    /// for the part that makes objects. Without prepare the task is already complete, so a
    /// background load has nothing to wait for.
    /// </summary>
    private sealed class Builder(string name, Action<Scene>? build = null, Func<IProgress<float>, Task>? prepare = null) : ISceneBuilder
    {
        public string Name { get; } = name;
        /// <summary>
        /// Counts the calls to Build, so a test can tell a scene that is only prepared from one
        /// that is built.
        /// </summary>
        public int Builds;

        public Task PrepareAsync(IProgress<float> progress, CancellationToken cancel) => prepare?.Invoke(progress) ?? Task.CompletedTask;

        public void Build(Scene scene)
        {
            Builds++;
            new GameObject(Name + " root");
            build?.Invoke(scene);
        }
    }

    /// <summary>
    /// The first scene is already built when this returns, so its root can be found without a step.
    /// </summary>
    private static HeadlessHost HostWith(params ISceneBuilder[] scenes)
    {
        var options = new HostOptions { InitialScene = 0, LogToConsole = false };
        for (int i = 0; i < scenes.Length; i++) options.Scenes[i] = scenes[i];
        return HeadlessHost.Create(options);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        // Holds the preparation open after it reports 0.5, until the test sets the result.
        var gate = new TaskCompletionSource();
        var level = new Builder("Level", prepare: async p => { p.Report(0.5f); await gate.Task; });
        using var host = HostWith(new Builder("Loading"), level);
        var kept = new GameObject("Manager");
        EngineObject.DontDestroyOnLoad(kept);
        var loadingRoot = GameObject.Find("Loading root")!;
        var loadedScenes = new List<string>();
        // Subscribed after the first scene has loaded, so only later loads are recorded.
        SceneManager.SceneLoaded += s => loadedScenes.Add(s.Name);

        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        host.Step();
        // Preparation fills the first 0.9 of the progress: a report of 0.5 gives 0.5 × 0.9 = 0.45.
        Assert.Equal(0.45f, op.Progress, 3);
        gate.SetResult();
        Assert.True(host.StepUntil(() => op.Progress >= 0.9f, 1000));
        // Ten further frames must change nothing while activation is held back.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        // Build waits for activation, so the old scene stays active and whole until then.
        Assert.Equal(0, level.Builds);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "Level" }, loadedScenes);
        Assert.True(loadingRoot.IsDestroyed);
        Assert.False(kept.IsGone());
        Assert.NotNull(GameObject.Find("Level root"));
    }

    [Fact]
    public void LoadSceneDuringAFrameSwitchesAtItsEndAndSceneObjectsDie()
    {
        var log = new CallLog();
        // Set by scene B's build callback, so it is null until that scene is loaded.
        Recorder? inLevel = null;
        using var host = HostWith(new Builder("A"), new Builder("B", _ => inLevel = TestObjects.Make(log, "InB")));
        var first = GameObject.Find("A root")!;
        var child = new GameObject("child of A root");
        child.Transform.SetParent(first.Transform);

        SceneManager.LoadScene(1);
        // outside a frame the switch is immediate
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        // The child was made after scene A was built, yet it goes with the scene its parent
        // belongs to.
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "InB:Awake", "InB:OnEnable" }, log.Lines);

        var trigger = new GameObject("Trigger").AddComponent<Recorder>();
        // Asks for the load from inside a frame; the switch is done by the time Step returns.
        trigger.OnUpdateDo = _ => SceneManager.LoadScene(0);
        host.Step();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.True(inLevel!.IsDestroyed);
        // The trigger has no CallLog, so its own hooks leave no lines and the last line is the
        // scene object's.
        Assert.Equal("InB:OnDestroy", log.Lines[^1]);
    }

    [Fact]
    public void AKeptObjectMovedIntoTheActiveSceneEndsWithIt()
    {
        using var host = HostWith(new Builder("A"), new Builder("B"));
        using var logs = new MemoryLogSink();
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var child = new GameObject("child");
        child.Transform.SetParent(kept.Transform);
        SceneManager.LoadScene(1);
        Assert.False(kept.IsDestroyed);

        // Moving the root ends its protection from scene loads, and its child goes with it.
        SceneManager.MoveGameObjectToScene(kept, SceneManager.ActiveScene);
        Assert.Same(SceneManager.ActiveScene, child.Scene);
        SceneManager.MoveGameObjectToScene(child, SceneManager.ActiveScene);   // only a root moves
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Warning);
        SceneManager.LoadScene(0);
        Assert.True(kept.IsDestroyed && child.IsDestroyed);
    }

    [Fact]
    public void UnknownSceneIsAnErrorNotACrash()
    {
        using var host = HostWith(new Builder("A"));
        using var sink = new MemoryLogSink();
        // Four requests that must each log one error: two unknown indices, an unknown name, and
        // "a", which differs from "A" in case only.
        SceneManager.LoadScene(7);
        var op = SceneManager.LoadSceneAsync(8);
        SceneManager.LoadScene("Nowhere");
        var byName = SceneManager.LoadSceneAsync("a");
        host.Step(3);
        // A load that was refused never reports done, so code that waits for IsDone alone would
        // wait on.
        Assert.False(op.IsDone);
        Assert.False(byName.IsDone);
        Assert.Equal(4, sink.Count(LogLevel.Error));
        Assert.Contains(sink.Entries, e => e.Message == "Scene 'Nowhere' couldn't be loaded because it has not been added to the build settings.");
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ScenesLoadByTheirBuildersNameTheLowestIndexWinningATie()
    {
        using var host = HostWith(new Builder("Menu"), new Builder("GameScene"), new Builder("Other"), new Builder("GameScene"));
        // Indices 1 and 3 share this name and 1 wins; the lookup is case-sensitive and gives -1
        // when nothing matches.
        Assert.Equal(1, SceneManager.GetBuildIndex("GameScene"));
        Assert.Equal(-1, SceneManager.GetBuildIndex("gamescene"));

        SceneManager.LoadScene("GameScene");
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("GameScene root"));

        var op = SceneManager.LoadSceneAsync("Other");
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(2, op.BuildIndex);
        Assert.Equal("Other", SceneManager.ActiveScene.Name);
    }
}
