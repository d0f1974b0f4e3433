using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The hole level in miniature: a ground plane whose top is y = 0, a cut floor at the same height made from
/// a 10 × 10 outline with a hole, and a kill volume below. One host frame is one physics step.
/// </summary>
internal sealed class PhysicsTestScene : IDisposable
{
    public const float HalfFloor = 5f;

    public PhysicsTestScene()
    {
        Host = HeadlessHost.Create();
        Host.FrameSeconds = 0.02;

        Ground = new GameObject("Ground").AddComponent<BoxCollider>();
        Ground.Size = new Vector3(20f, 1f, 20f);
        Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);

        var floor = new GameObject("CutFloor");
        Polygon = floor.AddComponent<PolygonCollider2D>();
        Polygon.SetPath(0, [new(-HalfFloor, -HalfFloor), new(HalfFloor, -HalfFloor), new(HalfFloor, HalfFloor), new(-HalfFloor, HalfFloor)]);
        CutFloor = floor.AddComponent<MeshCollider>();

        var kill = new GameObject("KillVolume");
        kill.Transform.Position = new Vector3(0f, -3f, 0f);
        Kill = kill.AddComponent<BoxCollider>();
        Kill.IsTrigger = true;
        Kill.Size = new Vector3(20f, 1f, 20f);
        KillLog = kill.AddComponent<TriggerRecorder>();

        SetHole(0f, 0f, 1f);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => PhysicsWorld.Current;

    public BoxCollider Ground { get; }

    public PolygonCollider2D Polygon { get; }

    public MeshCollider CutFloor { get; }

    public BoxCollider Kill { get; }

    public TriggerRecorder KillLog { get; }

    /// <summary>Writes a 32-sided hole as path 1 and hands the (possibly unchanged) mesh to the cut floor.</summary>
    public void SetHole(float x, float z, float radius)
    {
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(x + MathF.Cos(a) * radius, z + MathF.Sin(a) * radius);
        }
        Polygon.SetPath(1, points);
        CutFloor.Mesh = Polygon.CreateMesh();
    }

    /// <summary>A dynamic 0.5 box of mass 1 standing on y = 0 that, as every droppable, starts out ignoring the cut floor.</summary>
    public BoxCollider AddBox(float x, float z, string name = "Box")
    {
        var go = new GameObject(name) { Tag = "Collectible" };
        go.Transform.Position = new Vector3(x, 0.25f, z);
        var body = go.AddComponent<RigidBody>();
        body.Mass = 1f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f);
        World.IgnoreCollision(box, CutFloor);
        return box;
    }

    /// <summary>What the hole's zone does when a droppable comes in: off the ground plane, onto the cut floor.</summary>
    public void SwitchToCutFloor(Collider box)
    {
        World.IgnoreCollision(box, Ground);
        World.IgnoreCollision(box, CutFloor, ignore: false);
    }

    public void Dispose() => Host.Dispose();
}
