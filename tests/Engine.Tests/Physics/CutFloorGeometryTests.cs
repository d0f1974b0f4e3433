/*
 * Checks the mesh built for a floor with a movable hole, and how a collider takes it over. Path 0
 * of the polygon is the floor's outline and path 1 the hole, so setting path 1 again moves the
 * hole, and CreateMesh then gives the mesh for the current paths. The tests compare area, facing,
 * ray hits and the identity of meshes and shapes, the last to show what is reused and what is
 * rebuilt.
 */
using System.Numerics;
using Clipper2Lib;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CutFloorGeometryTests
{
    // the floor is the 10 × 10 square around the origin; the hole a 2 × 2 square centred at (x, z)
    [Theory]
    [InlineData(0f, 0f, 4f)]     // inside
    [InlineData(5f, 0f, 2f)]     // on an edge: half of it hangs over
    [InlineData(5f, 5f, 1f)]     // across a corner: a quarter is on the floor
    [InlineData(4.5f, -2f, 3f)]  // overhanging an edge by half a unit
    [InlineData(8f, 8f, 0f)]     // fully outside
    public void CutFloorIsTheFloorMinusTheHole(float x, float z, float overlap)
    {
        using var host = HeadlessHost.Create();
        // in one piece, and in cells that the hole's edges cross or follow
        foreach (float cellSize in new[] { 0f, 2f, 3f })
        {
            var polygon = MakeFloor();
            polygon.CellSize = cellSize;
            polygon.SetPath(1, Square(x, z, 1f));
            AssertFloorMinusHole(polygon.CreateMesh(), x, z, overlap);
        }
    }

    /// <summary>
    /// The area alone could hide a triangle in the hole made up for by a gap elsewhere, so each
    /// triangle's centre is checked too.
    /// </summary>
    private static void AssertFloorMinusHole(CollisionMesh mesh, float x, float z, float overlap)
    {
        // For the hole at (4.5, -2), x runs from 3.5 to 5.5 and only 1.5 of that is on the floor:
        // 1.5 × 2 = 3, leaving 97.
        Assert.Equal(100f - overlap, mesh.Area(), 3);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            var centroid = (a + b + c) / 3f;
            bool insideHole = MathF.Abs(centroid.X - x) < 1f - 1e-4f && MathF.Abs(centroid.Z - z) < 1f - 1e-4f;
            Assert.False(insideHole, $"triangle centred at {centroid} lies in the hole");
            // Strictly above zero, so a triangle squashed to a line fails as well as one that
            // faces down.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "wound to face up");
            Assert.Equal(0f, a.Y);
        }
        foreach (var n in mesh.Normals) Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void MovingHoleRebuildsOnlyTheTrianglesOfTheCellsItTouches()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        var polygon = MakeFloor();
        polygon.SetPath(1, Square(-2.5f, -2.5f, 0.5f));
        var collider = polygon.GameObject.AddComponent<MeshCollider>();
        collider.Mesh = polygon.CreateMesh();
        host.Step();
        // Compares shapes by reference: a shape rebuilt with equal values must not count as kept.
        var before = new HashSet<object>(collider.shapes, ReferenceEqualityComparer.Instance);

        polygon.SetPath(1, Square(-2.4f, -2.5f, 0.5f)); // still inside the cell from (-3, -3) to (-1, -1)
        collider.Mesh = polygon.CreateMesh();
        host.Step();
        int kept = 0;
        foreach (var s in collider.shapes) if (before.Contains(s)) kept++;
        // 24 of the 25 cells are untouched, two triangles each
        Assert.Equal(48, kept);
        // One shape for each triangle, so none of the old cell's shapes may linger beside the new
        // ones.
        Assert.Equal(collider.Mesh.TriangleCount, collider.shapes.Count);
    }

    [Fact]
    public void SimulationSeesTheTrianglesFacingUp()
    {
        using var host = HeadlessHost.Create();
        var polygon = MakeFloor();
        polygon.SetPath(1, Square(0f, 0f, 1f));
        var collider = polygon.GameObject.AddComponent<MeshCollider>();
        collider.Mesh = polygon.CreateMesh();
        // a ray from above lands on the floor beside the hole and passes through the hole
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(3.3f, 5f, 2.1f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
        // The ray starts 5 above the floor, which lies at y = 0.
        Assert.Equal(5f, hit.Distance, 3);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.False(PhysicsWorld.Current.Raycast(new Vector3(0.1f, 5f, 0.2f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void HoleCoveringTheWholeFloorLeavesNoTriangles()
    {
        using var host = HeadlessHost.Create();
        var polygon = MakeFloor();
        // Reaches from -6 to 6, past the floor's edges at -5 and 5 on all sides.
        polygon.SetPath(1, Square(0f, 0f, 6f));
        Assert.Equal(0, polygon.CreateMesh().TriangleCount);
    }

    [Fact]
    public void FailedTriangulationKeepsThePreviousMeshAndLogsOnce()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        var polygon = MakeFloor();
        polygon.SetPath(1, Square(0f, 0f, 1f));
        var good = polygon.CreateMesh();

        // A null result stands for a triangulation that failed. CreateMesh then hands back the
        // last good mesh, so the floor does not vanish under what stands on it.
        polygon.TriangulateOverride = static _ => null;
        polygon.SetPath(1, Square(1.5f, 0.5f, 1f));
        Assert.Same(good, polygon.CreateMesh());
        polygon.SetPath(1, Square(2.5f, 0.5f, 1f));
        Assert.Same(good, polygon.CreateMesh());
        polygon.TriangulateOverride = null;
        // A failure of another kind, with the override lifted: the path itself cannot be used.
        polygon.SetPath(1, Square(float.NaN, 0.5f, 1f));
        Assert.Same(good, polygon.CreateMesh());
        // Three failed builds in a row, one warning.
        Assert.Equal(1, log.Count(LogLevel.Warning));

        polygon.TriangulateOverride = null;
        var next = polygon.CreateMesh();
        Assert.Same(next, polygon.CreateMesh()); // the mesh of an unchanged polygon is kept, failed or not
        polygon.SetPath(1, Square(3.5f, 0.5f, 1f));
        Assert.NotSame(good, polygon.CreateMesh());
        // The hole spans x 2.5 to 4.5 and z -0.5 to 1.5, wholly on the floor, so 100 - 4 is left:
        // the failures before it have no lasting effect.
        Assert.Equal(96f, polygon.CreateMesh().Area(), 3);
    }

    private static PolygonCollider2D MakeFloor()
    {
        var polygon = new GameObject("Floor").AddComponent<PolygonCollider2D>();
        polygon.SetPath(0, Square(0f, 0f, 5f));
        return polygon;
    }

    /// <summary>
    /// The vector's second component is the world's z. half is half a side, so the area is 4 × half
    /// × half: 100 for the floor, 4 for a hole of half 1.
    /// </summary>
    private static Vector2[] Square(float x, float z, float half) =>
        [new(x - half, z - half), new(x + half, z - half), new(x + half, z + half), new(x - half, z + half)];
}
