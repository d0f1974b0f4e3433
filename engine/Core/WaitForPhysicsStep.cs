namespace Engine.Core;

/// <summary>Resumes the routine after the next physics step (after the physics world and its contact callbacks).</summary>
public sealed class WaitForPhysicsStep : YieldInstruction
{
    public static readonly WaitForPhysicsStep Instance = new();
}
