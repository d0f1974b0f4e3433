using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Bench.Engine;

/// <summary>
/// One physics step of the hole level: 300 dynamic bodies on a ground plane, a hole that moves every step
/// at its playing speed (so the floor is cut and its collider rebuilt every step), the zone triggers that switch bodies onto the
/// cut floor and pull them, and a kill volume that puts swallowed bodies back on the floor. Goal: a step
/// under 2 ms (at most 10 % of the 20 ms step), the floor cut alone under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class HoleLevelPhysicsBenchmarks
{
    private const int HoleSides = 32;
    // a lap of radius 2.5 in 320 steps: 2.5 units per second, about the hole's speed after a few size levels
    private const int Positions = 320;

    private HeadlessHost host = null!;
    private PolygonCollider2D floorPolygon = null!;
    private MeshCollider cutFloor = null!;
    private PolygonCollider2D cutOnlyPolygon = null!;
    private Vector2[][] holes = null!;
    private int next;
    private bool holeMoves = true;
    private Respawner respawner = null!;
    private readonly List<RigidBody> bodies = new();

    /// <summary>Bodies swallowed (and put back) so far.</summary>
    public int Swallowed => respawner.Swallowed;

    /// <summary>Bodies awake after the last step.</summary>
    public int AwakeCount
    {
        get
        {
            int awake = 0;
            foreach (var body in bodies) if (!body.IsSleeping) awake++;
            return awake;
        }
    }

    [Params(300)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        host.FrameSeconds = 0.02; // one frame is one physics step
        holes = new Vector2[Positions][];
        for (int p = 0; p < Positions; p++)
        {
            float a = p * MathF.Tau / Positions;
            holes[p] = Circle(new Vector2(MathF.Cos(a) * 2.5f, MathF.Sin(a) * 2.5f), 1.2f);
        }

        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(12f, 1f, 12f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < 4; i++)
        {
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.Size = i < 2 ? new Vector3(10f, 1f, 0.1f) : new Vector3(0.1f, 1f, 10f);
            wall.Transform.Position = i switch { 0 => new(0f, 0.5f, 5f), 1 => new(0f, 0.5f, -5f), 2 => new(5f, 0.5f, 0f), _ => new(-5f, 0.5f, 0f) };
        }

        var floor = new GameObject("CutFloor");
        floorPolygon = floor.AddComponent<PolygonCollider2D>();
        floorPolygon.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);
        cutFloor = floor.AddComponent<MeshCollider>();

        var hole = new GameObject("Hole");
        var mover = hole.AddComponent<HoleMover>();
        mover.Bench = this;
        var zone = hole.AddComponent<CylinderCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.8f;
        zone.Height = 3f;
        var pullGo = new GameObject("Pull");
        pullGo.Transform.SetParent(hole.Transform, worldPositionStays: false);
        var pull = pullGo.AddComponent<SphereCollider>();
        pull.IsTrigger = true;
        pull.Radius = 1.2f;
        mover.Zone = hole.AddComponent<ZoneSwitch>();
        mover.Zone.Ground = ground;
        mover.Zone.CutFloor = cutFloor;

        var kill = new GameObject("DeathFloor");
        kill.Transform.Position = new Vector3(0f, -3f, 0f);
        var killBox = kill.AddComponent<BoxCollider>();
        killBox.IsTrigger = true;
        killBox.Size = new Vector3(12f, 1f, 12f);
        respawner = kill.AddComponent<Respawner>();
        respawner.Zone = mover.Zone;

        var world = PhysicsWorld.Current;
        int side = (int)MathF.Ceiling(MathF.Sqrt(Bodies));
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("Droppable") { Tag = "Collectible" };
            go.Transform.Position = new Vector3(-4.5f + 9f * (i % side) / side, 0.175f, -4.5f + 9f * (i / side) / side);
            go.AddComponent<Slot>().Home = go.Transform.Position;
            var rb = go.AddComponent<RigidBody>();
            rb.Mass = 1f;
            bodies.Add(rb);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.35f);
            world.IgnoreCollision(box, cutFloor);
        }

        cutOnlyPolygon = new GameObject("CutOnly").AddComponent<PolygonCollider2D>();
        cutOnlyPolygon.SetPath(0, [new(-5f, -5f), new(5f, -5f), new(5f, 5f), new(-5f, 5f)]);

        host.Step(150); // settled: bodies at rest, some already swallowed and put back
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame with one physics step: hole moves, floor cut and rebuilt, simulation, triggers.</summary>
    [Benchmark]
    public void OneHoleLevelStep()
    {
        holeMoves = true;
        host.Step();
    }

    /// <summary>The same step with the hole standing still (no cut, no rebuild): what the moving floor costs on top.</summary>
    [Benchmark]
    public void OneHoleLevelStepHoleStill()
    {
        holeMoves = false;
        host.Step();
    }

    /// <summary>The cut alone: the hole written as path 1, difference and triangulation into a new mesh.</summary>
    [Benchmark]
    public CollisionMesh FloorCutOnly()
    {
        next = (next + 1) % Positions;
        cutOnlyPolygon.SetPath(1, holes[next]);
        return cutOnlyPolygon.CreateMesh();
    }

    internal void MoveHole(Transform hole)
    {
        if (!holeMoves) return;
        next = (next + 1) % Positions;
        var points = holes[next];
        var centre = (points[0] + points[HoleSides / 2]) * 0.5f;
        hole.Position = new Vector3(centre.X, 0f, centre.Y);
        floorPolygon.SetPath(1, points);
        cutFloor.Mesh = floorPolygon.CreateMesh();
    }

    private static Vector2[] Circle(Vector2 centre, float radius)
    {
        var points = new Vector2[HoleSides];
        for (int i = 0; i < HoleSides; i++)
        {
            float a = i * MathF.Tau / HoleSides;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    private sealed class HoleMover : Component
    {
        public HoleLevelPhysicsBenchmarks Bench = null!;
        public ZoneSwitch Zone = null!;

        protected override void FixedUpdate()
        {
            Bench.MoveHole(Transform);
            Zone.Pull(Transform.Position);
        }
    }

    /// <summary>The collision switch and the pull toward the hole, as the hole level does them.</summary>
    private sealed class ZoneSwitch : Component, ITriggerListener
    {
        public Collider Ground = null!;
        public Collider CutFloor = null!;
        private readonly List<RigidBody> inside = new();

        public void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Collectible")) return;
            var world = PhysicsWorld.Current;
            world.IgnoreCollision(other, Ground);
            world.IgnoreCollision(other, CutFloor, ignore: false);
            if (other.AttachedBody is { } body && !inside.Contains(body)) inside.Add(body);
        }

        public void OnTriggerExit(Collider other)
        {
            if (!other.CompareTag("Collectible")) return;
            Release(other);
        }

        public void Release(Collider other)
        {
            var world = PhysicsWorld.Current;
            world.IgnoreCollision(other, Ground, ignore: false);
            world.IgnoreCollision(other, CutFloor);
            if (other.AttachedBody is { } body) inside.Remove(body);
        }

        public void Pull(Vector3 hole)
        {
            for (int i = 0; i < inside.Count; i++)
            {
                var b = inside[i];
                b.AddForce(VectorMath.SafeNormalize(hole - b.WorldCenterOfMass) * 60f * 0.02f);
            }
        }
    }

    /// <summary>Where a droppable stood at the start; a swallowed one is put back there, at rest.</summary>
    private sealed class Slot : Component
    {
        public Vector3 Home;
    }

    /// <summary>Puts a swallowed body back on its own spot so the count stays the same run after run.</summary>
    private sealed class Respawner : Component, ITriggerListener
    {
        public ZoneSwitch Zone = null!;
        public int Swallowed;

        public void OnTriggerEnter(Collider other)
        {
            if (other.AttachedBody is not { } body || other.GetComponent<Slot>() is not { } slot) return;
            Swallowed++;
            Zone.Release(other);
            body.Transform.Position = slot.Home;
            body.Transform.Rotation = Quaternion.Identity;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
