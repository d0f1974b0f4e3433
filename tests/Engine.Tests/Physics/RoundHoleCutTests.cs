using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The floor cut by a round (convex) hole, the shape the moving hole always has.</summary>
public class RoundHoleCutTests
{
    // a 32-gon of circumradius 1 has area 16 sin(pi/16) = 3.12145; the floor is 10 x 10
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 96.87855f)]      // across the corner four 2-unit cells share
    [InlineData(2.5f, -1.3f, 1f, 1f, 96.87855f)] // inside one 3-unit cell, over seams of the 2-unit ones
    [InlineData(5f, 0f, 1f, 1f, 98.43928f)]      // half over the outline (its vertices at 90 and 270 degrees lie on it)
    [InlineData(-1f, 2f, 2f, 0.5f, 96.87855f)]   // stretched into an ellipse: still convex, same area (2 x 0.5)
    [InlineData(0.3f, 0.1f, 7.5f, 7.5f, 0f)]     // larger than the whole floor
    public void EveryFloorPointIsCoveredOnceAndNoHolePointAtAll(float x, float z, float sx, float sz, float area)
    {
        using var host = HeadlessHost.Create();
        foreach (float cellSize in new[] { 2f, 3f })
        {
            var polygon = new GameObject("Floor").AddComponent<PolygonCollider2D>();
            polygon.CellSize = cellSize;
            polygon.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);
            var hole = new Vector2[32];
            for (int i = 0; i < hole.Length; i++)
            {
                float a = i * MathF.Tau / hole.Length;
                hole[i] = new Vector2(x + MathF.Cos(a) * sx, z + MathF.Sin(a) * sz);
            }
            polygon.SetPath(1, hole);
            var mesh = polygon.CreateMesh();
            Assert.Equal(area, mesh.Area(), 2);

            // sample points off every seam: on the floor exactly one triangle holds each, in the hole none
            for (float px = -4.9537f; px < 5f; px += 0.25f)
            {
                for (float pz = -4.9711f; pz < 5f; pz += 0.25f)
                {
                    float u = (px - x) / sx, v = (pz - z) / sz;
                    float r = MathF.Sqrt(u * u + v * v);
                    if (r > 0.99f && r < 1.01f) continue; // between the 32-gon's sides and its circle
                    int expected = r >= 1.01f ? 1 : 0;
                    Assert.True(expected == Covering(mesh, px, pz), $"({px}, {pz}) with cells of {cellSize}");
                }
            }
        }
    }

    private static int Covering(CollisionMesh mesh, float x, float z)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        int count = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            float d1 = Edge(a, b, x, z), d2 = Edge(b, c, x, z), d3 = Edge(c, a, x, z);
            if ((d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f)) count++;
        }
        return count;
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float z) => (b.X - a.X) * (z - a.Z) - (b.Z - a.Z) * (x - a.X);

    [Fact]
    public void HoleCrossingTheCellSeamsKeepsTheCellsItMisses()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        var polygon = new GameObject("Floor").AddComponent<PolygonCollider2D>();
        polygon.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);
        var collider = polygon.GameObject.AddComponent<MeshCollider>();
        polygon.SetPath(1, Circle(0.2f, 0.1f, 1.2f));
        collider.Mesh = polygon.CreateMesh();
        host.Step();
        var before = new HashSet<object>(collider.shapes, ReferenceEqualityComparer.Instance);

        // radius 1.2 about (0.3, 0.1): its bounds reach six 2-unit cells, of which it cuts five; the one from
        // (1, -3) to (3, -1) it misses (its nearest corner is 1.30 away), so that cell keeps its two triangles too
        polygon.SetPath(1, Circle(0.3f, 0.1f, 1.2f));
        collider.Mesh = polygon.CreateMesh();
        host.Step();
        int kept = 0;
        foreach (var s in collider.shapes) if (before.Contains(s)) kept++;
        Assert.Equal(20 * 2, kept);
        Assert.Equal(collider.Mesh.TriangleCount, collider.shapes.Count);
    }

    private static Vector2[] Circle(float x, float z, float radius)
    {
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(x + MathF.Cos(a) * radius, z + MathF.Sin(a) * radius);
        }
        return points;
    }
}
