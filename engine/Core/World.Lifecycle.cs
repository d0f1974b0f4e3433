/*
 * Drives components through creation, enabling, first frame, disabling and destruction, running
 * each hook through Guard. Activation marks a whole subtree first, then runs creation and enable
 * hooks and queues components in pendingStart. RunPendingStarts later runs the start hooks and
 * enters components in the per-frame lists. RequestDestroy only marks and queues an object in the
 * world; ProcessDestroys, near the end of the frame, runs the destroy hooks and unlinks it. The
 * flags awoken, enableCalled, startQueued and started keep hooks from running twice or out of
 * pair.
 */
namespace Engine.Core;

internal sealed partial class World
{
    private readonly List<GameObject> walkScratch = new();
    private readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// Due is a point on the scaled clock, and a target isn't marked as requested until that time
    /// comes.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();

    /// <summary><paramref name="root"/> just became active in the hierarchy: mark the subtree, then run creation and enable hooks in tree order.</summary>
    public void ActivateTree(GameObject root)
    {
        // The list is local to the call because a hook may activate or deactivate another tree
        // during this walk. Collecting first also means that the first hook already sees the whole
        // subtree as active.
        var nodes = new List<GameObject>();
        CollectActivating(root, nodes);
        foreach (var go in nodes)
        {
            // a hook earlier in the walk may have switched this object off or destroyed it
            if (!go.activeInHierarchy || go.IsDestroyRequested) continue;
            var comps = go.components;
            // The count is read again on each turn, so a component that a hook adds to this object
            // is reached as well.
            for (int i = 0; i < comps.Count; i++)
            {
                if (!go.activeInHierarchy) break;
                ActivateComponent(comps[i]);
            }
        }
    }

