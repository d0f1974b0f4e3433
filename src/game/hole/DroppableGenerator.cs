using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>Scatters NumObjects objects of five kinds (50, 25, 15, 8 and 2 %) over the floor on its first frame.</summary>
public sealed class DroppableGenerator : Component
{
    private const float _floorSize = 10f;

    public int NumObjects = 100;

    /// <summary>One template per kind, 0 to 4.</summary>
    public GameObject?[] ObjectsToSpawn = new GameObject?[5];
    private int _objectType;

    /// <summary>Uniform integer in [min, max); tests put their own draw here.</summary>
    public Func<int, int, int> RandomRange = Random.Shared.Next;

    /// <summary>Uniform float in [min, max].</summary>
    public Func<float, float, float> RandomFloat = static (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    protected override void Start() => SpawnDifferentObjects();

    public void SpawnDifferentObjects()
    {
        for (int i = 0; i < NumObjects; i++)
        {
            _objectType = KindOf(RandomRange(0, NumObjects), NumObjects);
            SpawnObject();
        }
    }

    /// <summary>The kind for a draw k of n: k / n (a real division) below 0.5, 0.75, 0.9, 0.98, else kind 4.</summary>
    public static int KindOf(int k, int n)
    {
        float r = (float)k / n;
        return r < 0.5f ? 0 : r < 0.75f ? 1 : r < 0.9f ? 2 : r < 0.98f ? 3 : 4;
    }

    public GameObject? SpawnObject()
    {
        var template = ObjectsToSpawn[_objectType];
        if (template is null) return null;
        float half = 0.5f * _floorSize * (FloorGenerator.Instance?.FloorScale ?? 1f);
        var ts = template.Transform.LocalScale;
        float x = RandomFloat(ts.X - half, half - ts.X);
        float z = RandomFloat(ts.Z - half, half - ts.Z);
        var local = Transform.LocalPosition;
        var at = new Vector3(local.X + x, template.Transform.Position.Y + local.Y, local.Z + z);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RandomFloat(0f, 360f) * MathF.PI / 180f);
        var go = GameObject.Instantiate(template, at, yaw, Transform);
        if (go.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        return go;
    }
}
