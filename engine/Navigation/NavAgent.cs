using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over a built <see cref="WalkableArea"/> toward <see cref="Destination"/>: accelerates up
/// to <see cref="Speed"/>, brakes to stand <see cref="StoppingDistance"/> away, turns to face where it goes
/// and keeps clear of other agents. Moves once per frame in scaled time, after the per-frame hooks.
/// Switching the component off stops it and drops its path; it still blocks other agents while its object is active.
/// </summary>
public sealed class NavAgent : Component
{
    private bool warnedOffArea;

    /// <summary>Top speed, units per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Units per second squared, for speeding up and braking.</summary>
    public float Acceleration = 8f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed = 360f;

    /// <summary>How far from the destination the agent stops.</summary>
    public float StoppingDistance;

    /// <summary>The agent's size for keeping clear of others and of the area's edges.</summary>
    public float Radius = 0.5f;

    /// <summary>Whether the agent turns its object toward its motion.</summary>
    public bool UpdateRotation = true;

    internal WalkableArea? area;
    internal Vector3 velocity;

    public Vector3 Destination { get; private set; }

    /// <summary>True from a successful <see cref="SetDestination"/> until <see cref="ResetPath"/> or the agent is switched off.</summary>
    public bool HasPath { get; private set; }

    /// <summary>A stopped agent keeps its path but stands still until resumed.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity => velocity;

    /// <summary>Straight-line distance left to the destination over the ground; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? VectorMath.Flat(Destination - Transform.Position).Length() : 0f;

    /// <summary>Whether the agent stands on a built walkable area.</summary>
    public bool IsOnArea => FindArea() is not null;

    /// <summary>
    /// Sets where to walk (the nearest point of the area when outside it). False, with nothing changed, when
    /// the agent is switched off or does not stand on a built area.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        var on = FindArea();
        if (on is null)
        {
            if (!warnedOffArea)
            {
                warnedOffArea = true;
                Log.Warning($"NavAgent - '{Name}' is not on a built walkable area; its destination is ignored.", this);
            }
            return false;
        }
        area = on;
        Destination = on.ClosestPoint(target, Radius);
        HasPath = true;
        return true;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        HasPath = false;
        velocity = Vector3.Zero;
    }

    // registered for its whole life: an agent that is switched off still stands in the others' way
    protected override void Awake() => NavigationWorld.Current.AddAgent(this);

    protected override void OnDisable() => ResetPath();

    protected override void OnDestroy() => NavigationWorld.Current.RemoveAgent(this);

    private WalkableArea? FindArea()
    {
        var position = Transform.Position;
        if (area is not null && area.IsActiveAndEnabled && area.Contains(position, Radius)) return area;
        return NavigationWorld.Current.AreaAt(position, Radius);
    }
}
