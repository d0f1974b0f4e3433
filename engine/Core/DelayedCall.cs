/*
 * Holds a component's scheduled callback, its timing and its cancel flag.
 */
namespace Engine.Core;

internal sealed class DelayedCall(Component owner, Action action, double due, double repeat)
{
    public Component Owner = owner;
    public Action Action = action;
    public double Due = due;
    /// <summary>
    /// Invoke passes -1 for a single call; InvokeRepeating rejects zero or less.
    /// </summary>
    public double Repeat = repeat;
    public bool Cancelled;
}
