using System.Numerics;

namespace Engine.Physics;

/// <summary>Vector helpers shared by physics and navigation.</summary>
public static class VectorMath
{
    /// <summary>Below this length a vector has no usable direction.</summary>
    public const float NormalizeEpsilon = 1e-6f;

    /// <summary>
    /// The unit vector of <paramref name="v"/>, or zero when it is shorter than <see cref="NormalizeEpsilon"/>.
    /// A body standing exactly on the point it is pulled toward must get no pull, not NaN (which would poison it).
    /// </summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon || !float.IsFinite(length) ? Vector3.Zero : v / length;
    }

    /// <inheritdoc cref="SafeNormalize(Vector3)"/>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon || !float.IsFinite(length) ? Vector2.Zero : v / length;
    }

    /// <summary>The part of <paramref name="v"/> in the ground plane (y dropped).</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
