namespace Engine.Core;

internal sealed partial class World
{
    /// <summary>
    /// One frame, in the engine's fixed order: clock, first-frame hooks, physics steps, per-frame hooks
    /// and routines, posted main-thread work, late hooks, drawing, end-of-frame routines, destroys and
    /// the pending scene switch. Window events are delivered by the host before this call.
    /// </summary>
    public void RunFrame(double unscaledDelta, Action? draw)
    {
        InFrame = true;
        try
        {
            int steps = Clock.BeginFrame(unscaledDelta);

            RunPendingStarts();

            for (int s = 0; s < steps; s++) RunPhysicsStep();

            RunHooks(updateList, static c => c.CallUpdate());
            RunFrameRoutines();
            RunDelayedCalls();
            SyncContext.Pump();
            for (int i = 0; i < systems.Count; i++) GuardSystem(systems[i], static x => x.Frame());

            RunHooks(lateList, static c => c.CallLateUpdate());
            for (int i = 0; i < systems.Count; i++) GuardSystem(systems[i], static x => x.LateFrame());

            if (draw is not null)
            {
                try { draw(); }
                catch (Exception e) { Log.Exception(e); }
            }

            RunEndOfFrameRoutines();
            ProcessDestroys();
            for (int i = 0; i < systems.Count; i++) GuardSystem(systems[i], static x => x.EndFrame());

            updateList.Compact();
            fixedList.Compact();
            lateList.Compact();
            CompactRoutines();
        }
        finally
        {
            InFrame = false;
        }
        RunPendingSceneSwitch();
    }

    /// <summary>Calls every system's draw hook; the host wraps it in its own begin and end of drawing.</summary>
    public void DrawSystems()
    {
        for (int i = 0; i < systems.Count; i++) GuardSystem(systems[i], static x => x.Draw());
    }

    private void RunPhysicsStep()
    {
        Clock.InPhysicsStep = true;
        try
        {
            Clock.FixedTime += Clock.FixedDeltaTime;
            Clock.PhysicsStepCount++;
            RunHooks(fixedList, static c => c.CallFixedUpdate());
            float dt = (float)Clock.FixedDeltaTime;
            for (int i = 0; i < systems.Count; i++)
            {
                try { systems[i].PhysicsStep(dt); }
                catch (Exception e) { Log.Exception(e); }
            }
            for (int i = 0; i < systems.Count; i++) GuardSystem(systems[i], static x => x.AfterPhysicsStep());
            RunPhysicsRoutines();
        }
        finally
        {
            Clock.InPhysicsStep = false;
        }
    }

    private static void RunHooks(ComponentList list, Action<Component> hook)
    {
        // components started during the pass wait for the next frame
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.enabled || c.IsDestroyRequested || !c.gameObject.activeInHierarchy) continue;
            try { hook(c); }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    private static void GuardSystem(IEngineSystem system, Action<IEngineSystem> hook)
    {
        try { hook(system); }
        catch (Exception e) { Log.Exception(e); }
    }
}
