using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Moves its object by hand-given steps, stopped by solid colliders and sliding along them (a wall hit at
/// an angle takes away only the part of the move that goes into it). It is not a body: nothing pushes it,
/// and it pushes nothing. Its volume is an upright capsule around <see cref="Center"/>.
/// </summary>
public sealed class CharacterController : Component
{
    private const int MaxSlides = 4;

    public float Radius = 0.5f;

    /// <summary>Full height of the capsule, caps included.</summary>
    public float Height = 2f;

    /// <summary>Centre of the capsule relative to the object's position (world axes, not scaled).</summary>
    public Vector3 Center;

    /// <summary>Gap kept between the capsule and what stops it, so the next move does not start touching.</summary>
    public float SkinWidth = 0.02f;

    /// <summary>Layers that stop the controller.</summary>
    public int CollisionMask = PhysicsWorld.AllLayers;

    /// <summary>Sides that touched something in the last <see cref="Move"/>.</summary>
    public CollisionFlags LastFlags { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units) as far as the colliders let it; answers which sides were hit.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var flags = CollisionFlags.None;
        var world = PhysicsWorld.Current;
        var position = Transform.Position + Center;
        var remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < 1e-6f || !float.IsFinite(distance)) break;
            var direction = remaining / distance;
            if (!world.CapsuleCast(position, Radius, Height, direction, out var hit, distance + SkinWidth, CollisionMask, Transform))
            {
                position += remaining;
                break;
            }
            float travel = MathF.Max(0f, hit.Distance - SkinWidth);
            position += direction * travel;
            var normal = VectorMath.SafeNormalize(hit.Normal);
            if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
            flags |= normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            remaining -= direction * travel;
            if (normal == Vector3.Zero) break; // started inside something: stay put rather than sink further
            remaining -= normal * Vector3.Dot(remaining, normal);
        }
        Transform.Position = position - Center;
        LastFlags = flags;
        return flags;
    }
}
