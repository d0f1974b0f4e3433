namespace Engine.Physics;

/// <summary>The other side of a contact: its first collider and its body (null for a static collider).</summary>
public readonly record struct Collision(Collider Collider, RigidBody? Body)
{
    public Engine.Core.GameObject GameObject => Collider.GameObject;
}
