using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes its object (with the colliders on it and its children) a simulated body. A dynamic body writes its
/// pose back to the transform after every physics step and keeps the pose of the step before, so drawing can
/// blend between the two (<see cref="GetInterpolatedPose"/> with <c>Clock.PhysicsInterpolation</c>). Moving
/// the transform by hand teleports the body. Main thread only.
/// </summary>
public sealed class RigidBody : Component
{
    [SerializeField] private BodyType bodyType = BodyType.Dynamic;
    [SerializeField] private float mass = 1f;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private FreezeAxes freeze;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsWorld? world;
    internal JRigidBody? native;
    internal Vector3 pendingForce;
    internal bool massDirty;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;

    [SerializeField] private float drag;
    [SerializeField] private float angularDrag = 0.05f;
    internal float dampingStep = -1f;

    /// <summary>Linear drag: each step the velocity is divided by (1 + Drag × step). 0 by default.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); dampingStep = -1f; }
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the spin. 0.05 by default.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); dampingStep = -1f; }
    }

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (native is null) return;
            native.MotionType = ToMotion(value);
            world?.MarkMassDirty(this);
            if (value != BodyType.Static) native.SetActivationState(true);
        }
    }

    /// <summary>Shorthand for switching between <see cref="Physics.BodyType.Kinematic"/> and <see cref="Physics.BodyType.Dynamic"/>.</summary>
    public bool IsKinematic
    {
        get => bodyType == BodyType.Kinematic;
        set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    /// <summary>Mass in kilograms, set explicitly (never derived from the volume). Must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            mass = value;
            if (world is not null && native is not null) world.MarkMassDirty(this);
            else massDirty = true;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (native is not null) native.AffectedByGravity = value;
        }
    }

    /// <summary>Axes the simulation may not move or turn the body along.</summary>
    public FreezeAxes Constraints
    {
        get => freeze;
        set
        {
            freeze = value;
            if (native is not null) native.AllowedMotion = ToAllowed(value);
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => native is null ? velocity : native.Velocity.ToV();
        set
        {
            velocity = value;
            if (native is not null && bodyType == BodyType.Dynamic) { native.Velocity = value.ToJ(); native.SetActivationState(true); }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => native is null ? angularVelocity : native.AngularVelocity.ToV();
        set
        {
            angularVelocity = value;
            if (native is not null && bodyType == BodyType.Dynamic) { native.AngularVelocity = value.ToJ(); native.SetActivationState(true); }
        }
    }

    /// <summary>The centre of mass in world space (the body's origin: shapes are placed around it).</summary>
    public Vector3 WorldCenterOfMass => native is null ? Transform.Position : native.Position.ToV();

    /// <summary>True while the simulation has put the body to sleep.</summary>
    public bool IsSleeping => native is not null && !native.IsActive;

    /// <summary>Pose after the last physics step.</summary>
    public Vector3 Position { get; internal set; }

    public Quaternion Rotation { get; internal set; } = Quaternion.Identity;

    /// <summary>Pose after the step before the last one.</summary>
    public Vector3 PreviousPosition { get; internal set; }

    public Quaternion PreviousRotation { get; internal set; } = Quaternion.Identity;

    /// <summary>The pose between the last two steps: <paramref name="alpha"/> 0 is the previous step, 1 the last.</summary>
    public void GetInterpolatedPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(PreviousPosition, Position, alpha);
        rotation = Quaternion.Slerp(PreviousRotation, Rotation, alpha);
    }

    /// <summary>
    /// Adds a force for the next physics step: the velocity changes by force × step ÷ mass in that step
    /// (nothing for kinematic and static bodies). Wakes a sleeping body.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        pendingForce += force;
    }

    public void WakeUp() => native?.SetActivationState(true);

    public void Sleep() => native?.SetActivationState(false);

    protected override void OnEnable()
    {
        world = PhysicsWorld.Current;
        world.AddBody(this);
    }

    protected override void OnDisable() => world?.RemoveBody(this);

    internal void ApplySettings(JRigidBody body)
    {
        body.MotionType = ToMotion(bodyType);
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToAllowed(freeze);
        dampingStep = -1f;
        if (bodyType == BodyType.Dynamic)
        {
            body.Velocity = velocity.ToJ();
            body.AngularVelocity = angularVelocity.ToJ();
        }
    }

    /// <summary>Drag as the simulation's per-step damping factor; set through the library so resting bodies can still fall asleep.</summary>
    internal void ApplyDamping(float dt)
    {
        if (native is null || dampingStep == dt) return;
        dampingStep = dt;
        native.Damping = (1f - 1f / (1f + drag * dt), 1f - 1f / (1f + angularDrag * dt));
    }

    internal void RememberVelocity()
    {
        if (native is null) return;
        velocity = native.Velocity.ToV();
        angularVelocity = native.AngularVelocity.ToV();
    }

    internal static MotionType ToMotion(BodyType t) => t switch
    {
        BodyType.Kinematic => MotionType.Kinematic,
        BodyType.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    private static MotionAxes ToAllowed(FreezeAxes f)
    {
        var allowed = MotionAxes.All;
        if ((f & FreezeAxes.PositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((f & FreezeAxes.PositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((f & FreezeAxes.PositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((f & FreezeAxes.RotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((f & FreezeAxes.RotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((f & FreezeAxes.RotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
