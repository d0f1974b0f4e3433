namespace Engine.Hosting;

/// <summary>
/// Marks a static parameterless method that the host runs once per app run, in the given phase. Hooks of
/// one phase run in no promised order; one that throws is logged and the others still run.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class StartupHookAttribute(StartupPhase phase) : Attribute
{
    public StartupPhase Phase { get; } = phase;
}
