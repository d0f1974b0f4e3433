/*
 * Separates a running routine, the zero default a new Routine starts with, from the states that
 * make IsDone true.
 */
namespace Engine.Core;

public enum RoutineState
{
    Running = 0,
    Finished = 1,
    Stopped = 2,
    Faulted = 3,
}
