using Engine.Core;

/// <summary>A swallowable character: the type and level it adds to the run's characters.</summary>
public sealed class CharDropable : Component
{
    public CharacterInfo Info = new();

    /// <summary>Handed to the run already; a character with several colliders is collected once.</summary>
    public bool IsCollected { get; set; }
}