    private static void CollectActivating(GameObject go, List<GameObject> nodes)
    {
        // An object switched off itself, or due for destruction, cuts off everything below it.
        // Ancestors of the root aren't checked, so the caller must know that they are active.
        if (!go.ActiveSelf || go.IsDestroyRequested) return;
        go.activeInHierarchy = true;
        nodes.Add(go);
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) CollectActivating(kids[i].GameObject, nodes);
    }

    public void DeactivateTree(GameObject root)
    {
        var nodes = new List<GameObject>();
        CollectDeactivating(root, nodes);
        foreach (var go in nodes)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // Routines are stopped even for a component whose enable hook never ran; the
                // disable hook runs only to match an earlier enable.
                StopRoutinesOf(c);
                if (c.enableCalled) CallDisable(c);
            }
        }
    }

    private static void CollectDeactivating(GameObject go, List<GameObject> nodes)
    {
        if (!go.activeInHierarchy) return;
        go.activeInHierarchy = false;
        nodes.Add(go);
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) CollectDeactivating(kids[i].GameObject, nodes);
    }

    public void ActivateComponent(Component c)
    {
        if (c.IsDestroyRequested) return;
        if (!c.awoken)
        {
            // Set before the hook, so activation re-entered from the hook can't run it twice. A
            // disabled component gets this hook too.
            c.awoken = true;
            Guard(c, static x => x.CallAwake());
        }
        // The state is tested again because the creation hook may have disabled, deactivated or
        // destroyed the component.
        if (c.enabled && !c.enableCalled && c.gameObject.activeInHierarchy && !c.IsDestroyRequested) EnableComponent(c);
    }

    public void EnableComponent(Component c)
    {
        if (c.enableCalled) return;
        // Set before the hook, so a component that disables itself inside it still gets its
        // disable hook.
        c.enableCalled = true;
        Guard(c, static x => x.CallOnEnable());
        // startQueued prevents a second entry when a component is switched off and on again before
        // its first frame.
        if (!c.started && !c.startQueued && !c.IsDestroyRequested)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    public void DisableComponent(Component c)
    {
        if (c.enableCalled) CallDisable(c);
    }

    private static void CallDisable(Component c)
    {
        c.enableCalled = false;
        Guard(c, static x => x.CallOnDisable());
    }

    /// <summary>Runs first-frame hooks of every component enabled since the last pass, including ones those hooks create.</summary>
    public void RunPendingStarts()
    {
        // Swapping the lists lets start hooks queue more components for the next round. After 32
        // rounds the rest wait for the next call, so an endless chain can't hang the frame.
        for (int round = 0; round < 32 && pendingStart.Count > 0; round++)
        {
            (pendingStart, startBatch) = (startBatch, pendingStart);
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                // Cleared before the checks, so a component skipped here can be queued again when
                // it is next enabled.
                c.startQueued = false;
                if (c.IsDestroyRequested || c.started) continue;
                // disabled again before its first frame: it starts when next enabled
                if (!c.IsActiveAndEnabled) continue;
                c.started = true;
                Guard(c, static x => x.CallStart());
                if (c.IsDestroyRequested) continue;
                // A component joins these lists once and stays in them while disabled; RunHooks
                // skips it until it is enabled again.
                if (c.typeInfo.HasUpdate) updateList.Add(c);
                if (c.typeInfo.HasFixedUpdate) fixedList.Add(c);
                if (c.typeInfo.HasLateUpdate) lateList.Add(c);
            }
            startBatch.Clear();
        }
    }

    // ---- destroy ----

    public void RequestDestroy(EngineObject obj, float delaySeconds)
    {
        if (obj.IsDestroyRequested) return;
        // A template is marked destroyed at once, whatever the delay, and no hooks run.
        if (obj is GameObject { IsTemplate: true } template)
        {
            MarkTreeDestroyed(template);
            return;
        }
        if (delaySeconds > 0f)
        {
            // At scaled time 10, a delay of 2 is due at 12. An immediate request made before then
            // still goes ahead.
            delayedDestroys.Add((obj, Clock.ScaledTime + delaySeconds));
            return;
        }
        // Marking the whole tree now makes RunHooks skip its components for the rest of the frame,
        // although only the root is queued.
        if (obj is GameObject go) MarkTreeRequested(go);
        else obj.MarkDestroyRequested();
        destroyQueue.Add(obj);
    }

    private static void MarkTreeRequested(GameObject go)
    {
        go.MarkDestroyRequested();
        foreach (var c in go.components) c.MarkDestroyRequested();
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) MarkTreeRequested(kids[i].GameObject);
    }

    private static void MarkTreeDestroyed(GameObject go)
    {
        go.MarkDestroyed();
        foreach (var c in go.components) c.MarkDestroyed();
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) MarkTreeDestroyed(kids[i].GameObject);
    }

    /// <summary>Step 9 of the frame: due delayed destroys join the queue, then every queued destroy takes effect.</summary>
    public void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Clock.ScaledTime;
            // Walking backwards keeps RemoveAt from shifting entries not yet visited.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = delayedDestroys[i];
                // The target was already requested, perhaps with its parent or by a second delayed
                // entry, so this one is dropped.
                if (target.IsDestroyRequested) { delayedDestroys.RemoveAt(i); continue; }
                if (now < due) continue;
                delayedDestroys.RemoveAt(i);
                RequestDestroy(target, 0f);
            }
        }
        // destroy hooks may destroy more; those go in the same pass
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // A queued child may already have gone with its parent earlier in the same pass.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                if (go.IsTemplate) { MarkTreeDestroyed(go); return; }
                MarkTreeRequested(go);
                DestroyTree(go);
                go.Transform.DetachFromParentSilently();
                break;
            case Component c:
                c.MarkDestroyRequested();
                DestroyComponent(c);
                // Removal comes after the destroy hook, so the hook still finds the component on
                // its object.
                c.gameObject.components.Remove(c);
                break;
            default:
                obj.MarkDestroyed();
                break;
        }
    }

    // children first, so a parent's destroy hook still finds the parent alive and its children already gone
    private void DestroyTree(GameObject go)
    {
        var kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            // Hooks run for one child may remove its siblings, leaving the index past the end.
            if (i >= kids.Count) continue;
            var child = kids[i].GameObject;
            DestroyTree(child);
            child.Transform.DetachFromParentSilently();
        }
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            StopRoutinesOf(c);
            // All components are disabled before the next loop runs any destroy hook, so no
            // destroy hook meets a sibling that is still enabled from before.
            if (c.enableCalled) CallDisable(c);
        }
        for (int i = 0; i < comps.Count; i++) DestroyComponent(comps[i]);
        go.activeInHierarchy = false;
        go.MarkDestroyed();
        RemoveObject(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // Repeated here because a component destroyed alone skips DestroyTree, and because hooks
        // run since then may have started new routines.
        StopRoutinesOf(c);
        CancelDelayedCalls(c, null);
        if (c.enableCalled) CallDisable(c);
        // The destroy hook runs only for a component whose creation hook was called.
        if (c.awoken) Guard(c, static x => x.CallOnDestroy());
        updateList.Remove(c);
        fixedList.Remove(c);
        lateList.Remove(c);
        c.MarkDestroyed();
    }

    /// <summary>
    /// An exception is logged against the component and the walk goes on; flags set by the caller
    /// stay as if the hook had succeeded.
    /// </summary>
    internal static void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c); }
    }
}
