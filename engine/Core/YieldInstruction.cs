namespace Engine.Core;

/// <summary>Base of the wait objects a step routine can yield.</summary>
public abstract class YieldInstruction;
