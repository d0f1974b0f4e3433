using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The floor of the hole level: a 2D polygon (path 0 the floor outline, path 1 the hole) turned into the
/// cut floor's mesh collider every physics step, and the plain ground plane that holds every droppable
/// outside the hole's zone. One per scene (<see cref="Instance"/>).
/// </summary>
public sealed class FloorGenerator : Component
{
    public static FloorGenerator? Instance { get; private set; }

    public PolygonCollider2D? FloorCollider2D;

    /// <summary>The floor's size factor: the outline is a square of 10 × FloorScale.</summary>
    public float FloorScale = 1f;

    public MeshCollider? _cutFloorMeshCollider;
    public GameObject? _floorRenderObject;
    public GameObject? _groundZeroObject;
    public GameObject? _deathFloorObject;
    private CollisionMesh? _generatedMesh;
    private Collider? _groundZeroCollider;

    public MeshCollider? CutFloorMeshCollider => _cutFloorMeshCollider;

    public Collider? GroundZeroCollider => _groundZeroCollider ??= _groundZeroObject?.GetComponent<Collider>();

    /// <summary>The mesh the cut floor carries now (also what the floor is drawn from).</summary>
    public CollisionMesh? GeneratedMesh => _generatedMesh;

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsGone() && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _groundZeroCollider = _groundZeroObject?.GetComponent<Collider>();
    }

    protected override void Start()
    {
        if (FloorCollider2D is null) return;
        if (FloorCollider2D.PathCount < 2) FloorCollider2D.PathCount = 2;
        var outline = FloorCollider2D.GetPath(0).ToArray();
        for (int i = 0; i < outline.Length; i++) outline[i] *= FloorScale;
        FloorCollider2D.SetPath(0, outline);
        if (_groundZeroObject is not null)
        {
            // the ground is a box lying flat: its x and z carry the floor's size
            var s = _groundZeroObject.Transform.LocalScale;
            _groundZeroObject.Transform.LocalScale = new Vector3(s.X * FloorScale, s.Y, s.Z * FloorScale);
        }
        GenerateFloorMeshCollider();
    }

    // a cut rebuilds the floor itself (HoleGenerator.CutHole), so the floor never lags the hole by a step;
    // this keeps any other change of the polygon in step as well
    protected override void FixedUpdate() => GenerateFloorMeshCollider();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Builds the cut floor from the polygon. The polygon hands back the same mesh while neither path changed,
    /// so a hole standing still keeps its floor (and the contacts resting on it) from step to step.
    /// </summary>
    public void GenerateFloorMeshCollider()
    {
        if (FloorCollider2D is null || _cutFloorMeshCollider is null) return;
        _generatedMesh = FloorCollider2D.CreateMesh();
        if (!ReferenceEquals(_cutFloorMeshCollider.Mesh, _generatedMesh)) _cutFloorMeshCollider.Mesh = _generatedMesh;
    }
}
