namespace Engine.Core;

/// <summary>Resumes the routine once this many seconds of scaled time have passed (never while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
