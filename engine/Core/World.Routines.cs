/*
 * Runs step routines and delayed calls for the world. StartRoutine steps a body at once up to its
 * first wait; SetWait stores that wait on the routine, and the frame, physics and end-of-frame
 * passes test it and call Advance again. Nested iterators sit on the routine's own stack, with the
 * innermost on top. Delayed calls are a separate list, driven by scaled time. In both lists, ended
 * entries are only marked and are removed later in bulk, so the indexed loops can run user code
 * that starts or cancels work.
 */
using System.Collections;

namespace Engine.Core;

internal sealed partial class World
{
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> delayedCalls = new();
    private long physicsPass;

    /// <summary>
    /// Runs the body synchronously to its first wait, so the returned routine may already be
    /// finished or faulted. It joins both lists before that step because Finish, which may run
    /// inside it, takes the routine out of its owner's list.
    /// </summary>
    public Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        (owner.routines ??= new List<Routine>(2)).Add(r);
        routines.Add(r);
        Advance(r);
        return r;
    }

    private void StopRoutinesOf(Component c)
    {
        var list = c.routines;
        if (list is null || list.Count == 0) return;
        for (int i = 0; i < list.Count; i++) list[i].Stop();
        list.Clear();
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Routine r)
    {
        // Set before any user code runs; RunFrameRoutines compares it to avoid stepping the same
        // routine twice in one frame.
        r.stepFrame = Clock.FrameCount;
        while (r.State == RoutineState.Running)
        {
            // Read again on each turn, since the last turn may have pushed a nested iterator or
            // popped a finished one.
            var top = r.stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the iterators below it
                // on the stack are not resumed.
                Log.Exception(e, r.Owner);
                Finish(r, RoutineState.Faulted);
                return;
            }
            // the routine's own code may have stopped it (or destroyed its owner)
            if (r.State != RoutineState.Running) return;
            if (!moved)
            {
                // When a nested iterator ends, the one that yielded it goes on in this same call,
                // without losing a frame. Only an empty stack finishes the routine.
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0) { Finish(r, RoutineState.Finished); return; }
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested iterator).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.waitObject = null;
        switch (yielded)
        {
            case null:
                r.kind = Routine.WaitKind.NextFrame;
                return true;
            case WaitForEndOfFrame:
                r.kind = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitForPhysicsStep:
                r.kind = Routine.WaitKind.PhysicsStep;
                r.physicsPass = physicsPass;
                return true;
            case WaitForSeconds s:
                r.kind = Routine.WaitKind.ScaledSeconds;
                // Yielded at scaled time 2.0 with 0.5 seconds, it resumes in the first frame pass
                // where ScaledTime is at least 2.5. Zero seconds still waits for a later frame,
                // because of the stepFrame check.
                r.resumeAt = Clock.ScaledTime + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.kind = Routine.WaitKind.RealSeconds;
                r.resumeAt = Clock.UnscaledTime + s.Seconds;
                return true;
            case WaitUntil or WaitWhile or CustomWait:
                r.kind = Routine.WaitKind.Condition;
                // The condition is not tested here but first in a later frame's pass, so one that
                // already holds still costs a frame.
                r.waitObject = yielded;
                return true;
            case Routine other:
                // Waiting on a routine that is already done costs no frame: false makes Advance
                // call MoveNext again at once.
                if (other.IsDone) return false;
                r.kind = Routine.WaitKind.OtherRoutine;
                r.waitObject = other;
                return true;
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            // A yielded value of an unhandled type acts like null and waits one frame.
            default:
                r.kind = Routine.WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Ends a routine and unlinks it from its owner. Its entry in the world's list stays until
    /// CompactRoutines, so indexes held by a running pass do not shift.
    /// </summary>
    private void Finish(Routine r, RoutineState state)
    {
        r.State = state;
        r.stack.Clear();
        r.waitObject = null;
        r.Owner.routines?.Remove(r);
    }

    /// <summary>Per-frame pass (after the per-frame hooks): frame, seconds, condition and routine waits.</summary>
    public void RunFrameRoutines()
    {
        // The count is fixed up front: routines started during the pass land behind it and have
        // already had their first step.
        int n = routines.Count;
        int frame = Clock.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.State != RoutineState.Running) continue;
            // A routine that yields null in frame 10 is skipped for the rest of frame 10 and
            // resumes in frame 11.
            if (r.stepFrame == frame) continue;
            bool resume = r.kind switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.ScaledSeconds => Clock.ScaledTime >= r.resumeAt,
                Routine.WaitKind.RealSeconds => Clock.UnscaledTime >= r.resumeAt,
                Routine.WaitKind.Condition => ConditionMet(r),
                Routine.WaitKind.OtherRoutine => ((Routine)r.waitObject!).IsDone,
                _ => false,
            };
            if (resume) Advance(r);
        }
    }

    private static bool ConditionMet(Routine r)
    {
        try
        {
            return r.waitObject switch
            {
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                CustomWait c => !c.KeepWaiting,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Log.Exception(e, r.Owner);
            // A throwing condition counts as met, so the routine goes on instead of throwing again
            // each frame.
            return true;
        }
    }

    public void RunPhysicsRoutines()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.State == RoutineState.Running && r.kind == Routine.WaitKind.PhysicsStep && r.physicsPass == physicsPass) Advance(r);
        }
        physicsPass++;
    }

    public void RunEndOfFrameRoutines()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.State == RoutineState.Running && r.kind == Routine.WaitKind.EndOfFrame) Advance(r);
        }
    }

    /// <summary>
    /// Call this outside the routine passes: they index up to a count taken at their start, and
    /// removal would shift entries beneath them.
    /// </summary>
    private void CompactRoutines() => routines.RemoveAll(static r => r.State != RoutineState.Running);

    // ---- delayed and repeating calls ----

    public void AddDelayedCall(Component owner, Action action, float delay, float repeat)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsGone()) return;
        // A negative delay counts as zero; a repeat of zero or less makes the call fire once.
        delayedCalls.Add(new DelayedCall(owner, action, Clock.ScaledTime + Math.Max(0f, delay), repeat));
    }

    /// <summary>
    /// Only marks the calls, because this may be called from an action while RunDelayedCalls walks
    /// the list. A null action matches all calls of the owner.
    /// </summary>
    public void CancelDelayedCalls(Component owner, Action? action)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            var d = delayedCalls[i];
            if (ReferenceEquals(d.Owner, owner) && (action is null || d.Action == action)) d.Cancelled = true;
        }
    }

    public bool HasDelayedCalls(Component owner, Action? action)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            var d = delayedCalls[i];
            if (!d.Cancelled && ReferenceEquals(d.Owner, owner) && (action is null || d.Action == action)) return true;
        }
        return false;
    }

    public void RunDelayedCalls()
    {
        if (delayedCalls.Count == 0) return;
        // Calls added by an action lie beyond this count and wait for the next run.
        int n = delayedCalls.Count;
        double now = Clock.ScaledTime;
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            var d = delayedCalls[i];
            if (d.Cancelled || d.Owner.IsGone()) { d.Cancelled = true; anyDone = true; continue; }
            if (now < d.Due) continue;
            // Due moves on from its old value, not from now, which keeps the rhythm. With Due 1.0,
            // repeat 0.5 and now 2.2, it fires once, Due becomes 1.5, and the next run fires it
            // again. One-shot calls are marked before the action runs, so HasDelayedCalls no
            // longer counts them inside it.
            if (d.Repeat > 0) d.Due += d.Repeat;
            else { d.Cancelled = true; anyDone = true; }
            try { d.Action(); }
            catch (Exception e) { Log.Exception(e, d.Owner); }
        }
        if (anyDone) delayedCalls.RemoveAll(static d => d.Cancelled);
    }
}
