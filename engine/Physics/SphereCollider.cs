using System.Numerics;
using Jitter2.Collision.Shapes;

using Engine.Core;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(Positive(MathF.Abs(radius) * s));
    }
}
