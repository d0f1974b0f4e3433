/*
 * Holds the state of one engine run: its objects, systems, scenes, clock and application flags.
 * One world at a time is installed as current. Objects enter through AddObject, directly or as a
 * cloned tree through BringIntoWorld, and each remembers its index in the object list so that
 * removal needs no search. Pause, focus and quit set their flag first, then reach live components,
 * then event listeners. Shutdown destroys the objects before it shuts down the systems, so systems
 * are still there while objects are torn down.
 */
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Everything alive in one run of the engine: objects, per-frame lists, routines, the clock, scenes
/// and systems. A host creates one; tests get a fresh one per headless host. Main thread only.
/// </summary>
internal sealed partial class World
{
    private static World? current;

    private readonly List<GameObject> objects = new();
    /// <summary>
    /// Each list is given its own slot field on the component, so membership in one does not
    /// overwrite the position kept for another.
    /// </summary>
    private readonly ComponentList updateList = new(static c => c.updateSlot, static (c, s) => c.updateSlot = s);
    private readonly ComponentList fixedList = new(static c => c.fixedSlot, static (c, s) => c.fixedSlot = s);
    private readonly ComponentList lateList = new(static c => c.lateSlot, static (c, s) => c.lateSlot = s);
    private List<Component> pendingStart = new();
    private List<Component> startBatch = new();
    private readonly List<IEngineSystem> systems = new();

    public World(int mainThreadId)
    {
        MainThreadId = mainThreadId;
        Clock = new FrameClock();
        SyncContext = new MainThreadContext();
        PersistentScene = new Scene(-1, "DontDestroyOnLoad");
        // Stands in as the active scene until the first load. Both built-in scenes use negative
        // indexes, which RegisterScene refuses, so they cannot clash with a registered one.
        ActiveScene = new Scene(-2, "Untitled") { IsLoaded = true };
    }

    /// <summary>The running world. Outside any host, a detached world is made on first use so scripts and tests can still build objects.</summary>
    public static World Current
    {
        get
        {
            var w = current;
            if (w is not null) return w;
            // The calling thread becomes the main thread of this detached world. It stays current
            // until Install replaces it.
            w = new World(Environment.CurrentManagedThreadId);
            Install(w);
            return w;
        }
    }

    public static bool HasCurrent => current is not null;

    public static void Install(World? world)
    {
        current = world;
        // With no world, -1 is recorded, an id that no managed thread has.
        MainThread.Record(world?.MainThreadId ?? -1);
    }

    public int MainThreadId { get; }

    public FrameClock Clock { get; }

    public MainThreadContext SyncContext { get; }

    public Scene PersistentScene { get; }

