/*
 * Turns a radius and height into a Jitter cylinder, and queues a rebuild through the base collider
 * when either value changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

using Engine.Core;

namespace Engine.Physics;

/// <summary>An upright cylinder of <see cref="Height"/> and <see cref="Radius"/>, along the local y axis.</summary>
public sealed class CylinderCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 1f;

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

    /// <summary>
    /// The cross-section stays round, so the larger of x and z scale wins: defaults at scale (2, 3,
    /// 1) give radius 1, height 3. Zero sizes become 1e-4.
    /// </summary>
    internal override RigidBodyShape? CreateShape(Vector3 scale) =>
        new CylinderShape(Positive(MathF.Abs(height) * scale.Y), Positive(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z)));
}
