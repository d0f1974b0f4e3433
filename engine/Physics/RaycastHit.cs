using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray or sweep hit: the collider, the world point and normal, and the distance along the ray.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly RigidBody? Body => Collider?.AttachedBody;

    public readonly Engine.Core.Transform? Transform => Collider?.Transform;
}
