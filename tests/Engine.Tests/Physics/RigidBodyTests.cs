/*
 * Checks that what is set on a RigidBody, its transform or its colliders reaches the simulation,
 * and that the results come back as poses, sleep state and contact events. MakeHost runs before
 * any object is made, because it sets the frame length and the gravity of PhysicsWorld.Current
 * that the test then relies on. AddBody supplies a plain box body, and host.Step or StepUntil
 * moves time on in frames of 0.02 s. Several checks depend on whether a step lies between a change
 * and its reading, so adding or dropping a step changes what is tested.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Gravity is off unless asked for, so that a body's motion comes only from what the test
    /// applies to it.
    /// </summary>
    private static HeadlessHost MakeHost(bool gravity = false)
    {
        var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        if (!gravity) PhysicsWorld.Current.Gravity = Vector3.Zero;
        return host;
    }

    /// <summary>
    /// Angular drag is zero so that nothing damps a spin the test sets. The collider keeps its
    /// default unit size, so a body rests with its centre 0.5 above a surface.
    /// </summary>
    private static RigidBody AddBody(Vector3 at, float mass = 1f, string name = "Body")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        body.AngularDrag = 0f;
        go.AddComponent<BoxCollider>();
        return body;
    }

    /// <summary>
    /// The expected change is force x 0.02 / mass: 10 x 0.02 / 2 = 0.1, 800 x 0.02 / 4 = 4 and 60 x
    /// 0.02 / 1 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 0.1f)]
    [InlineData(800f, 4f, 4f)]
    [InlineData(60f, 1f, 1.2f)]
    public void ForceChangesVelocityByForceTimesStepOverMassInTheNextStep(float force, float mass, float expectedDv)
    {
        using var host = MakeHost();
        var body = AddBody(Vector3.Zero, mass);
        host.Step();
        body.AddForce(new Vector3(force, 0f, 0f));
        host.Step();
        Assert.Equal(expectedDv, body.Velocity.X, 4);
        host.Step(); // a force lasts one step
        Assert.Equal(expectedDv, body.Velocity.X, 4);
    }

    /// <summary>
    /// The count is the step times 60, rounded up: 0.02 gives 1.2 and so 2 substeps. The other two
    /// come to 1 and 3 exactly, where float error must not add another substep.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.05f, 3)]
    public void EachSubstepStaysWithinASixtiethOfASecond(float fixedStep, int substeps)
    {
        using var host = MakeHost();
        Engine.Time.Clock.FixedDeltaTime = fixedStep;
        AddBody(Vector3.Zero);
        host.StepSeconds(fixedStep);
        Assert.Equal(substeps, PhysicsWorld.Current.Native.SubstepCount);
    }

    [Fact]
    public void ForceWakesASleepingBody()
    {
        using var host = MakeHost(gravity: true);
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(10f, 1f, 10f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Placed with its underside on the ground's top at y = 0, so it has no fall to get over
        // before it can sleep.
        var body = AddBody(new Vector3(0f, 0.5f, 0f));
        Assert.True(host.StepUntil(() => body.IsSleeping, maxFrames: 300));
        // 100 x 0.02 / 1 would give a speed of 2; the check asks for more than 1, which leaves
        // room for friction with the ground.
        body.AddForce(new Vector3(0f, 0f, 100f));
        host.Step();
        Assert.False(body.IsSleeping);
        Assert.True(body.Velocity.Z > 1f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void KinematicBodySwitchedToDynamicFalls()
    {
        using var host = MakeHost(gravity: true);
        var body = AddBody(new Vector3(0f, 5f, 0f));
        body.IsKinematic = true;
        host.Step(10);
        // Compared without tolerance: gravity must not shift a kinematic body at all.
        Assert.Equal(5f, body.Transform.Position.Y);
        body.IsKinematic = false;
        host.Step(10);
        Assert.True(body.Transform.Position.Y < 4.9f);
    }

    [Fact]
    public void CloneOfATemplateKeepsItsBodyAndColliderSettings()
    {
        using var host = MakeHost();
        var template = GameObject.CreateTemplate("Crate");
        var templateBody = template.AddComponent<RigidBody>();
        templateBody.Mass = 3f;
        templateBody.IsKinematic = true;
        templateBody.Constraints = FreezeAxes.Rotation;
        var templateBox = template.AddComponent<BoxCollider>();
        templateBox.Size = new Vector3(4f, 1f, 1f);
        templateBox.Center = new Vector3(0f, 1f, 0f);
        var floorTemplate = GameObject.CreateTemplate("Floor").AddComponent<PolygonCollider2D>();
        // Even with a cell size of 0 the clone has to produce a mesh; its area of 4 is the 2 x 2
        // outline, so the path was copied along.
        floorTemplate.CellSize = 0f;
        floorTemplate.SetPath(0, [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)]);

        var crate = GameObject.Instantiate(template);
        var body = crate.GetComponent<RigidBody>()!;
        var box = crate.GetComponent<BoxCollider>()!;
        Assert.Equal(3f, body.Mass);
        Assert.True(body.IsKinematic);
        Assert.Equal(FreezeAxes.Rotation, body.Constraints);
        Assert.Equal(new Vector3(4f, 1f, 1f), box.Size);
        // x = 1.9 lies inside the half width of 2 but outside a default unit box, so a hit proves
        // that the clone's collider was built with the copied size.
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(3.5f, hit.Distance, 3); // top of the box: centre 1 up, half a unit tall
        Assert.Equal(4f, GameObject.Instantiate(floorTemplate).CreateMesh().Area(), 3);
    }

    [Fact]
    public void MassChangedLaterReachesTheSimulation()
    {
        using var host = MakeHost();
        var body = AddBody(Vector3.Zero, mass: 2f);
        host.Step();
        // Reads the mass held by the simulation's own body, not the component's property, which
        // would show the new value even if it never got through.
        Assert.Equal(2f, body.native!.Mass, 4);
        body.Mass = 5f;
        host.Step();
        Assert.Equal(5f, body.native!.Mass, 4);
        // The setter itself rejects a zero mass; no step is needed for the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    [Fact]
    public void KinematicAndGravityFreeBodiesStayPut()
    {
        using var host = MakeHost(gravity: true);
        var kinematic = AddBody(new Vector3(0f, 5f, 0f));
        kinematic.IsKinematic = true;
        // On a dynamic body of mass 1 this force would give a speed of 2 in one step; a kinematic
        // one must ignore it.
        kinematic.AddForce(new Vector3(100f, 0f, 0f));
        var floating = AddBody(new Vector3(5f, 5f, 0f));
        floating.UseGravity = false;
        var falling = AddBody(new Vector3(10f, 5f, 0f));
        host.Step(25);
        Assert.Equal(new Vector3(0f, 5f, 0f), kinematic.Transform.Position);
        Assert.Equal(5f, floating.Transform.Position.Y, 4);
        Assert.True(falling.Transform.Position.Y < 4f);
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        using var host = MakeHost(gravity: true);
        var body = AddBody(new Vector3(0f, 5f, 0f));
        // X stays free, so 25 steps of 0.02 s at speed 1 carry the body 0.5 along it, while
        // gravity and the spin set below must have no effect.
        body.Constraints = FreezeAxes.PositionY | FreezeAxes.Rotation;
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        host.Step(25);
        Assert.Equal(5f, body.Transform.Position.Y, 4);
        Assert.Equal(0.5f, body.Transform.Position.X, 2);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void PosesOfTheLastTwoStepsAreKeptForDrawing()
    {
        using var host = MakeHost();
        var body = AddBody(Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Step(3);
        // Three steps at speed 1 end at 0.06 and the one before at 0.04, so a blend of 0.5 gives
        // 0.05.
        Assert.Equal(0.06f, body.Position.X, 4);
        Assert.Equal(0.04f, body.PreviousPosition.X, 4);
        body.GetInterpolatedPose(0.5f, out var mid, out _);
        Assert.Equal(0.05f, mid.X, 4);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        using var host = MakeHost();
        var body = AddBody(Vector3.Zero);
        host.Step();
        // Written after the body has been stepped: the next step has to take this pose over rather
        // than put the simulated one back.
        body.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step();
        Assert.Equal(3f, body.WorldCenterOfMass.X, 4);
        Assert.Equal(new Vector3(3f, 0f, 0f), body.Position);
    }

    [Fact]
    public void ScaledObjectCollidesWithItsScaledSize()
    {
        using var host = MakeHost();
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        // A unit box scaled by 4 reaches x = 2 either way, so 1.9 hits and 2.1 misses. Back at
        // scale 1 it reaches only 0.5, and 1.9 misses too.
        wall.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        Assert.True(PhysicsWorld.Current.Raycast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.False(PhysicsWorld.Current.Raycast(new Vector3(2.1f, 5f, 0f), -Vector3.UnitY, out _));
        wall.Transform.LocalScale = Vector3.One;
        host.Step();
        Assert.False(PhysicsWorld.Current.Raycast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void CollisionListenersHearEnterAndExit()
    {
        using var host = MakeHost(gravity: true);
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(10f, 1f, 10f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var ball = AddBody(new Vector3(0f, 1f, 0f), name: "Ball");
        var log = ball.GameObject.AddComponent<ContactRecorder>();
        // The box falls half a unit to the ground. Its log must then hold one event, and the next
        // may come only when the contact ends.
        Assert.True(host.StepUntil(() => log.Events.Count == 1, maxFrames: 100));
        Assert.Equal("Enter:Ground", log.Events[0]);
        // Thrown upwards, the body leaves the ground and so ends the contact.
        ball.Velocity = new Vector3(0f, 8f, 0f);
        Assert.True(host.StepUntil(() => log.Events.Count == 2, maxFrames: 20));
        Assert.Equal("Exit:Ground", log.Events[1]);
    }

    [Fact]
    public void DestroyedBodyLeavesTheSimulation()
    {
        using var host = MakeHost();
        var body = AddBody(Vector3.Zero);
        host.Step();
        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
        EngineObject.Destroy(body.GameObject);
        // The checks come after a step, by which time both the body and its collider must be gone.
        host.Step();
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.False(PhysicsWorld.Current.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }

    /// <summary>
    /// A length of 1e-7 counts as no direction, and NaN must come out as zero instead of spreading
    /// into later sums.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1e-7f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void SafeNormaliseGivesZeroForVectorsWithoutDirection(float x, float y, float z)
    {
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(new Vector3(x, y, z)));
    }

    [Fact]
    public void SafeNormaliseGivesTheUnitVectorOtherwise()
    {
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), VectorMath.SafeNormalize(new Vector3(3f, 0f, 4f)));
        // 1e-5 is short but still has a direction, so the cutoff has to lie between 1e-7 and this.
        Assert.Equal(1f, VectorMath.SafeNormalize(new Vector3(1e-5f, 0f, 0f)).X, 5);
    }

    /// <summary>
    /// Keeps the events in the order they arrive, each with the name of the other object: on the
    /// ball, landing is logged as "Enter:Ground".
    /// </summary>
    private sealed class ContactRecorder : Component, ICollisionListener
    {
        public readonly List<string> Events = new();

        public void OnCollisionEnter(Collision collision) => Events.Add("Enter:" + collision.GameObject.Name);

        public void OnCollisionExit(Collision collision) => Events.Add("Exit:" + collision.GameObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyPlacedInTheFrameItWasMadeRestsOnTheFloorBelowIt(bool colliderOnChild)
    {
        using var host = MakeHost(gravity: true);
        var floor = new GameObject("Floor");
        // The scale turns the unit box into a 20 x 1 x 20 slab, whose top lies at y = 0 once it is
        // moved down by half a unit.
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>();
        host.Step();

        // made at the origin, then placed above the floor before any physics step saw it
        var go = new GameObject("Crate");
        var body = go.AddComponent<RigidBody>();
        body.Mass = 1f;
        var shapeOwner = go;
        if (colliderOnChild)
        {
            shapeOwner = new GameObject("Shape");
            // Crate and child are both still at the origin, so the shape sits at the crate's
            // centre and the two cases should come to rest alike.
            shapeOwner.Transform.SetParent(go.Transform, false);
        }
        shapeOwner.AddComponent<BoxCollider>();
        go.Transform.Position = new Vector3(3f, 2f, 0f);

        host.Advance(2.0);
        // At rest the centre is half a unit above the floor. The x check below catches a body
        // simulated from the origin where it was made, and a child that did not follow its parent
        // to x = 3.
        Assert.InRange(go.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(shapeOwner.Transform.Position.X, 2.9f, 3.1f);
    }
}
