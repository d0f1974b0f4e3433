using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A static collider made of the triangles of <see cref="Mesh"/> (in this object's local space, scaled with
/// it). It always stays static, even under a body, and cannot be a trigger. Giving it the same mesh
/// instance again changes nothing, so a caller can hand it the mesh every step; a new mesh replaces only
/// the triangles that changed, so bodies resting on the unchanged part keep their contacts.
/// </summary>
public sealed class MeshCollider : Collider
{
    private readonly Dictionary<TriangleKey, MeshTriangleShape?> live = new();
    private readonly HashSet<TriangleKey> wanted = new();
    private readonly List<TriangleKey> added = new();
    private readonly List<TriangleKey> dropped = new();
    [SerializeField] private CollisionMesh? mesh;
    private JVector[] vertexScratch = [];
    private int[] indexScratch = [];

    public CollisionMesh? Mesh
    {
        get => mesh;
        set { if (!ReferenceEquals(mesh, value)) { mesh = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale) => null;

    internal override void BuildShapes(Vector3 scale, Vector3 localPosition, Quaternion localRotation, List<RigidBodyShape> into)
    {
        // a mesh collider always has its own static body, so its frame is its object's
        live.Clear();
        Update(scale, null);
        foreach (var shape in live.Values) if (shape is not null) into.Add(shape);
    }

    /// <summary>Swaps in the triangles of the current mesh on <paramref name="host"/>, keeping the ones that did not change.</summary>
    internal void Refresh(JRigidBody host)
    {
        Update(boundScale, host);
        shapes.Clear();
        foreach (var shape in live.Values) if (shape is not null) shapes.Add(shape);
    }

    private void Update(Vector3 scale, JRigidBody? host)
    {
        wanted.Clear();
        added.Clear();
        var m = mesh;
        if (m is not null)
        {
            var vertices = m.Vertices;
            var indices = m.Indices;
            var offset = Center;
            for (int i = 0; i < indices.Length; i += 3)
            {
                var key = new TriangleKey(
                    (vertices[indices[i]] + offset) * scale,
                    (vertices[indices[i + 1]] + offset) * scale,
                    (vertices[indices[i + 2]] + offset) * scale);
                if (wanted.Add(key) && !live.ContainsKey(key)) added.Add(key);
            }
        }

        dropped.Clear();
        foreach (var pair in live) if (!wanted.Contains(pair.Key)) dropped.Add(pair.Key);
        for (int i = 0; i < dropped.Count; i++)
        {
            if (live[dropped[i]] is { } shape && host is not null) host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            live.Remove(dropped[i]);
        }
        dropped.Clear();
        wanted.Clear();
        if (added.Count == 0) return;

        int n = added.Count * 3;
        if (vertexScratch.Length < n) { vertexScratch = new JVector[n]; indexScratch = new int[n]; }
        for (int i = 0; i < added.Count; i++)
        {
            var k = added[i];
            vertexScratch[i * 3] = k.A.ToJ();
            vertexScratch[i * 3 + 1] = k.B.ToJ();
            vertexScratch[i * 3 + 2] = k.C.ToJ();
            indexScratch[i * 3] = i * 3;
            indexScratch[i * 3 + 1] = i * 3 + 1;
            indexScratch[i * 3 + 2] = i * 3 + 2;
            live[k] = null; // degenerate ones stay without a shape, so they are not tried again each step
        }
        var triangles = new TriangleMesh(vertexScratch.AsSpan(0, n), indexScratch.AsSpan(0, n), ignoreDegenerated: true);
        var meshVertices = triangles.Vertices;
        var meshTriangles = triangles.Indices;
        for (int i = 0; i < meshTriangles.Length; i++)
        {
            var t = meshTriangles[i];
            var key = new TriangleKey(meshVertices[t.IndexA].ToV(), meshVertices[t.IndexB].ToV(), meshVertices[t.IndexC].ToV());
            var shape = new MeshTriangleShape(this, triangles, i);
            live[key] = shape;
            host?.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        added.Clear();
    }

    private readonly record struct TriangleKey(Vector3 A, Vector3 B, Vector3 C);
}
