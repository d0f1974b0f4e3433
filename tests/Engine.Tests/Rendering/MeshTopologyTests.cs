using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTopologyTests
{
    // a unit cube's corners and its twelve triangles, each wound so Cross(b − a, c − a) points out
    private static readonly Vector3[] Corners =
    {
        new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0),
        new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 1, 1),
    };

    private static readonly int[] Outward =
    {
        0, 2, 1, 0, 3, 2, // z = 0, facing −z
        4, 5, 6, 4, 6, 7, // z = 1
        0, 1, 5, 0, 5, 4, // y = 0
        3, 7, 6, 3, 6, 2, // y = 1
        0, 4, 7, 0, 7, 3, // x = 0
        1, 2, 6, 1, 6, 5, // x = 1
    };

    [Fact]
    public void ACubeIsClosedAndItsWindingIsRead()
    {
        Assert.Equal(1, MeshTopology.ClosedWinding(Corners, Outward));
        var inward = (int[])Outward.Clone();
        for (int t = 0; t < inward.Length; t += 3) (inward[t + 1], inward[t + 2]) = (inward[t + 2], inward[t + 1]);
        Assert.Equal(-1, MeshTopology.ClosedWinding(Corners, inward));
    }

    [Fact]
    public void AMissingFaceOrOneFaceWoundTheOtherWayIsNotClosed()
    {
        Assert.Equal(0, MeshTopology.ClosedWinding(Corners, Outward[..^6]));
        var flipped = (int[])Outward.Clone();
        (flipped[1], flipped[2]) = (flipped[2], flipped[1]);
        (flipped[4], flipped[5]) = (flipped[5], flipped[4]);
        Assert.Equal(0, MeshTopology.ClosedWinding(Corners, flipped));
    }

    [Fact]
    public void CornersRepeatedPerFaceAreWeldedByPosition()
    {
        // every triangle with corners of its own, as meshes with per-face normals have them
        var verts = new Vector3[Outward.Length];
        var tris = new int[Outward.Length];
        for (int i = 0; i < Outward.Length; i++)
        {
            // a seam's copies never land exactly on each other
            verts[i] = Corners[Outward[i]] + new Vector3(i % 3 * 1e-7f);
            tris[i] = i;
        }
        Assert.Equal(1, MeshTopology.ClosedWinding(verts, tris));
    }

    [Theory]
    [InlineData(PrimitiveType.Box, true)]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Cone, true)]
    [InlineData(PrimitiveType.Plane, false)]
    [InlineData(PrimitiveType.Disc, false)]
    [InlineData(PrimitiveType.Ring, false)]
    public void SolidPrimitivesAreClosedAndFlatOnesAreNot(PrimitiveType type, bool closed)
    {
        var m = Mesh.Primitive(type);
        Assert.Equal(closed, m.ClosedWinding != 0);
        Assert.Equal(0, Primitives.Tube(1f, 2f).ClosedWinding); // a pit's wall is open at both ends
    }
}
