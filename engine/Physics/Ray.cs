using System.Numerics;

namespace Engine.Physics;

/// <summary>A half line: an origin and a unit direction (a zero direction stays zero and hits nothing).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = VectorMath.SafeNormalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// The ray from a camera through a screen point (pixels, origin top left, y down), for a camera with the
    /// given view and projection matrices (row-vector convention, as System.Numerics builds them).
    /// </summary>
    public static Ray FromScreenPoint(Vector2 screenPoint, Vector2 screenSize, Matrix4x4 view, Matrix4x4 projection)
    {
        float nx = screenSize.X > 0 ? screenPoint.X / screenSize.X * 2f - 1f : 0f;
        float ny = screenSize.Y > 0 ? 1f - screenPoint.Y / screenSize.Y * 2f : 0f;
        if (!Matrix4x4.Invert(view * projection, out var inverse)) return new Ray(Vector3.Zero, Vector3.Zero);
        var near = Vector4.Transform(new Vector4(nx, ny, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, b - a);
    }
}
