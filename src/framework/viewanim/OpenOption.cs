using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>One open request of a view.</summary>
public sealed class OpenOption : TransitionOption<OpenOption>
{
    public OpenOption() : base(0.5f) { }

    public OpenOption(float duration, float delay, bool fireEvent) : base(duration, delay, fireEvent) { }
}
