using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh that a <see cref="MeshCollider"/> collides with and a renderer can draw: positions,
/// counter-clockwise triangles (seen from the side the normals face) and per-vertex normals, all in the
/// owning object's local space. Immutable: a rebuilt floor is a new instance with a higher <see cref="Version"/>.
/// </summary>
public sealed class CollisionMesh
{
    private static int nextVersion;
    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private readonly Vector3[] normals;

    public CollisionMesh(Vector3[] vertices, int[] indices, Vector3[] normals)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(normals);
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of three.", nameof(indices));
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is required.", nameof(normals));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), indices[i], "Index outside the vertex list.");
        this.vertices = vertices;
        this.indices = indices;
        this.normals = normals;
        Version = Interlocked.Increment(ref nextVersion);
    }

    /// <summary>A mesh with no triangles (a floor cut away entirely).</summary>
    public static CollisionMesh Empty() => new([], [], []);

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    public ReadOnlySpan<Vector3> Normals => normals;

    public int TriangleCount => indices.Length / 3;

    // for drawing the same triangles without a copy; callers must not write to them
    internal Vector3[] VertexArray => vertices;

    internal int[] IndexArray => indices;

    internal Vector3[] NormalArray => normals;

    /// <summary>Unique per mesh; a renderer re-uploads when the version it drew differs.</summary>
    public int Version { get; }

    /// <summary>Sum of the triangle areas.</summary>
    public float Area()
    {
        double sum = 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            sum += Vector3.Cross(vertices[indices[i + 1]] - a, vertices[indices[i + 2]] - a).Length() * 0.5;
        }
        return (float)sum;
    }
}
