/*
 * Registers scene builders and switches between scenes. A synchronous load switches at once
 * outside a frame; inside one it is stored in pendingSyncLoad until RunPendingSceneSwitch. A
 * background load starts its builder's preparation immediately and waits in loads until it is
 * prepared and allowed to activate. Both routes end in SwitchTo, which destroys the old scene's
 * objects, builds the new scene and then tells the listeners.
 */
using Engine.Scenes;

namespace Engine.Core;

internal sealed partial class World
{
    private readonly Dictionary<int, ISceneBuilder> sceneBuilders = new();
    private readonly List<SceneLoadOperation> loads = new();
    /// <summary>
    /// Holds one request only: a later LoadScene in the same frame replaces the earlier one.
    /// </summary>
    private int? pendingSyncLoad;

    public event Action<Scene>? SceneLoadedEvent;

    public void RegisterScene(int buildIndex, ISceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Build index must not be negative.");
        // Registering an index again replaces its builder. Negative indexes are refused, which
        // keeps them free for the world's own two scenes.
        sceneBuilders[buildIndex] = builder;
    }

    public bool IsSceneRegistered(int buildIndex) => sceneBuilders.ContainsKey(buildIndex);

    /// <summary>The lowest build index whose builder has this name, or -1.</summary>
    public int BuildIndexOf(string name)
    {
        int found = -1;
        // The dictionary promises no order, so all entries are checked: with the same name at 3
        // and 1, the result is 1. Case matters in the comparison.
        foreach (var (index, builder) in sceneBuilders)
            if ((found < 0 || index < found) && string.Equals(builder.Name, name, StringComparison.Ordinal)) found = index;
        return found;
    }

    public void LoadScene(string name)
    {
        int index = BuildIndexOf(name);
        if (index < 0) LogUnknownScene(name);
        else LoadScene(index);
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        int index = BuildIndexOf(name);
        if (index >= 0) return LoadSceneAsync(index);
        LogUnknownScene(name);
        // This operation is not added to loads, so no scene switch follows from it.
        return new SceneLoadOperation(-1);
    }

    private static void LogUnknownScene(string name) =>
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");

    public void LoadScene(int buildIndex)
    {
        if (!sceneBuilders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        // Switching destroys objects, so during a frame it is put off until the frame reaches its
        // switch step.
        if (InFrame) pendingSyncLoad = buildIndex;
        else SwitchTo(buildIndex);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex);
        if (!sceneBuilders.TryGetValue(buildIndex, out var builder))
        {
            Log.Error($"Scene with build index {buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)} couldn't be loaded because it has not been added to the build settings.");
            return op;
        }
        Task prep;
        // A builder that throws before returning its task is turned into a failed task, so both
        // kinds of failure are handled below.
        try { prep = builder.PrepareAsync(new DirectProgress(op), CancellationToken.None); }
        catch (Exception e) { prep = Task.FromException(e); }
        op.Preparation = prep.IsCompleted ? null : prep;
        if (prep.IsCompletedSuccessfully) op.ReportPrepare(1f);
        else if (prep.IsFaulted) Log.Exception(prep.Exception!.GetBaseException());
        // Queued even when preparation failed: the error is logged and the scene can still be
        // activated.
        loads.Add(op);
        return op;
    }

    /// <summary>Step 10 of the frame: a synchronous load requested during the frame, or a prepared background load allowed to activate.</summary>
    private void RunPendingSceneSwitch()
    {
        // A synchronous request goes first, and at most one switch happens per call; ready
        // background loads wait for the next one.
        if (pendingSyncLoad is int index)
        {
            pendingSyncLoad = null;
            SwitchTo(index);
            return;
        }
        for (int i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (!op.IsPrepared) continue;
            if (op.Preparation is { IsFaulted: true } failed)
            {
                Log.Exception(failed.Exception!.GetBaseException());
                // Cleared so that an operation still waiting for permission to activate does not
                // log the same failure on each call.
                op.Preparation = null;
            }
            op.ReportPrepare(1f);
            // An operation that is held back does not block those queued after it.
            if (!op.AllowSceneActivation) continue;
            // Removed before the switch, since building the scene may itself add to loads. The
            // loop then ends without touching the changed list again.
            loads.RemoveAt(i);
            SwitchTo(op.BuildIndex);
            try { op.Complete(); }
            catch (Exception e) { Log.Exception(e); }
            return;
        }
    }

    private void SwitchTo(int buildIndex)
    {
        var builder = sceneBuilders[buildIndex];
        var old = ActiveScene;

        // Roots are gathered first because removing an object moves another into its slot, which
        // would upset a walk over objects. Roots in the persistent scene are kept.
        var doomed = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent is null && !ReferenceEquals(go.Scene, PersistentScene)) doomed.Add(go);
        }
        foreach (var go in doomed) DestroyNow(go);
        old.IsLoaded = false;
        for (int i = 0; i < systems.Count; i++) GuardSystem(systems[i], static x => x.SceneUnloaded());

        var scene = new Scene(buildIndex, builder.Name) { IsLoaded = true };
        // Made active before the build, so object trees brought into the world by the builder are
        // assigned to the new scene. If the build throws, the scene stays active with whatever was
        // made, and the listeners are still called.
        ActiveScene = scene;
        try { builder.Build(scene); }
        catch (Exception e) { Log.Exception(e); }

        var handlers = SceneLoadedEvent;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)d)(scene); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // Progress<T> would post to the captured context; reporting straight through keeps the value current for pollers
    private sealed class DirectProgress(SceneLoadOperation op) : IProgress<float>
    {
        /// <summary>
        /// Runs on whichever thread the builder reports from.
        /// </summary>
        public void Report(float value) => op.ReportPrepare(value);
    }
}
