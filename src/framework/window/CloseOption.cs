/*
 * Hands a close's duration, delay and event choice to the shared base.
 */
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>One close request of a window.</summary>
public sealed class CloseOption : TransitionOption<CloseOption>
{
    /// <summary>
    /// Sets only the duration; the base decides the rest.
    /// </summary>
    public CloseOption() : base(0.35f) { }

    public CloseOption(float duration, float delay, bool fireEvent) : base(duration, delay, fireEvent) { }
}
