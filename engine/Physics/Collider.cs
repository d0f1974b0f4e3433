using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It follows its object's transform and scale; on an object under a
/// <see cref="RigidBody"/> it becomes part of that body, otherwise it is static. A trigger collider does not
/// collide: it reports overlaps to <see cref="ITriggerListener"/>s after each physics step. Main thread only.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    [SerializeField] private bool isTrigger;
    [SerializeField] private Vector3 center;

    // binding to the simulation, owned by PhysicsWorld
    internal readonly int id = Interlocked.Increment(ref nextId);
    internal readonly List<RigidBodyShape> shapes = new(1);
    internal PhysicsWorld? world;
    internal JRigidBody? host;
    internal JRigidBody? ownStatic;
    internal RigidBody? attachedBody;
    internal bool registered;
    internal bool bindQueued;
    internal Vector3 boundScale;
    internal Vector3 boundLocalPosition;
    internal Quaternion boundLocalRotation = Quaternion.Identity;
    internal Vector3 staticPosition;
    internal Quaternion staticRotation = Quaternion.Identity;
    internal RigidBodyShape? triggerShape;
    internal TriggerState? triggerState;

    /// <summary>A trigger reports overlaps and lets everything pass through.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the volume in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; ShapeChanged(); } }
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            if (bindQueued) world?.FlushBinds();
            return attachedBody;
        }
    }

    /// <summary>The layer of the collider's object, for ray-cast masks.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World centre of the volume.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    protected override void OnEnable()
    {
        world = PhysicsWorld.Current;
        world.AddCollider(this);
    }

    protected override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>Tells the world to rebuild the simulation shapes before the next step or query.</summary>
    protected void ShapeChanged() => world?.QueueBind(this);

    /// <summary>The convex shape of the volume in its own frame at the given scale (absolute values), centre not applied; null when it has no volume.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Makes the simulation shapes of this collider in its body's frame.</summary>
    internal virtual void BuildShapes(Vector3 scale, Vector3 localPosition, Quaternion localRotation, List<RigidBodyShape> into)
    {
        var shape = CreateShape(Abs(scale));
        if (shape is null) return;
        var offset = localPosition + Vector3.Transform(center * scale, localRotation);
        into.Add(new ColliderShape(this, shape, offset.ToJ(), localRotation.ToJMatrix()));
    }

    /// <summary>Puts the shapes made by <see cref="BuildShapes"/> into the simulation on <paramref name="host"/>.</summary>
    internal virtual void AttachShapes(JRigidBody host)
    {
        for (int i = 0; i < shapes.Count; i++) host.AddShape(shapes[i], Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal static float Positive(float v) => MathF.Max(v, 1e-4f);
}