    public Scene ActiveScene { get; internal set; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Starts as true, so a first DeliverFocus(true) does nothing.
    /// </summary>
    public bool IsFocused { get; private set; } = true;

    public bool IsQuitting { get; private set; }

    public bool QuitRequested { get; set; }

    /// <summary>
    /// While true, LoadScene puts off its switch instead of destroying objects in the middle of a
    /// frame.
    /// </summary>
    public bool InFrame { get; private set; }

    public event Action<bool>? PausedEvent;

    public event Action<bool>? FocusEvent;

    public event Action? QuittingEvent;

    public event Action? QuitFlushEvent;

    public int ObjectCount => objects.Count;

    // ---- objects ----

    public void AddObject(GameObject go)
    {
        // Must equal the object's position in the list, as RemoveObject relies on it. Add an
        // object only once: a second entry would overwrite the index of the first.
        go.worldIndex = objects.Count;
        objects.Add(go);
    }

    private void RemoveObject(GameObject go)
    {
        // Constant-time removal: the last object fills the gap. With five objects, removing index
        // 1 moves the one at 4 to 1 and updates its worldIndex. The list is therefore not kept in
        // creation order, and searches that return the first match depend on its current order. An
        // index of -1 means already removed, so a repeated call does nothing.
        int i = go.worldIndex;
        if (i < 0) return;
        int last = objects.Count - 1;
        if (i != last)
        {
            objects[i] = objects[last];
            objects[i].worldIndex = i;
        }
        objects.RemoveAt(last);
        go.worldIndex = -1;
    }

    public GameObject? FindByName(string name, bool includeInactive)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Objects awaiting destruction are passed over even when inactive ones are included.
            // The name must match exactly, including case.
            if ((includeInactive || go.activeInHierarchy) && !go.IsDestroyRequested && string.Equals(go.Name, name, StringComparison.Ordinal)) return go;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.activeInHierarchy && !go.IsDestroyRequested && go.CompareTag(tag)) return go;
        }
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.activeInHierarchy && !go.IsDestroyRequested && go.CompareTag(tag)) list.Add(go);
        }
        return list.ToArray();
    }

    public void FindComponents<T>(bool includeInactive, List<T> results) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyRequested || (!includeInactive && !go.activeInHierarchy)) continue;
            go.GetComponents(results);
        }
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller that reuses a list must empty it first.
    /// </summary>
    public void RootObjectsOf(Scene scene, List<GameObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent is null && ReferenceEquals(go.Scene, scene) && !go.IsDestroyRequested) results.Add(go);
        }
    }

    /// <summary>
    /// Pass the root of a tree: SwitchTo looks only at the scene of root objects when it picks what
    /// to destroy, so marking a child alone would not keep it. Templates are left as they are.
    /// </summary>
    public void MakePersistent(GameObject root)
    {
        if (root.IsTemplate) return;
        SetSceneRecursive(root, PersistentScene);
    }

    public void MoveToScene(GameObject go, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(scene);
        if (go.IsTemplate || go.IsDestroyRequested || go.Transform.Parent is not null || !scene.IsLoaded)
        {
            Log.Warning($"SceneManager - '{go.Name}' cannot move to scene '{scene.Name}': only a live root object moves, and only into a loaded scene");
            return;
        }
        SetSceneRecursive(go, scene);
    }

    /// <summary>
    /// Covers the whole subtree, so children report the same scene as their root.
    /// </summary>
    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) SetSceneRecursive(kids[i].GameObject, scene);
    }

    public void BringIntoWorld(GameObject root, Transform? parent, bool placedInWorldSpace)
    {
        // The whole tree is registered before any of it is activated, so code that runs on
        // activation can already find each object in it.
        ClaimTree(root);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: placedInWorldSpace);
        // SetParent already activated it when the parent is active; a root clone is activated here
        if (parent is null && root.ActiveSelf) ActivateTree(root);
    }

    private void ClaimTree(GameObject go)
    {
        go.ClearTemplateFlag();
        go.Scene = ActiveScene;
        // Starts as inactive whatever its own active flag says; BringIntoWorld does the activation
        // once the tree is claimed and parented.
        go.activeInHierarchy = false;
        AddObject(go);
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) ClaimTree(kids[i].GameObject);
    }

    // ---- systems ----

    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (systems.Contains(system)) return;
        // Keeps systems sorted by ascending Order, with equal ones in the order they were added.
        // With orders 10, 20, 20, a new 15 goes to index 1 and a new 20 to index 3. Adding the
        // same instance twice has no effect.
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order) at--;
        systems.Insert(at, system);
    }

    public void RemoveSystem(IEngineSystem system) => systems.Remove(system);

    /// <summary>
    /// Returns the first match in Order, or null when there is none, as after Shutdown has emptied
    /// the list.
    /// </summary>
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T t) return t;
        return null;
    }

    // ---- app lifecycle ----

    public void DeliverPause(bool paused)
    {
        if (IsPaused == paused) return;
        // Set before the hooks run, so they read the new state, and a nested call with the same
        // value returns at once.
        IsPaused = paused;
        ForEachLiveComponent(paused, static (c, p) => c.CallOnApplicationPause(p));
        try { PausedEvent?.Invoke(paused); }
        catch (Exception e) { Log.Exception(e); }
    }

    public void DeliverFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        ForEachLiveComponent(focused, static (c, f) => c.CallOnApplicationFocus(f));
        try { FocusEvent?.Invoke(focused); }
        catch (Exception e) { Log.Exception(e); }
    }

    public void DeliverQuit()
    {
        if (IsQuitting) return;
        // Set first and not reset here, so a handler that calls DeliverQuit again cannot start a
        // second round.
        IsQuitting = true;
        ForEachLiveComponent(0, static (c, _) => c.CallOnApplicationQuit());
        InvokeEach(QuittingEvent);
        // last: what the handlers above changed is written here
        InvokeEach(QuitFlushEvent);
    }

    // one failing handler must not keep the others (a store's last write among them) from running
    private static void InvokeEach(Action? handlers)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private readonly List<Component> hookScratch = new();

    /// <summary>
    /// Collects the components first and calls them afterwards, because a hook may add or destroy
    /// objects and so change the lists being walked. The state is passed as an argument so that
    /// callers can use static lambdas that capture nothing.
    /// </summary>
    private void ForEachLiveComponent<TState>(TState state, Action<Component, TState> hook)
    {
        hookScratch.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy || go.IsDestroyRequested) continue;
            foreach (var c in go.components)
                if (c.IsActiveAndEnabled && c.awoken) hookScratch.Add(c);
        }
        for (int i = 0; i < hookScratch.Count; i++)
        {
            var c = hookScratch[i];
            // An earlier hook may have destroyed this component since it was collected. One that
            // was merely disabled in the meantime is still called.
            if (c.IsDestroyRequested) continue;
            try { hook(c, state); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        // Drops the references so that the reused list does not keep destroyed components in
        // memory.
        hookScratch.Clear();
    }

    /// <summary>Destroys everything, for a host that shuts down.</summary>
    public void Shutdown()
    {
        // Collected up front for the same reason as in SwitchTo, but here persistent roots are
        // included.
        var roots = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent is null) roots.Add(objects[i]);
        foreach (var r in roots) DestroyNow(r);
        // Systems go down in reverse Order, and one that throws does not stop the rest.
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            try { systems[i].Shutdown(); }
            catch (Exception e) { Log.Exception(e); }
        }
        // The host calls Shutdown twice when it is disposed; with the list emptied, the second
        // call does not shut any system down again and only destroys objects that remain.
        systems.Clear();
    }
}
