namespace Engine.Core;

/// <summary>Resumes the routine at the first frame check (after the per-frame hooks) where the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
