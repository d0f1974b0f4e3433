namespace Engine.Physics;

/// <summary>A simulation shape that knows the collider it was made for (filters and queries map back through it).</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
