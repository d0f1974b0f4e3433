using Engine.Core;

/// <summary>Marks a character model that can be swallowed; it does nothing of its own.</summary>
public sealed class ModelCollectHandler : Component
{
}
