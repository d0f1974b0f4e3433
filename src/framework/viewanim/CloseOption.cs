/*
 * Hands a close request's values to the shared base, which gets just 0.5 without them.
 */
using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>One close request of a view.</summary>
public sealed class CloseOption : TransitionOption<CloseOption>
{
    public CloseOption() : base(0.5f) { }

    public CloseOption(float duration, float delay, bool fireEvent) : base(duration, delay, fireEvent) { }
}
