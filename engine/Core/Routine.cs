using System.Collections;

namespace Engine.Core;

/// <summary>
/// Handle of a running step routine. A routine is an iterator; what it yields decides when it goes on:
/// null (next frame), <see cref="WaitForEndOfFrame"/>, <see cref="WaitForPhysicsStep"/>,
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, a <see cref="CustomWait"/>, another iterator (run nested, to its end) or
/// another <see cref="Routine"/> (waited for). Yielding it from another routine waits for it to end.
/// </summary>
public sealed class Routine : YieldInstruction
{
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind kind;
    internal object? waitObject;
    internal double resumeAt;
    internal int stepFrame = -1;
    internal long physicsPass;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    public Component Owner { get; }

    public RoutineState State { get; internal set; }

    public bool IsRunning => State == RoutineState.Running;

    public bool IsDone => State != RoutineState.Running;

    internal void Stop()
    {
        if (State != RoutineState.Running) return;
        State = RoutineState.Stopped;
        stack.Clear();
        waitObject = null;
    }

    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        PhysicsStep,
        ScaledSeconds,
        RealSeconds,
        Condition,
        OtherRoutine,
    }
}
