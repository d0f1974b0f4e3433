using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A static collider made of the triangles of <see cref="Mesh"/> (in this object's local space, scaled with
/// it). It always stays static, even under a body, and cannot be a trigger. Giving it the same mesh
/// instance again changes nothing, so a caller can hand it the mesh every step.
/// </summary>
public sealed class MeshCollider : Collider
{
    private CollisionMesh? mesh;
    private JVector[] scratch = [];

    public CollisionMesh? Mesh
    {
        get => mesh;
        set { if (!ReferenceEquals(mesh, value)) { mesh = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale) => null;

    internal override void BuildShapes(Vector3 scale, Vector3 localPosition, Quaternion localRotation, List<RigidBodyShape> into)
    {
        var m = mesh;
        if (m is null || m.TriangleCount == 0) return;
        var source = m.Vertices;
        if (scratch.Length < source.Length) scratch = new JVector[source.Length];
        var offset = Center;
        for (int i = 0; i < source.Length; i++)
            scratch[i] = (localPosition + Vector3.Transform((source[i] + offset) * scale, localRotation)).ToJ();
        var triangles = new TriangleMesh(scratch.AsSpan(0, source.Length), m.Indices, ignoreDegenerated: true);
        int count = triangles.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new MeshTriangleShape(this, triangles, i));
    }
}
