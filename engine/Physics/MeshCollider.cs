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
/// A flat mesh facing up (a floor cut from a polygon) is met through one floor shape that answers contacts
/// from its triangles; any other mesh puts each triangle into the simulation as its own shape.
/// </summary>
public sealed class MeshCollider : Collider
{
    private readonly Dictionary<TriangleKey, RigidBodyShape?> live = new();
    private readonly HashSet<TriangleKey> wanted = new();
    private readonly List<TriangleKey> added = new();
    private readonly List<TriangleKey> dropped = new();
    private readonly List<Arbiter> arbiterScratch = new();
    private readonly FlatFloor floor = new();
    // triangle records dropped in the last rebuild rest one rebuild before they are taken again
    private readonly List<FlatTriangleShape> resting = new();
    private readonly Stack<FlatTriangleShape> spare = new();
    [SerializeField] private CollisionMesh? mesh;
    private JVector[] vertexScratch = [];
    private int[] indexScratch = [];
    private bool flat;
    private FloorShape? floorShape;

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
        floorShape = null;
        Update(scale, null);
        foreach (var shape in live.Values) if (shape is not null) into.Add(shape);
    }

    internal override void AttachShapes(JRigidBody host)
    {
        if (flat) AttachFloor(host);
        else base.AttachShapes(host);
    }

    /// <summary>Swaps in the triangles of the current mesh on <paramref name="host"/>, keeping the ones that did not change.</summary>
    internal void Refresh(JRigidBody host)
    {
        bool changed = Update(boundScale, host);
        shapes.Clear();
        foreach (var shape in live.Values) if (shape is not null) shapes.Add(shape);
        if (!flat) return;
        if (floorShape is null || !Covers(floorShape.LocalBounds))
        {
            if (floorShape is not null) host.RemoveShape(floorShape, MassInertiaUpdateMode.Preserve);
            AttachFloor(host);
            changed = true;
        }
        if (changed && world is not null) floorShape!.DropStaleContacts(world.Native, arbiterScratch);
    }

    private void AttachFloor(JRigidBody host)
    {
        // a little room around the triangles, so a hole cutting the edges does not need a new shape
        const float Pad = 0.5f;
        var bounds = new JBoundingBox(
            new JVector(floor.MinX - Pad, floor.Height - Pad, floor.MinZ - Pad),
            new JVector(floor.MaxX + Pad, floor.Height + Pad, floor.MaxZ + Pad));
        if (floor.TriangleCount == 0) bounds = new JBoundingBox(new JVector(-Pad, floor.Height - Pad, -Pad), new JVector(Pad, floor.Height + Pad, Pad));
        floorShape = new FloorShape(this, floor, bounds);
        host.AddShape(floorShape, MassInertiaUpdateMode.Preserve);
    }

    private bool Covers(in JBoundingBox bounds) =>
        floor.TriangleCount == 0 || (floor.MinX >= bounds.Min.X && floor.MaxX <= bounds.Max.X && floor.MinZ >= bounds.Min.Z && floor.MaxZ <= bounds.Max.Z &&
                                     floor.Height > bounds.Min.Y && floor.Height < bounds.Max.Y);

    // true when a triangle came or went
    private bool Update(Vector3 scale, JRigidBody? host)
    {
        wanted.Clear();
        added.Clear();
        var m = mesh;
        bool nowFlat = m is null || m.TriangleCount == 0 ? flat : IsFlatFacingUp(m, scale);
        if (nowFlat != flat)
        {
            // a mesh that stopped (or started) being a flat floor: every triangle is met the other way now
            if (host is not null)
            {
                if (floorShape is not null) host.RemoveShape(floorShape, MassInertiaUpdateMode.Preserve);
                else foreach (var shape in live.Values) if (shape is not null) host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            floorShape = null;
            live.Clear();
            resting.Clear();
            spare.Clear();
            flat = nowFlat;
        }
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
        bool changed = dropped.Count > 0 || added.Count > 0;
        for (int i = 0; i < resting.Count; i++) spare.Push(resting[i]);
        resting.Clear();
        for (int i = 0; i < dropped.Count; i++)
        {
            var shape = live[dropped[i]];
            if (shape is FlatTriangleShape record) resting.Add(record);
            else if (shape is not null && host is not null) host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            live.Remove(dropped[i]);
        }
        dropped.Clear();
        wanted.Clear();
        if (flat) AddFlat(m, scale, changed || floor.TriangleCount == 0);
        else AddTriangles(host);
        added.Clear();
        return changed;
    }

    // a floor's triangles are plain records: nothing enters the simulation's broad phase when they change
    private void AddFlat(CollisionMesh? m, Vector3 scale, bool reindex)
    {
        for (int i = 0; i < added.Count; i++)
        {
            var k = added[i];
            float area = (k.B.X - k.A.X) * (k.C.Z - k.A.Z) - (k.B.Z - k.A.Z) * (k.C.X - k.A.X);
            // degenerate ones stay without a shape, so they are not tried again each step
            if (MathF.Abs(area) < 1e-10f) { live[k] = null; continue; }
            var record = spare.Count > 0 ? spare.Pop() : new FlatTriangleShape(this);
            record.Set(k.A.ToJ(), k.B.ToJ(), k.C.ToJ());
            live[k] = record;
        }
        if (!reindex) return;
        float height = m is not null && m.Vertices.Length > 0 ? (m.Vertices[0].Y + Center.Y) * scale.Y : floor.Height;
        floor.Begin(height);
        foreach (var shape in live.Values)
            if (shape is FlatTriangleShape t) floor.Add(t.A.X, t.A.Z, t.B.X, t.B.Z, t.C.X, t.C.Z);
        floor.End();
    }

    private void AddTriangles(JRigidBody? host)
    {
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
    }

    // every vertex at one height and every triangle wound to face up, once placed and scaled
    private bool IsFlatFacingUp(CollisionMesh m, Vector3 scale)
    {
        var vertices = m.Vertices;
        var indices = m.Indices;
        var offset = Center;
        float y = (vertices[0].Y + offset.Y) * scale.Y;
        for (int i = 1; i < vertices.Length; i++)
            if (MathF.Abs((vertices[i].Y + offset.Y) * scale.Y - y) > 1e-5f) return false;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = (vertices[indices[i]] + offset) * scale;
            var b = (vertices[indices[i + 1]] + offset) * scale;
            var c = (vertices[indices[i + 2]] + offset) * scale;
            if (Vector3.Cross(b - a, c - a).Y < 0f) return false;
        }
        return true;
    }

    private readonly record struct TriangleKey(Vector3 A, Vector3 B, Vector3 C);
}
