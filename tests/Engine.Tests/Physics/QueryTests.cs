/*
 * Runs rays, sphere sweeps and character moves against small scenes of box colliders, plus one
 * pure matrix check of camera rays. Tests that need a world create a HeadlessHost before their
 * objects and then ask PhysicsWorld.Current. The queries often run with no host step after a
 * collider was added or moved, so they must see the scene as it stands at the call, not as the
 * last step left it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Leaves Size at its default, which the distances in the tests take to be an edge of 1: a box
    /// centred at z = 3 is hit at 2.5.
    /// </summary>
    private static BoxCollider AddBox(string name, Vector3 at, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void RaycastFindsTheNearestColliderOnTheMaskedLayers()
    {
        using var host = HeadlessHost.Create();
        var near = AddBox("Near", new Vector3(0f, 0f, 3f), layer: 1);
        var far = AddBox("Far", new Vector3(0f, 0f, 6f), layer: 2);
        var world = PhysicsWorld.Current;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // The mask has one bit per layer. Bit 2 alone lets the ray pass the nearer box on layer 1
        // and reach the one behind it.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: 1 << 2));
        Assert.Same(far, hit.Collider);
        // The near face is 2.5 away, so a ray of length 2 ends short of it.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 2f));
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: 1 << 3));
        // A zero direction leads nowhere and has to count as a miss.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void MovedStaticColliderIsFoundWhereItIsNow()
    {
        using var host = HeadlessHost.Create();
        var wall = AddBox("Wall", new Vector3(0f, 0f, 3f));
        Assert.True(PhysicsWorld.Current.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // No step follows the move, so the second ray must pick up the new pose itself. The wall
        // now spans x from 4.5 to 5.5, clear of a ray along x = 0.
        wall.Transform.Position = new Vector3(5f, 0f, 3f);
        Assert.False(PhysicsWorld.Current.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void ChildCollidersBecomePartOfTheBodyAbove()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        PhysicsWorld.Current.Gravity = Vector3.Zero;
        var root = new GameObject("Cart");
        var body = root.AddComponent<RigidBody>();
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(root.Transform);
        wheel.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var box = wheel.AddComponent<BoxCollider>();
        // The wheel has no body of its own; the collider finds the cart's through the parent, as
        // soon as it is added.
        Assert.Same(body, box.AttachedBody);
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(2f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Body);

        // spinning the body a quarter turn about y carries the child from +x to -z
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        // 50 steps of 0.02 s at pi/2 per second make the quarter turn. The checks expect it to go
        // about the cart's origin, though the only collider sits 2 units out.
        host.Step(50);
        body.AngularVelocity = Vector3.Zero;
        host.Step();
        Assert.Equal(-2f, wheel.Transform.Position.Z, 1);
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(0f, 5f, -2f), -Vector3.UnitY, out hit));
        Assert.Same(box, hit.Collider);

        // without its body the collider is static where it stands
        EngineObject.DestroyImmediate(body);
        Assert.Null(box.AttachedBody);
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(0f, 5f, -2f), -Vector3.UnitY, out hit));
    }

    [Fact]
    public void RaycastHitsTriggersUnlessAskedNotTo()
    {
        using var host = HeadlessHost.Create();
        var cell = AddBox("Cell", new Vector3(0f, 0f, 3f), trigger: true);
        AddBox("Wall", new Vector3(0f, 0f, 6f));
        var world = PhysicsWorld.Current;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(cell, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 3);
        // Without triggers the ray goes on through the cell to the wall behind it.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: false));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Fact]
    public void CameraRayThroughTheScreenCentreLooksForward()
    {
        // The view runs straight down, so up has to be z: a y axis parallel to it would give no
        // valid view matrix.
        var view = Matrix4x4.CreateLookAt(new Vector3(0f, 10f, 0f), Vector3.Zero, Vector3.UnitZ);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 0.5f, 0.1f, 100f);
        var ray = Ray.FromScreenPoint(new Vector2(270f, 480f), new Vector2(540f, 960f), view, projection);
        Assert.Equal(0f, ray.Origin.X, 3);
        Assert.Equal(-1f, ray.Direction.Y, 3);
        var corner = Ray.FromScreenPoint(new Vector2(540f, 960f), new Vector2(540f, 960f), view, projection);
        // Half of 60 degrees gives a slope of 0.577 along the height and, at aspect 0.5, 0.289
        // across. Normalised, the corner ray has y near -0.84 and x near 0.24 in size.
        Assert.True(corner.Direction.Y < -0.5f && MathF.Abs(corner.Direction.X) > 0.1f);
    }

    [Fact]
    public void SphereCastStopsAtTheFirstSolidCollider()
    {
        using var host = HeadlessHost.Create();
        AddBox("Wall", new Vector3(0f, 0f, 5f));
        Assert.True(PhysicsWorld.Current.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Wall", hit.Collider.Name);
        // The distance is how far the centre travels: the wall's face is at 4.5, less the radius
        // of 0.5.
        Assert.Equal(4f, hit.Distance, 2);
        Assert.False(PhysicsWorld.Current.SphereCast(new Vector3(2f, 0f, 0f), 0.5f, Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void CharacterControllerIsStoppedByWallsAndSlidesAlongThem()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        // a wall across +x at x = 5 (inner face at 4.95)
        var wall = AddBox("Wall", new Vector3(5f, 0.5f, 0f));
        wall.Size = new Vector3(0.1f, 1f, 10f);
        var hole = new GameObject("Hole");
        var controller = hole.AddComponent<CharacterController>();
        controller.Radius = 0.5f;
        controller.Height = 1f;
        controller.Center = new Vector3(0f, 0.5f, 0f);
        // a trigger on the hole itself never stops it
        hole.AddComponent<SphereCollider>().IsTrigger = true;

        for (int i = 0; i < 100; i++) controller.Move(new Vector3(0.1f, 0f, 0.05f));
        var p = hole.Transform.Position;
        // Unhindered, x would reach 10. The face at 4.95 less the radius leaves 4.45, and the
        // range allows a gap of up to 0.05.
        Assert.InRange(p.X, 4.4f, 4.45f);
        Assert.Equal(5f, p.Z, 1); // the sideways part of the move went on
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(CollisionFlags.Sides, controller.LastFlags);

        // Moving away goes the full unit, and LastFlags tells of the latest move alone, so the
        // earlier side contact is gone.
        controller.Move(new Vector3(-1f, 0f, 0f));
        Assert.Equal(CollisionFlags.None, controller.LastFlags);
        Assert.InRange(hole.Transform.Position.X, 3.4f, 3.45f);
    }
}
