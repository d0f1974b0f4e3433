using System.Numerics;

namespace Engine.Rendering;

/// <summary>Makes primitive meshes, centred on the origin, y up; flat shapes lie in the XZ plane facing up.</summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> shared = new();

    internal static Mesh Shared(PrimitiveType type)
    {
        lock (shared)
        {
            if (shared.TryGetValue(type, out var m)) return m;
            m = type switch
            {
                PrimitiveType.Box => Box(Vector3.One),
                PrimitiveType.Sphere => Sphere(0.5f),
                PrimitiveType.Cylinder => Cylinder(0.5f, 2f),
                PrimitiveType.Capsule => Capsule(0.5f, 2f),
                PrimitiveType.Cone => Cone(0.5f, 1f),
                PrimitiveType.Plane => Plane(10f, 10f),
                PrimitiveType.Disc => Disc(0.5f),
                _ => Ring(0.3f, 0.5f),
            };
            m.Name = type.ToString();
            AddLevelsOfDetail(type, m);
            shared[type] = m;
            return m;
        }
    }

    // how far (pixels) a drawn outline may stray inside the true round one: under a quarter of a pixel, the
    // step an edge's coverage is resolved in, so no coarser copy is seen
    private const float OutlineTolerancePixels = 0.2f;

    // the round shared shapes are the most drawn and the most finely cut: small on screen, a coarser cut
    // shows the same outline, and the rasteriser has a half to a seventh of the triangles to sort and keep
    private static void AddLevelsOfDetail(PrimitiveType type, Mesh full)
    {
        if (type == PrimitiveType.Sphere)
            full.SetLevelsOfDetail(0.5f, Coarser(Sphere(0.5f, 12, 7), 12, 7), Coarser(Sphere(0.5f, 16, 9), 16, 9), Coarser(Sphere(0.5f, 24, 13), 24, 13));
        else if (type == PrimitiveType.Capsule)
            full.SetLevelsOfDetail(0.5f, Coarser(Capsule(0.5f, 2f, 12, 3), 12, 6), Coarser(Capsule(0.5f, 2f, 16, 4), 16, 8), Coarser(Capsule(0.5f, 2f, 24, 6), 24, 12));
    }

    // a lathe's outline is a polygon whose corners are the larger of its two angular steps apart
    private static (Mesh, float) Coarser(Mesh mesh, int segments, int halfTurnSteps)
    {
        mesh.Name = mesh.Name + " " + segments.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return (mesh, MaxPixelRadius(MathF.Max(MathF.Tau / segments, MathF.PI / halfTurnSteps)));
    }

    /// <summary>
    /// The largest on-screen radius (pixels) at which a polygon with corners <paramref name="step"/> radians
    /// apart stays within the outline tolerance of its circle (its sagitta, r·(1 − cos(step / 2))).
    /// </summary>
    internal static float MaxPixelRadius(float step) => OutlineTolerancePixels / (1f - MathF.Cos(step / 2f));

    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        void Face(Vector3 normal, Vector3 u, Vector3 w)
        {
            int b = v.Count;
            var c = normal * h;
            var du = u * h; var dw = w * h;
            v.Add(c - du - dw); v.Add(c + du - dw); v.Add(c + du + dw); v.Add(c - du + dw);
            for (int i = 0; i < 4; i++) n.Add(normal);
            uv.Add(new(0, 1)); uv.Add(new(1, 1)); uv.Add(new(1, 0)); uv.Add(new(0, 0));
            t.Add(b); t.Add(b + 1); t.Add(b + 2); t.Add(b); t.Add(b + 2); t.Add(b + 3);
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return Make("Box", v, n, uv, t);
    }

    public static Mesh Sphere(float radius, int segments = 32, int rings = 18) =>
        Lathe("Sphere", rings, segments, i =>
        {
            float a = MathF.PI * i / rings;
            return (new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius), new Vector2(MathF.Sin(a), MathF.Cos(a)));
        });

    public static Mesh Capsule(float radius, float height, int segments = 32, int capRings = 8)
    {
        int cap = Math.Max(1, capRings);
        float half = Math.Max(0f, height / 2f - radius);
        return Lathe("Capsule", cap * 2 + 1, segments, i =>
        {
            // top cap rings 0..cap, then the bottom cap rings from its equator down
            int k = i <= cap ? i : i - 1;
            float a = MathF.PI * k / (2 * cap);
            float y = MathF.Cos(a) * radius + (i <= cap ? half : -half);
            return (new Vector2(MathF.Sin(a) * radius, y), new Vector2(MathF.Sin(a), MathF.Cos(a)));
        });
    }

    public static Mesh Cylinder(float radius, float height, int segments = 32)
    {
        float h = height / 2f;
        var side = Lathe("Cylinder", 1, segments, i => (new Vector2(radius, i == 0 ? h : -h), Vector2.UnitX));
        return WithCaps(side, radius, h, -h, segments);
    }

    public static Mesh Cone(float radius, float height, int segments = 32)
    {
        float h = height / 2f;
        float slope = radius / height;
        var side = Lathe("Cone", 1, segments, i => (new Vector2(i == 0 ? 0.0001f : radius, i == 0 ? h : -h), Vector2.Normalize(new Vector2(1f, slope))));
        return WithCaps(side, radius, float.NaN, -h, segments);
    }

    public static Mesh Plane(float width, float depth)
    {
        float x = width / 2f, z = depth / 2f;
        var v = new List<Vector3> { new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z) };
        var n = new List<Vector3> { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var uv = new List<Vector2> { new(0, 1), new(1, 1), new(1, 0), new(0, 0) };
        return Make("Plane", v, n, uv, new List<int> { 0, 2, 1, 0, 3, 2 });
    }

    /// <summary>
    /// The inside of a pit: an open tube of <paramref name="radius"/> from y = 0 down to y = −<paramref name="depth"/>,
    /// its normals facing the axis (so it is lit from within); u runs around it, v down it.
    /// </summary>
    public static Mesh Tube(float radius, float depth, int segments = 48) =>
        Lathe("Tube", 1, segments, i => (new Vector2(radius, i == 0 ? 0f : -depth), new Vector2(-1f, 0f)));

    public static Mesh Disc(float radius, int segments = 48) => Ring(0f, radius, segments, "Disc");

    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 48, string name = "Ring")
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            v.Add(new Vector3(c * innerRadius, 0, s * innerRadius));
            v.Add(new Vector3(c * outerRadius, 0, s * outerRadius));
            n.Add(Vector3.UnitY); n.Add(Vector3.UnitY);
            float k = outerRadius > 0 ? innerRadius / outerRadius : 0f;
            uv.Add(new Vector2(0.5f + c * k / 2f, 0.5f + s * k / 2f));
            uv.Add(new Vector2(0.5f + c / 2f, 0.5f + s / 2f));
            if (i == segments) break;
            int b = i * 2;
            t.Add(b); t.Add(b + 2); t.Add(b + 1);
            t.Add(b + 1); t.Add(b + 2); t.Add(b + 3);
        }
        return Make(name, v, n, uv, t);
    }

    /// <summary>Turns a profile (radius, height) with its 2D normal around the y axis.</summary>
    private static Mesh Lathe(string name, int rings, int segments, Func<int, (Vector2 Point, Vector2 Normal)> profile)
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var t = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            var (p, pn) = profile(r);
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                v.Add(new Vector3(c * p.X, p.Y, sn * p.X));
                var nn = new Vector3(c * pn.X, pn.Y, sn * pn.X);
                n.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY);
                uv.Add(new Vector2((float)s / segments, (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                t.Add(a); t.Add(a + 1); t.Add(b);
                t.Add(a + 1); t.Add(b + 1); t.Add(b);
            }
        return Make(name, v, n, uv, t);
    }

    private static Mesh WithCaps(Mesh side, float radius, float top, float bottom, int segments)
    {
        var v = new List<Vector3>(side.Vertices.ToArray());
        var n = new List<Vector3>(side.Normals.ToArray());
        var uv = new List<Vector2>(side.UVs.ToArray());
        var t = new List<int>(side.Triangles.ToArray());
        void Cap(float y, Vector3 normal)
        {
            int centre = v.Count;
            v.Add(new Vector3(0, y, 0)); n.Add(normal); uv.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float a = 2f * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius));
                n.Add(normal);
                uv.Add(new Vector2(0.5f + MathF.Cos(a) / 2f, 0.5f + MathF.Sin(a) / 2f));
            }
            // wound like the side, so the closed shape is wound one way round throughout
            for (int s = 0; s < segments; s++)
            {
                t.Add(centre);
                if (normal.Y > 0f) { t.Add(centre + 2 + s); t.Add(centre + 1 + s); }
                else { t.Add(centre + 1 + s); t.Add(centre + 2 + s); }
            }
        }
        if (!float.IsNaN(top)) Cap(top, Vector3.UnitY);
        Cap(bottom, -Vector3.UnitY);
        return Make(side.Name, v, n, uv, t);
    }

    private static Mesh Make(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t)
    {
        var m = new Mesh(name);
        m.SetData(v.ToArray(), t.ToArray(), n.ToArray(), uv.ToArray());
        return m;
    }
}
