using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>Draws the floor from the cut floor's own mesh, so the gap the objects fall through is the gap you see.</summary>
public sealed class FloorMeshView : Component
{
    private readonly Mesh mesh = new("Cut Floor");
    private object? shown;

    protected override void Awake()
    {
        var r = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        r.Mesh = mesh;
    }

    protected override void LateUpdate()
    {
        var source = FloorGenerator.Instance?.GeneratedMesh;
        if (source is null || ReferenceEquals(source, shown)) return;
        shown = source;
        mesh.SetData(source);
    }
}
