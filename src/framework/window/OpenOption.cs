using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>One open request of a window.</summary>
public sealed class OpenOption : TransitionOption<OpenOption>
{
    public OpenOption() : base(0.35f) { }

    public OpenOption(float duration, float delay, bool fireEvent) : base(duration, delay, fireEvent) { }
}
