using System.Numerics;
using Jitter2.Collision.Shapes;

using Engine.Core;

namespace Engine.Physics;

/// <summary>An upright capsule: <see cref="Height"/> is the full height including both caps, along the local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = Positive(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z));
        float h = MathF.Abs(height) * scale.Y;
        // a capsule shorter than its two caps is a sphere
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
