/*
 * Lets callers send a character to a position, optionally with a callback.
 */
using System.Numerics;

namespace MazeTriggerableSystem;

public interface IMove
{
    void MoveToPosition(Vector3 position);

    void MoveToPositionCallback(Vector3 position, Action callback);
}
