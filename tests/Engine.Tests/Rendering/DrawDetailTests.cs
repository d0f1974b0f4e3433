/*
 * Checks two savings in drawing. Mesh.ForPixelRadius picks a coarser copy of a round shape from
 * its size on screen, which RenderSystem.PixelRadius works out, and RenderSystem.FacesToCull
 * decides which faces of a closed solid may be skipped. Both must leave the picture looking the
 * same, so the cases sit close to the limits where the choice changes.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>What the renderer leaves out of a draw: coarser copies of small round shapes, and the hidden faces of solids.</summary>
public class DrawDetailTests
{
    /// <summary>
    /// The expected values fit a chord's gap from its circle, r × (1 - cos(step / 2)), reaching 0.2
    /// pixel. For 30 degrees that is 0.2 / (1 - cos 15°) = 0.2 / 0.03407 = 5.87.
    /// </summary>
    [Theory]
    [InlineData(30f, 5.87f)]   // a 12-sided outline
    [InlineData(22.5f, 10.41f)]
    [InlineData(15f, 23.38f)]
    public void AnOutlineIsCoarseEnoughUntilItStraysAFifthOfAPixel(float stepDegrees, float pixels) =>
        Assert.Equal(pixels, Primitives.MaxPixelRadius(stepDegrees * MathF.PI / 180f), 2);

    /// <summary>
    /// Sizes come in pairs on either side of the limits above: 5.8 and 5.9 around 5.87, 10.4 and
    /// 10.5 around 10.41, 23.3 and 23.4 around 23.38. Triangles are twice sides × rings, so 12 × 7
    /// gives 168.
    /// </summary>
    [Theory]
    [InlineData(3f, 168)]      // 12 × 7
    [InlineData(5.8f, 168)]
    [InlineData(5.9f, 288)]    // 16 × 9
    [InlineData(10.4f, 288)]
    [InlineData(10.5f, 624)]   // 24 × 13
    [InlineData(23.3f, 624)]
    [InlineData(23.4f, 1152)]  // the full 32 × 18
    [InlineData(float.PositiveInfinity, 1152)]
    public void TheSharedSphereIsDrawnFromTheCoarsestCopyThatKeepsItsOutline(float pixels, int triangles)
    {
        var lod = Mesh.Primitive(PrimitiveType.Sphere).ForPixelRadius(pixels);
        Assert.Equal(triangles, lod.Triangles.Length / 3);
        float r = 0f;
        foreach (var v in lod.Vertices) r = MathF.Max(r, v.Length());
        // A coarser copy must keep the full radius, or the sphere would change size when copies
        // are swapped.
        Assert.Equal(0.5f, r, 4);
        Assert.NotEqual(0, lod.ClosedWinding);
    }

    [Fact]
    public void TheSharedCapsuleHasCoarserCopiesOfItsSize()
    {
        var full = Mesh.Primitive(PrimitiveType.Capsule);
        var small = full.ForPixelRadius(4f);
        Assert.True(small.Triangles.Length * 4 < full.Triangles.Length);
        float top = 0f, side = 0f;
        foreach (var v in small.Vertices) { top = MathF.Max(top, v.Y); side = MathF.Max(side, new Vector2(v.X, v.Z).Length()); }
        Assert.Equal((1f, 0.5f), (MathF.Round(top, 4), MathF.Round(side, 4)));
        // A large capsule gets the full mesh itself back, and so does a box at any size tried
        // here, as flat sides gain nothing from more triangles.
        Assert.Same(full, full.ForPixelRadius(100f));
        Assert.Same(Mesh.Primitive(PrimitiveType.Box), Mesh.Primitive(PrimitiveType.Box).ForPixelRadius(1f));
    }

    [Fact]
    public void PixelRadiusFollowsScaleAndDistance()
    {
        var world = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);
        // the largest scale (3) × radius 0.5 × 480 px per unit at distance 1, seen from 10 away
        Assert.Equal(72f, RenderSystem.PixelRadius(world, 0.5f, Vector3.Zero, Vector3.UnitZ, 480f, 0.3f), 3);
        // Seen from z = 20 looking along +Z, the object at z = 10 lies behind the eye. Infinity
        // then selects the full mesh, as in the last sphere case above.
        Assert.Equal(float.PositiveInfinity, RenderSystem.PixelRadius(world, 0.5f, new Vector3(0, 0, 20), Vector3.UnitZ, 480f, 0.3f));
    }

    /// <summary>
    /// A mirrored scale and a mirrored view each swap the side to cull, so two together cancel out.
    /// A zero scale on one axis leaves no inside to hide, and the answer is None.
    /// </summary>
    public static TheoryData<string, PrimitiveType, float, Vector3, bool, string> CullCases => new()
    {
        { "solid", PrimitiveType.Sphere, 1f, Vector3.One, false, "Back" },
        { "solid through a mirrored view", PrimitiveType.Sphere, 1f, Vector3.One, true, "Front" },
        { "mirrored solid through a mirrored view", PrimitiveType.Sphere, 1f, new Vector3(-1f, 1f, 1f), true, "Back" },
        { "mirrored box (wound the other way round from the sphere)", PrimitiveType.Box, 1f, new Vector3(1f, -2f, 1f), false, "Back" },
        { "see-through solid", PrimitiveType.Sphere, 0.6f, Vector3.One, false, "None" },
        { "flat shape", PrimitiveType.Disc, 1f, Vector3.One, false, "None" },
        { "squashed flat", PrimitiveType.Sphere, 1f, new Vector3(1f, 0f, 1f), false, "None" },
    };

    [Theory]
    [MemberData(nameof(CullCases))]
    public void OnlyOpaqueSolidsLoseTheirHiddenFaces(string what, PrimitiveType type, float alpha, Vector3 scale, bool viewMirrored, string expected)
    {
        var material = new Material(new Color(1f, 0.5f, 0.2f, alpha));
        Assert.True(expected == RenderSystem.FacesToCull(Mesh.Primitive(type), material, Matrix4x4.CreateScale(scale), viewMirrored).ToString(), what);
    }

    [Fact]
    public void ATexturedSolidKeepsBothFaces()
    {
        // Opaque and unscaled, so the texture is the thing that keeps both faces here.
        var material = new Material(Color.White) { Texture = Texture.FromPixels("t", 1, 1, new[] { Color.White }) };
        Assert.Equal(RenderSystem.Cull.None, RenderSystem.FacesToCull(Mesh.Primitive(PrimitiveType.Box), material, Matrix4x4.Identity, false));
    }
}
