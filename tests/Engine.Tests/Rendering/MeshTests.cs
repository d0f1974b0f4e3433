/*
 * Checks the built-in shapes, meshes built from given data, and the smoothing of drawn positions
 * between physics steps. The first two work on Mesh alone, while the last needs a headless host to
 * run fixed steps, with StepMover supplying a movement that is easy to predict.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cone, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    [InlineData(PrimitiveType.Disc, 0.5f, 0f)]
    [InlineData(PrimitiveType.Ring, 0.5f, 0f)]
    public void PrimitivesHaveTheirSizeAndOutwardNormals(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var m = Mesh.Primitive(type);
        Assert.True(m.Triangles.Length > 0 && m.Triangles.Length % 3 == 0);
        float maxX = 0f, maxY = 0f;
        foreach (var v in m.Vertices) { maxX = Math.Max(maxX, MathF.Abs(v.X)); maxY = Math.Max(maxY, MathF.Abs(v.Y)); }
        Assert.Equal(halfWidth, maxX, 2);
        Assert.Equal(halfHeight, maxY, 2);
        // away from the centre: a solid's normals point out, a flat shape's point up
        var verts = m.Vertices;
        var normals = m.Normals;
        // The shapes are centred on the origin, so a vertex position doubles as its outward
        // direction. Vertices almost at the centre are skipped because they have no clear
        // direction, and the small negative limit allows for rounding.
        for (int i = 0; i < verts.Length; i++)
        {
            if (halfHeight == 0f) Assert.Equal(1f, normals[i].Y, 3);
            else if (verts[i].LengthSquared() > 1e-4f) Assert.True(Vector3.Dot(normals[i], verts[i]) > -1e-3f, $"{type} vertex {i}");
        }
    }

    [Fact]
    public void GeneratedMeshRefusesBadIndicesAndComputesNormals()
    {
        var m = new Mesh("floor");
        var quad = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0) };
        // The quad has four vertices, so index 7 is out of range. The same mesh must then still
        // accept good data.
        Assert.Throws<ArgumentException>(() => m.SetData(quad, new[] { 0, 1, 7 }));
        m.SetData(quad, new[] { 0, 1, 2, 0, 2, 3 });
        Assert.Equal(1f, m.Normals[0].Y, 4); // wound clockwise seen from above: up in our left-handed world
    }

    [Fact]
    public void InterpolatedRendererDrawsBetweenPhysicsSteps()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("ball");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveType.Sphere);
        r.Interpolate = true;
        var mover = go.AddComponent<StepMover>();
        host.StepSeconds(0.02); // one step: pose recorded at x = 1
        host.StepSeconds(0.03); // a second step at x = 2, half-way to the third
        // The total of 0.05 s is 2.5 steps of 0.02 s, so the factor is about 0.5 and the drawn x
        // lies between 1 and 2, at 1.5.
        var m = r.DrawMatrix(Engine.Time.Clock.PhysicsInterpolation);
        Assert.Equal(1.5f, m.Translation.X, 2);
        // Blending would draw the object somewhere on the way to 10. A position set outside the
        // fixed steps has to override the recorded poses.
        go.Transform.Position = new Vector3(10, 0, 0); // a teleport between steps is drawn where it is
        Assert.Equal(10f, r.DrawMatrix(0.5f).Translation.X, 3);
        _ = mover;
    }

    private sealed class StepMover : Component
    {
        /// <summary>
        /// Moves one unit per fixed step, so x equals the number of steps run.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position += Vector3.UnitX;
    }
}
