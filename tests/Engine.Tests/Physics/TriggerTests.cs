/*
 * Checks when trigger callbacks reach the listeners on an object, and in what order. MakeZone
 * starts a headless host without gravity and places a trigger box at the origin, AddBall adds a
 * moving body, and host.Step drives the physics whose callbacks land in a TriggerRecorder. The
 * host must exist before PhysicsWorld.Current is configured or objects are made, and each test
 * disposes it at the end. With a frame of 0.02 s, the expected lists count one callback per step
 * for an overlapping pair.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The host comes back with the zone because the caller has to dispose it. Size 2 puts the box
    /// faces at -1 and 1, so a ball of radius 0.25 touches while its centre is within 1.25 of the
    /// origin.
    /// </summary>
    private static (HeadlessHost Host, TriggerRecorder Zone) MakeZone()
    {
        var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        PhysicsWorld.Current.Gravity = Vector3.Zero;
        var go = new GameObject("Zone");
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f);
        return (host, go.AddComponent<TriggerRecorder>());
    }

    private static RigidBody AddBall(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var body = go.AddComponent<RigidBody>();
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        return body;
    }

    [Fact]
    public void BodyPassingThroughGetsEnterThenStaysThenOneExit()
    {
        var (host, zone) = MakeZone();
        using var _ = host;
        var ball = AddBall("Ball", new Vector3(-2f, 0f, 0f));
        ball.Velocity = new Vector3(5f, 0f, 0f); // 0.1 per step: in at x > -1.25, out past 1.25
        // 60 steps of 0.1 carry the ball from x = -2 to about x = 4, well beyond the far edge, so
        // the exit is sure to fall within the run.
        host.Step(60);

        Assert.Equal("Enter:Ball", zone.Events[0]);
        Assert.Equal("Exit:Ball", zone.Events[^1]);
        Assert.Equal(1, zone.Count("Enter:"));
        Assert.Equal(1, zone.Count("Exit:"));
        // 2.5 units of overlap at 0.1 per step: about 25 steps inside, all but the first reported as stays
        Assert.InRange(zone.Count("Stay:"), 22, 27);
        // Taking off the one enter and the one exit must leave just stays, which rules out a
        // callback of any other kind or name.
        Assert.Equal(zone.Events.Count - 2, zone.Count("Stay:"));
    }

    [Fact]
    public void BothSidesHearTheOverlap()
    {
        var (host, zone) = MakeZone();
        using var _ = host;
        var ball = AddBall("Ball", Vector3.Zero);
        var ballLog = ball.GameObject.AddComponent<TriggerRecorder>();
        host.Step();
        Assert.Equal(["Enter:Ball"], zone.Events);
        Assert.Equal(["Enter:Zone"], ballLog.Events);
    }

    [Fact]
    public void ObjectAlreadyInsideGetsItsEnterOnTheFirstStep()
    {
        using var host = HeadlessHost.Create();
        host.FrameSeconds = 0.02;
        PhysicsWorld.Current.Gravity = Vector3.Zero;
        AddBall("Ball", Vector3.Zero);
        host.Step(2);
        // the zone is made around a ball that is already there
        var go = new GameObject("Zone");
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f);
        var zone = go.AddComponent<TriggerRecorder>();
        host.Step();
        Assert.Equal(["Enter:Ball"], zone.Events);
        host.Step();
        Assert.Equal(["Enter:Ball", "Stay:Ball"], zone.Events);
    }

    [Fact]
    public void DestroyedObjectGetsNoExit()
    {
        var (host, zone) = MakeZone();
        using var _ = host;
        var ball = AddBall("Ball", Vector3.Zero);
        // The first step gives the enter and the second the stay. The three steps after the
        // destroy must then add nothing, neither a stay nor an exit.
        host.Step(2);
        EngineObject.Destroy(ball.GameObject);
        host.Step(3);
        Assert.Equal(["Enter:Ball", "Stay:Ball"], zone.Events);
    }

    [Fact]
    public void ObjectsMadeAndDestroyedInCallbacksTakePartFromTheNextStep()
    {
        var (host, zone) = MakeZone();
        using var _ = host;
        int made = 0;
        zone.OnEnter = other =>
        {
            // The replacement enters on the second step and calls this hook too. Without the name
            // check it would be destroyed and replaced in its turn.
            if (other.Name != "Ball") return;
            // swallow the ball, spawn a replacement inside the zone
            EngineObject.Destroy(other.GameObject);
            made++;
            AddBall("Spawned", new Vector3(0.5f, 0f, 0f));
        };
        AddBall("Ball", Vector3.Zero);
        host.Step();
        Assert.Equal(["Enter:Ball"], zone.Events);
        Assert.Equal(1, made);
        host.Step();
        Assert.Equal(["Enter:Ball", "Enter:Spawned"], zone.Events);
    }

    [Fact]
    public void StaticCollidersDoNotTriggerAndIgnoredPairsDoNot()
    {
        var (host, zone) = MakeZone();
        using var _ = host;
        // The wall sits at the origin, inside the zone, but has no RigidBody. The ball overlaps as
        // well, and is kept out by the ignored pair alone.
        new GameObject("Wall").AddComponent<BoxCollider>();
        var ball = AddBall("Ball", Vector3.Zero);
        PhysicsWorld.Current.IgnoreCollision(ball.GameObject.GetComponent<Collider>()!, zone.GameObject.GetComponent<Collider>()!);
        host.Step(3);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void ThrowingListenerDoesNotStopTheOthers()
    {
        var (host, zone) = MakeZone();
        using var _ = host;
        using var log = new MemoryLogSink();
        // Added before the second recorder, so that a fault here has a later listener to disturb.
        // One step gives one enter, hence one logged exception.
        zone.GameObject.AddComponent<ThrowingListener>();
        var second = zone.GameObject.AddComponent<TriggerRecorder>();
        AddBall("Ball", Vector3.Zero);
        host.Step();
        Assert.Equal(["Enter:Ball"], second.Events);
        Assert.Equal(1, log.Count(LogLevel.Exception));
    }

    /// <summary>
    /// Implements the enter callback alone; the interface's own default bodies serve for the rest.
    /// </summary>
    private sealed class ThrowingListener : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("listener fault");
    }
}
