/*
 * Turns a hierarchy of meshes into a small picture with a software rasteriser. Render has Collect
 * gather the visible meshes in view space, fits their joint bounds to an enlarged canvas and
 * passes them one by one to Raster.Draw, which fills triangles against a shared depth buffer and
 * colours lit pixels through Shade. Downsample then averages the canvas to the requested size, and
 * AddOutline, when asked for, works on that smaller result. The projection is orthographic: x and
 * y are only scaled and shifted, and z only decides what is in front. The buffers are made per
 * call, so nothing carries over between snapshots.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a model — every mesh renderer under a root, a template included — into pixels on the CPU, lit
/// like the scene's lit shader, framed to fill the picture. It needs no window, so icons made from the
/// game's models look the same in a headless run as on screen. Main thread only (it reads transforms).
/// </summary>
public static class ModelSnapshot
{
    /// <summary>Renders <paramref name="root"/> into <paramref name="options"/>' size; rows from the top, transparent where no model is.</summary>
    public static Color[] Render(GameObject root, SnapshotOptions options)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Width <= 0 || options.Height <= 0) throw new ArgumentOutOfRangeException(nameof(options), "Width and height must be positive.");
        // Each output pixel averages ss × ss samples, so work and memory grow with the square: 128
        // × 128 at 4 is rasterised as 512 × 512.
        int ss = Math.Clamp(options.Supersample, 1, 4);
        var target = new Raster(options.Width * ss, options.Height * ss);

        // Angles are in degrees. Vectors multiply from the left, so yaw turns the model about its
        // upright axis first and pitch then tips the result.
        var view = Matrix4x4.CreateRotationY(options.Yaw * MathF.PI / 180f) * Matrix4x4.CreateRotationX(options.Pitch * MathF.PI / 180f);
        // Undoing the root's own transform makes the picture independent of where the root stands
        // and how it is turned or scaled. A root with no inverse, such as one scaled to zero on an
        // axis, falls back to world space.
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var parts = new List<Part>();
        Collect(root.Transform, toRoot, view, parts, first: true);
        if (parts.Count == 0) return new Color[options.Width * options.Height];

        // frame the model: its projected bounds fill the picture less the padding, centred
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
            foreach (var v in p.Positions)
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        // The floor keeps the divisions below finite when the model has no width or height in this
        // view.
        var extent = Vector2.Max(max - min, new Vector2(1e-4f));
        // Padding is a fraction of the picture on each side; the cap of 0.45 leaves at least a
        // tenth for the model. The smaller scale serves both axes, so proportions hold: a 256 ×
        // 256 canvas with padding 0.1 leaves 204.8, and a model 2 wide and 1 tall gets 102.4, not
        // 204.8.
        float usable = 1f - 2f * Math.Clamp(options.Padding, 0f, 0.45f);
        float scale = MathF.Min(target.Width * usable / extent.X, target.Height * usable / extent.Y);
        var centre = (min + max) * 0.5f;
        var offset = new Vector2(target.Width * 0.5f, target.Height * 0.5f);

        // Negated to point towards the light, as Shade expects, and turned by the same view as the
        // normals, so the lit side stays fixed to the model whatever the yaw and pitch.
        var light = Vector3.Normalize(Vector3.TransformNormal(-Vector3.Normalize(options.LightDirection), view));
        foreach (var p in parts)
        {
            var screen = new Vector3[p.Positions.Length];
            for (int i = 0; i < screen.Length; i++)
            {
                var v = p.Positions[i];
                // y grows downwards in the picture; depth grows towards the viewer (+z)
                screen[i] = new Vector3((v.X - centre.X) * scale + offset.X, (centre.Y - v.Y) * scale + offset.Y, v.Z);
            }
            // Parts go in hierarchy order, parents before children. Depth settles opaque ones, but
            // see-through ones blend over whatever earlier parts left.
            target.Draw(screen, p.Normals, p.Triangles, p.Material, light, options);
        }
        return Downsample(target, options.Width, options.Height, ss, options.Outline, options.OutlineWidth);
    }

    /// <summary>
    /// One mesh already in view space. Positions and Normals have the same length, so Triangles
    /// indexes both.
    /// </summary>
    private sealed record Part(Vector3[] Positions, Vector3[] Normals, int[] Triangles, Material Material);

    private static void Collect(Transform t, Matrix4x4 toRoot, Matrix4x4 view, List<Part> parts, bool first)
    {
        // The root's own flag is ignored, so an inactive template still renders. An inactive child
        // drops its whole subtree, whereas a disabled renderer below hides only its own mesh.
        if (!first && !t.GameObject.ActiveSelf) return;
        var renderer = t.GameObject.GetComponent<MeshRenderer>();
        if (renderer is { Enabled: true, Mesh: { VertexCount: > 0 } mesh })
        {
            var model = t.LocalToWorldMatrix * toRoot * view;
            // The inverse transpose keeps normals perpendicular to the surface under uneven
            // scaling, where the plain matrix would tilt them. It does not keep their length,
            // hence the normalising below.
            var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
            var src = mesh.Vertices;
            var srcNormals = mesh.Normals;
            var positions = new Vector3[src.Length];
            var normals = new Vector3[src.Length];
            for (int i = 0; i < src.Length; i++)
            {
                positions[i] = Vector3.Transform(src[i], model);
                // A vertex with a missing or zero normal is lit as if it faced the viewer.
                var n = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitZ;
                normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitZ;
            }
            parts.Add(new Part(positions, normals, mesh.Triangles.ToArray(), renderer.Material));
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), toRoot, view, parts, first: false);
    }

    private static Color[] Downsample(Raster r, int width, int height, int ss, Color? outline, float outlineWidth)
    {
        var result = new Color[width * height];
        float n = ss * ss;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cr = 0f, cg = 0f, cb = 0f, cover = 0f;
                for (int sy = 0; sy < ss; sy++)
                    for (int sx = 0; sx < ss; sx++)
                    {
                        int i = (y * ss + sy) * r.Width + x * ss + sx;
                        float a = r.Alpha[i];
                        // Colours are weighted by alpha and divided by the total, so empty samples
                        // do not darken edges: one red sample in four gives full red at alpha
                        // 0.25.
                        cr += r.Rgb[i].X * a;
                        cg += r.Rgb[i].Y * a;
                        cb += r.Rgb[i].Z * a;
                        cover += a;
                    }
                result[y * width + x] = cover > 0f ? new Color(cr / cover, cg / cover, cb / cover, cover / n) : Color.Clear;
            }
        // Runs after the averaging, so the width is in output pixels and does not depend on the
        // supersampling.
        if (outline is Color o && outlineWidth > 0f) AddOutline(result, width, height, o, outlineWidth);
        return result;
    }

    // a soft ring around the silhouette, under the model's own pixels, so small icons read on any background;
    // the distance to the silhouette comes from a two-pass chamfer transform, so the cost does not grow with the width
    private static void AddOutline(Color[] px, int width, int height, Color color, float radius)
    {
        const float straight = 1f, diagonal = 1.41421356f;
        var dist = new float[px.Length];
        // Pixels at least half covered count as the silhouette. Adding a step to float.MaxValue
        // leaves it unchanged, so with no such pixel the distances stay huge and no ring appears.
        for (int i = 0; i < px.Length; i++) dist[i] = px[i].A >= 0.5f ? 0f : float.MaxValue;
        // The first pass carries distances from the left and from the row above; the second,
        // running backwards, brings them from the right and below. Both are needed to reach every
        // side of the shape.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                float d = dist[i];
                if (x > 0) d = MathF.Min(d, dist[i - 1] + straight);
                if (y > 0)
                {
                    d = MathF.Min(d, dist[i - width] + straight);
                    if (x > 0) d = MathF.Min(d, dist[i - width - 1] + diagonal);
                    if (x < width - 1) d = MathF.Min(d, dist[i - width + 1] + diagonal);
                }
                dist[i] = d;
            }
        for (int y = height - 1; y >= 0; y--)
            for (int x = width - 1; x >= 0; x--)
            {
                int i = y * width + x;
                float d = dist[i];
                if (x < width - 1) d = MathF.Min(d, dist[i + 1] + straight);
                if (y < height - 1)
                {
                    d = MathF.Min(d, dist[i + width] + straight);
                    if (x < width - 1) d = MathF.Min(d, dist[i + width + 1] + diagonal);
                    if (x > 0) d = MathF.Min(d, dist[i + width - 1] + diagonal);
                }
                dist[i] = d;
            }
        for (int i = 0; i < px.Length; i++)
        {
            var top = px[i];
            if (top.A >= 0.999f) continue;
            // Full strength near the shape, fading over one pixel around the radius: with radius
            // 2, distance 1 gives 1, distance 2 gives 0.5 and distance 3 gives 0.
            float ring = Math.Clamp(radius + 0.5f - dist[i], 0f, 1f);
            if (ring <= 0f) continue;
            // the model's pixel over the ring ("over" blend)
            float ringA = ring * color.A;
            float a = top.A + ringA * (1f - top.A);
            if (a <= 0f) continue;
            float k = ringA * (1f - top.A);
            px[i] = new Color((top.R * top.A + color.R * k) / a, (top.G * top.A + color.G * k) / a, (top.B * top.A + color.B * k) / a, a);
        }
    }

    private sealed class Raster
    {
        public readonly int Width;
        public readonly int Height;
        public readonly Vector3[] Rgb;
        public readonly float[] Alpha;
        private readonly float[] depth;

        public Raster(int width, int height)
        {
            Width = width;
            Height = height;
            Rgb = new Vector3[width * height];
            Alpha = new float[width * height];
            depth = new float[width * height];
            // Larger z is nearer, so negative infinity lets the first surface at any finite depth
            // through.
            Array.Fill(depth, float.NegativeInfinity);
        }

        public void Draw(Vector3[] p, Vector3[] n, int[] tris, Material material, Vector3 light, SnapshotOptions o)
        {
            var baseColor = new Vector3(material.Color.R, material.Color.G, material.Color.B);
            float opacity = material.Color.A;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
                var a = p[i0];
                var b = p[i1];
                var c = p[i2];
                // Twice the signed area. Dividing by it makes the weights positive inside for
                // either winding, so triangles are drawn from both sides; slivers near zero are
                // skipped before the division.
                float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                if (MathF.Abs(area) < 1e-8f) continue;
                int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
                int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
                int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
                int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
                float invArea = 1f / area;
                for (int y = y0; y <= y1; y++)
                {
                    float py = y + 0.5f;
                    for (int x = x0; x <= x1; x++)
                    {
                        float px = x + 0.5f;
                        // Each weight is the share of the area opposite its corner, measured at
                        // the pixel's centre. They sum to 1, and a negative one means the centre
                        // is outside.
                        float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * invArea;
                        float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * invArea;
                        float w2 = 1f - w0 - w1;
                        if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                        float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                        int i = y * Width + x;
                        // At equal depth the opaque surface drawn first stays.
                        if (z <= depth[i]) continue;
                        var col = material.Lit ? Shade(baseColor, w0 * n[i0] + w1 * n[i1] + w2 * n[i2], light, o) : baseColor;
                        if (opacity >= 0.999f)
                        {
                            depth[i] = z;
                            Rgb[i] = col;
                            Alpha[i] = 1f;
                        }
                        else
                        {
                            // see-through parts blend over what is drawn and keep no depth
                            Rgb[i] = Vector3.Lerp(Alpha[i] > 0f ? Rgb[i] : col, col, opacity);
                            Alpha[i] = MathF.Max(Alpha[i], opacity);
                        }
                    }
                }
            }
        }

        // the lit shader's light: wrapped diffuse, sky/ground ambient, a faint highlight and rim, seen from +z
        private static Vector3 Shade(Vector3 baseColor, Vector3 normal, Vector3 l, SnapshotOptions o)
        {
            var nrm = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitZ;
            // Normals facing away are flipped, so the inside of an open surface is lit like its
            // outside.
            if (nrm.Z < 0f) nrm = -nrm;
            var v = Vector3.UnitZ;
            // Light reaches past the edge of the lit half: facing the light gives 1, side-on about
            // 0.26, and zero comes only at a dot product of −0.35.
            float wrap = MathF.Max((Vector3.Dot(nrm, l) + 0.35f) / 1.35f, 0f);
            var sky = new Vector3(o.AmbientSky.R, o.AmbientSky.G, o.AmbientSky.B);
            var ground = new Vector3(o.AmbientGround.R, o.AmbientGround.G, o.AmbientGround.B);
            var amb = Vector3.Lerp(ground, sky, nrm.Y * 0.5f + 0.5f);
            var h = Vector3.Normalize(l + v);
            float specular = MathF.Pow(MathF.Max(Vector3.Dot(nrm, h), 0f), 40f) * 0.18f;
            // Zero where the surface faces the viewer, rising to 0.12 where it is seen edge-on.
            float rim = MathF.Pow(1f - MathF.Max(Vector3.Dot(nrm, v), 0f), 3f) * 0.12f;
            var lightColor = new Vector3(o.LightColor.R, o.LightColor.G, o.LightColor.B);
            var col = baseColor * (amb * 0.55f + lightColor * wrap * 0.62f) + lightColor * (specular + rim);
            return Vector3.Clamp(col, Vector3.Zero, Vector3.One);
        }
    }
}
