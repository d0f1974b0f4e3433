using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates and indices (three per triangle). A mesh
/// may change at run time (<see cref="SetData"/>); the graphics device copy follows on the next draw.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    // null: no texture coordinates (all zero), so meshes that have none do not carry an array of zeros
    private Vector2[]? uvs;
    private static Vector2[] zeroUvs = Array.Empty<Vector2>();
    private int[] triangles = Array.Empty<int>();
    private int version;
    private int uploadedVersion = -1;
    private Raylib_cs.Mesh gpu;
    private bool uploaded;
    private bool tracked;
    private int windingVersion = -1;
    private int winding;
    // coarser copies for small on-screen sizes, coarsest first, each with the largest on-screen radius
    // (pixels) at which its outline still keeps to the true shape's
    private (Mesh Mesh, float MaxPixels)[]? lods;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> UVs => uvs ?? ZeroUvs(vertices.Length);

    public ReadOnlySpan<int> Triangles => triangles;

    public int VertexCount => vertices.Length;

    /// <summary>Replaces the data; normals are computed when none are given.</summary>
    public void SetData(Vector3[] newVertices, int[] newTriangles, Vector3[]? newNormals = null, Vector2[]? newUvs = null)
    {
        ArgumentNullException.ThrowIfNull(newVertices);
        ArgumentNullException.ThrowIfNull(newTriangles);
        if (newTriangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(newTriangles));
        for (int i = 0; i < newTriangles.Length; i++)
            if ((uint)newTriangles[i] >= (uint)newVertices.Length) throw new ArgumentException($"Index {newTriangles[i]} is outside the vertices.", nameof(newTriangles));
        vertices = newVertices;
        triangles = newTriangles;
        uvs = newUvs is not null && newUvs.Length == newVertices.Length ? newUvs : null;
        if (newNormals is not null && newNormals.Length == newVertices.Length) normals = newNormals;
        else RecalculateNormals();
        version++;
    }

    /// <summary>
    /// Draws the triangles of a collision mesh, sharing its arrays instead of copying them (neither side
    /// changes them: a collision mesh is immutable and this mesh only replaces its arrays).
    /// </summary>
    public void SetData(Engine.Physics.CollisionMesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        vertices = source.VertexArray;
        triangles = source.IndexArray;
        normals = source.NormalArray;
        uvs = null;
        version++;
    }

    private static ReadOnlySpan<Vector2> ZeroUvs(int count)
    {
        if (zeroUvs.Length < count) zeroUvs = new Vector2[Math.Max(count, zeroUvs.Length * 2)];
        return zeroUvs.AsSpan(0, count);
    }

    /// <summary>
    /// +1 or −1 when the mesh is closed and wound one way round throughout (see <see cref="MeshTopology"/>),
    /// 0 when its triangles may be seen from either side.
    /// </summary>
    internal int ClosedWinding
    {
        get
        {
            if (windingVersion != version)
            {
                winding = MeshTopology.ClosedWinding(vertices, triangles);
                windingVersion = version;
            }
            return winding;
        }
    }

    /// <summary>The radius (object units) that the pixel sizes of <see cref="SetLevelsOfDetail"/> refer to.</summary>
    internal float DetailRadius { get; private set; }

    internal bool HasLevelsOfDetail => lods is not null;

    /// <summary>Coarser copies of this mesh, drawn instead of it while its <paramref name="radius"/> covers at most their pixels on screen.</summary>
    internal void SetLevelsOfDetail(float radius, params (Mesh Mesh, float MaxPixels)[] coarser)
    {
        DetailRadius = radius;
        lods = coarser.Length == 0 ? null : coarser.OrderBy(l => l.MaxPixels).ToArray();
    }

    /// <summary>The copy to draw when <see cref="DetailRadius"/> spans <paramref name="pixels"/> on screen: this mesh when none is coarse enough.</summary>
    internal Mesh ForPixelRadius(float pixels)
    {
        if (lods is null) return this;
        for (int i = 0; i < lods.Length; i++)
            if (pixels <= lods[i].MaxPixels) return lods[i].Mesh;
        return this;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        version++;
    }

    /// <summary>The device copy; uploads on first use and after a change. Windowed drawing only.</summary>
    internal unsafe bool TryGetGpu(out Raylib_cs.Mesh mesh)
    {
        if (uploaded && uploadedVersion == version) { mesh = gpu; return true; }
        if (uploaded) { Raylib.UnloadMesh(gpu); uploaded = false; }
        mesh = default;
        if (vertices.Length == 0 || triangles.Length == 0) return false;
        bool indexed = vertices.Length <= ushort.MaxValue;
        int vc = indexed ? vertices.Length : triangles.Length;
        var m = new Raylib_cs.Mesh(vc, triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        var pv = m.VerticesAs<Vector3>();
        var pn = m.NormalsAs<Vector3>();
        var pt = m.TexCoordsAs<Vector2>();
        if (indexed)
        {
            vertices.CopyTo(pv);
            normals.CopyTo(pn);
            if (uvs is null) pt.Clear();
            else uvs.CopyTo(pt);
            m.AllocIndices();
            var pi = m.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Length; i++) pi[i] = (ushort)triangles[i];
        }
        else
        {
            // too many vertices for 16-bit indices: every triangle gets its own corners
            for (int i = 0; i < triangles.Length; i++)
            {
                pv[i] = vertices[triangles[i]];
                pn[i] = normals[triangles[i]];
                pt[i] = uvs is null ? Vector2.Zero : uvs[triangles[i]];
            }
        }
        Raylib.UploadMesh(ref m, false);
        gpu = m;
        uploaded = true;
        uploadedVersion = version;
        if (!tracked)
        {
            tracked = true;
            GpuResources.Track(() =>
            {
                if (uploaded) Raylib.UnloadMesh(gpu);
                uploaded = false;
                tracked = false;
            });
        }
        mesh = gpu;
        return true;
    }

    /// <summary>A shared mesh of a unit primitive (see <see cref="Primitives"/> for sizes).</summary>
    public static Mesh Primitive(PrimitiveType type) => Primitives.Shared(type);
}
