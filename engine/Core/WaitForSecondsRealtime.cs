namespace Engine.Core;

/// <summary>Resumes the routine once this many seconds of unscaled (real) time have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
