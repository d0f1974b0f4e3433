using System.Numerics;
using Engine.Core;
using JWorld = Jitter2.World;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The simulation of the running world: every enabled <see cref="RigidBody"/> and <see cref="Collider"/>
/// takes part. The engine steps it once per physics step (after the components' per-step hooks),
/// single-threaded, split into substeps of at most 1/60 s; trigger and contact callbacks follow after the
/// step, outside the simulation. Objects of a scene leave it as the scene unloads. Main thread only.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>Every layer, for masks.</summary>
    public const int AllLayers = ~0;

    /// <summary>Longest substep the simulation is run with, in seconds.</summary>
    public const float MaxSubstep = 1f / 60f;

    private readonly JWorld world;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> bindQueue = new();
    private readonly List<Collider> bindScratch = new();
    private readonly List<Collider> childScratch = new();
    private bool disposed;
    private bool massPending;
    private float stepSeconds = 0.02f;

    public PhysicsWorld()
    {
        world = new JWorld();
        world.BroadPhaseFilter = new PairFilter(this);
        world.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
    }

    /// <summary>The physics of the running world, made on first use.</summary>
    public static PhysicsWorld Current => EngineSystems.GetOrAdd<PhysicsWorld>();

    /// <summary>Physics runs before other engine systems within each phase.</summary>
    public int Order => -100;

    /// <summary>The simulation itself, for tests and tools; game code goes through the components.</summary>
    internal JWorld Native => world;

    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Whether bodies at rest may fall asleep (they wake when touched, pushed or when their floor changes).</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    public int BodyCount => bodies.Count;

    // ---- registration ----

    internal void AddBody(RigidBody body)
    {
        if (disposed || body.native is not null) return;
        var native = world.CreateRigidBody();
        native.Tag = body;
        body.native = native;
        var t = body.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        native.Position = position.ToJ();
        native.Orientation = rotation.ToJ();
        body.ApplySettings(native);
        body.syncedPosition = position;
        body.syncedRotation = rotation;
        body.Position = body.PreviousPosition = position;
        body.Rotation = body.PreviousRotation = rotation;
        MarkMassDirty(body);
        bodies.Add(body);
        // colliders below it that were static (or part of a body higher up) now belong to it
        RebindBelow(body.GameObject);
    }

    internal void RemoveBody(RigidBody body)
    {
        var native = body.native;
        if (native is null) return;
        body.RememberVelocity();
        bodies.Remove(body);
        ForgetContacts(native);
        // its colliders go back to being static or part of a body higher up
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (ReferenceEquals(c.attachedBody, body)) { Unbind(c); QueueBind(c); }
        }
        body.native = null;
        if (!disposed) world.Remove(native);
        RebindBelow(body.GameObject);
    }

    internal void AddCollider(Collider c)
    {
        if (disposed) return;
        if (!c.registered)
        {
            c.registered = true;
            colliders.Add(c);
        }
        QueueBind(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.registered) colliders.Remove(c);
        c.registered = false;
        if (c.bindQueued) bindQueue.Remove(c);
        c.bindQueued = false;
        Unbind(c);
        ForgetTrigger(c);
        if (c.IsDestroyRequested) ForgetIgnores(c);
    }

    internal void QueueBind(Collider c)
    {
        if (c.bindQueued || disposed || !c.registered) return;
        c.bindQueued = true;
        bindQueue.Add(c);
    }

    private void RebindBelow(GameObject root)
    {
        childScratch.Clear();
        root.GetComponentsInChildren(includeInactive: false, childScratch);
        for (int i = 0; i < childScratch.Count; i++)
            if (childScratch[i].registered) { Unbind(childScratch[i]); QueueBind(childScratch[i]); }
        childScratch.Clear();
    }

    /// <summary>Builds the simulation shapes of every collider that changed since the last call.</summary>
    internal void FlushBinds()
    {
        if (bindQueue.Count > 0) ProcessBinds();
        if (!massPending) return;
        massPending = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.massDirty || b.native is null) continue;
            b.massDirty = false;
            b.native.SetMassInertia(b.Mass);
        }
    }

    /// <summary>A body's mass or shapes changed: its mass properties are set again before the next step or query.</summary>
    internal void MarkMassDirty(RigidBody body)
    {
        body.massDirty = true;
        massPending = true;
    }

    private void ProcessBinds()
    {
        bindScratch.Clear();
        bindScratch.AddRange(bindQueue);
        bindQueue.Clear();
        for (int i = 0; i < bindScratch.Count; i++)
        {
            var c = bindScratch[i];
            c.bindQueued = false;
            // a new floor mesh on the same static body: swap only the triangles that changed
            if (c is MeshCollider mesh && mesh.ownStatic is { } own && mesh.IsActiveAndEnabled && !mesh.IsTrigger && mesh.Transform.LossyScale == mesh.boundScale)
            {
                mesh.Refresh(own);
                continue;
            }
            Unbind(c);
            if (c.IsActiveAndEnabled && !c.IsGone()) Bind(c);
        }
        bindScratch.Clear();
    }

    private void Bind(Collider c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        c.boundScale = scale;
        if (c.IsTrigger)
        {
            c.attachedBody = FindBody(c);
            c.triggerShape = c.CreateShape(Collider.Abs(scale));
            AddTrigger(c);
            return;
        }
        RigidBody? body = c is MeshCollider ? null : FindBody(c);
        c.attachedBody = body;
        Vector3 localPosition = Vector3.Zero;
        Quaternion localRotation = Quaternion.Identity;
        JRigidBody host;
        if (body is not null)
        {
            host = body.native!;
            // the shape's offset is taken against the body's pose: bring that up to date first, or a
            // body placed after it was made would carry its shapes off by the distance it was moved
            TeleportIfMoved(body);
            var inverse = Quaternion.Inverse(body.syncedRotation);
            localPosition = Vector3.Transform(t.Position - body.syncedPosition, inverse);
            localRotation = Quaternion.Normalize(inverse * t.Rotation);
            MarkMassDirty(body);
        }
        else
        {
            host = world.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Tag = c;
            c.staticPosition = t.Position;
            c.staticRotation = t.Rotation;
            host.Position = c.staticPosition.ToJ();
            host.Orientation = c.staticRotation.ToJ();
            c.ownStatic = host;
            staticColliders.Add(c);
        }
        c.boundLocalPosition = localPosition;
        c.boundLocalRotation = localRotation;
        c.shapes.Clear();
        c.BuildShapes(scale, localPosition, localRotation, c.shapes);
        c.host = host;
        c.AttachShapes(host);
        if (body is not null) host.SetActivationState(true);
    }

    private void Unbind(Collider c)
    {
        RemoveTrigger(c);
        c.triggerShape = null;
        var host = c.host;
        if (host is not null && !disposed && host.World is not null)
        {
            if (c.ownStatic is not null)
            {
                ForgetContacts(host);
                world.Remove(host);
                staticColliders.Remove(c);
            }
            else
            {
                for (int i = 0; i < c.shapes.Count; i++) host.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
                if (c.attachedBody is { } b) { MarkMassDirty(b); host.SetActivationState(true); }
            }
        }
        c.shapes.Clear();
        c.host = null;
        c.ownStatic = null;
        c.attachedBody = null;
    }

    private static RigidBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<RigidBody>();
            if (b is not null && b.native is not null && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    // ---- the step ----

    void IEngineSystem.PhysicsStep(float deltaTime) => Step(deltaTime);

    void IEngineSystem.AfterPhysicsStep() => DispatchEvents();

    void IEngineSystem.Shutdown() => Dispose();

    /// <summary>One physics step of <paramref name="deltaTime"/> seconds: push transforms and forces in, simulate, write dynamic poses out, find trigger overlaps and contacts.</summary>
    internal void Step(float deltaTime)
    {
        System.Diagnostics.Debug.Assert(MainThread.IsCurrent, "physics steps on the main thread");
        if (disposed || !(deltaTime > 0f)) return;
        FlushBinds();
        PushTransforms(deltaTime);
        FlushBinds();
        // substeps keep each solver step at or under 1/60 s whatever the fixed step is
        world.SubstepCount = Math.Max(1, (int)MathF.Ceiling(deltaTime / MaxSubstep - 1e-4f));
        stepSeconds = deltaTime;
        world.Step(deltaTime, multiThread: false);
        PullPoses();
        DetectTriggers();
        DetectContacts();
    }

    /// <summary>A body whose object was moved by hand since the last sync jumps to where the object now is.</summary>
    private static void TeleportIfMoved(RigidBody b)
    {
        var native = b.native!;
        var t = b.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == b.syncedPosition && rotation == b.syncedRotation) return;
        native.Position = position.ToJ();
        native.Orientation = rotation.ToJ();
        b.syncedPosition = position;
        b.syncedRotation = rotation;
        b.PreviousPosition = b.Position = position;
        b.PreviousRotation = b.Rotation = rotation;
        native.SetActivationState(true);
    }

    private void PushTransforms(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var native = b.native!;
            TeleportIfMoved(b);
            if (b.BodyType == BodyType.Dynamic)
            {
                if (b.pendingForce != Vector3.Zero)
                {
                    var v = native.Velocity.ToV() + b.pendingForce * (dt / b.Mass);
                    native.Velocity = v.ToJ();
                    native.SetActivationState(true);
                }
                b.ApplyDamping(dt);
            }
            b.pendingForce = Vector3.Zero;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.bindQueued || (c.host is null && c.triggerShape is null)) continue;
            var t = c.Transform;
            if (t.LossyScale != c.boundScale) { QueueBind(c); continue; }
            if (c.ownStatic is not null) SyncStatic(c);
            else if (c.attachedBody is { } body && !ReferenceEquals(c.GameObject, body.GameObject))
            {
                // a collider on a child object: follow it when it moved relative to its body
                var inverse = Quaternion.Inverse(body.syncedRotation);
                var localPosition = Vector3.Transform(t.Position - body.syncedPosition, inverse);
                var localRotation = Quaternion.Normalize(inverse * t.Rotation);
                if (Vector3.DistanceSquared(localPosition, c.boundLocalPosition) > 1e-10f ||
                    MathF.Abs(Quaternion.Dot(localRotation, c.boundLocalRotation)) < 0.999999f)
                    QueueBind(c);
            }
        }
    }

    private static void SyncStatic(Collider c)
    {
        var t = c.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == c.staticPosition && rotation == c.staticRotation) return;
        c.staticPosition = position;
        c.staticRotation = rotation;
        c.ownStatic!.Position = position.ToJ();
        c.ownStatic.Orientation = rotation.ToJ();
    }

    /// <summary>Before a query: pending collider changes, and static colliders moved since the last step.</summary>
    private void SyncForQuery()
    {
        FlushBinds();
        for (int i = 0; i < staticColliders.Count; i++) SyncStatic(staticColliders[i]);
    }

    private void PullPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var native = b.native!;
            b.PreviousPosition = b.Position;
            b.PreviousRotation = b.Rotation;
            if (b.BodyType == BodyType.Dynamic && native.IsActive)
            {
                var t = b.Transform;
                t.Position = native.Position.ToV();
                t.Rotation = native.Orientation.ToQ();
                // read back what the transform made of it, so the next step only sees real hand moves
                b.syncedPosition = t.Position;
                b.syncedRotation = t.Rotation;
            }
            b.Position = b.syncedPosition;
            b.Rotation = b.syncedRotation;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }
}
