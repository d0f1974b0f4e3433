using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Time;

namespace Engine.Navigation;

/// <summary>
/// Moves every enabled <see cref="NavAgent"/> once per frame, after the components' per-frame hooks: steering
/// toward the destination with braking, then separation, so agents sent to one spot stand around it
/// instead of on top of each other. Agents that are switched off still hold their ground as obstacles.
/// Main thread only.
/// </summary>
public sealed class NavigationWorld : IEngineSystem
{
    private readonly List<WalkableArea> areas = new();
    private readonly List<NavAgent> agents = new();
    private readonly List<NavAgent> obstacles = new();

    /// <summary>The navigation of the running world, made on first use.</summary>
    public static NavigationWorld Current => EngineSystems.GetOrAdd<NavigationWorld>();

    public int Order => 10;

    internal void AddArea(WalkableArea area) { if (!areas.Contains(area)) areas.Add(area); }

    internal void RemoveArea(WalkableArea area) => areas.Remove(area);

    internal void AddAgent(NavAgent agent) { if (!agents.Contains(agent)) agents.Add(agent); }

    internal void RemoveAgent(NavAgent agent) => agents.Remove(agent);

    internal WalkableArea? AreaAt(Vector3 position, float margin)
    {
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].IsActiveAndEnabled && areas[i].Contains(position, margin)) return areas[i];
        return null;
    }

    void IEngineSystem.Frame() => Tick(Clock.DeltaTime);

    /// <summary>Advances every agent by <paramref name="dt"/> scaled seconds.</summary>
    internal void Tick(float dt)
    {
        if (!(dt > 0f) || agents.Count == 0) return;
        for (int i = 0; i < agents.Count; i++) Steer(agents[i], dt);
        Separate();
    }

    private void Steer(NavAgent agent, float dt)
    {
        if (!agent.IsActiveAndEnabled) return;
        var t = agent.Transform;
        var position = t.Position;
        var desired = Vector3.Zero;
        if (agent.HasPath && !agent.IsStopped)
        {
            var to = VectorMath.Flat(agent.Destination - position);
            float left = to.Length() - agent.StoppingDistance;
            if (left > 1e-3f)
            {
                // brake so the agent comes to rest at the stopping distance instead of overshooting it
                float speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * MathF.Max(agent.Acceleration, 1e-3f) * left));
                speed = MathF.Min(speed, left / dt);
                desired = Avoid(agent, position, VectorMath.SafeNormalize(to)) * speed;
            }
        }
        agent.velocity = MoveTowards(agent.velocity, desired, MathF.Max(agent.Acceleration, 1e-3f) * dt);
        if (agent.velocity == Vector3.Zero) return;
        position += agent.velocity * dt;
        if (agent.area is { IsBuilt: true } area) position = area.ClosestPoint(position, agent.Radius);
        t.Position = position;
        if (agent.UpdateRotation && agent.velocity.LengthSquared() > 1e-4f)
        {
            var facing = LookAlong(agent.velocity);
            float maxRadians = agent.AngularSpeed * MathF.PI / 180f * dt;
            t.Rotation = RotateTowards(t.Rotation, facing, maxRadians);
        }
    }

    // pairs closer than their radii are pushed apart; an agent that is switched off, stopped or at rest
    // stands firm, so a walker goes around it rather than shoving it
    private void Separate()
    {
        obstacles.Clear();
        for (int i = 0; i < agents.Count; i++) if (agents[i].GameObject.ActiveInHierarchy) obstacles.Add(agents[i]);
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsActiveAndEnabled) continue;
            var pa = a.Transform.Position;
            var push = Vector3.Zero;
            for (int k = 0; k < obstacles.Count; k++)
            {
                var b = obstacles[k];
                if (ReferenceEquals(a, b)) continue;
                var d = VectorMath.Flat(pa - b.Transform.Position);
                float minimum = a.Radius + b.Radius;
                float distance = d.Length();
                if (distance >= minimum) continue;
                // exactly on top of each other: split them along a fixed axis chosen by creation order
                var away = distance < 1e-5f ? (i < k ? Vector3.UnitX : -Vector3.UnitX) : d / distance;
                float share = IsFirm(b) || !b.IsActiveAndEnabled ? 1f : 0.5f;
                push += away * ((minimum - distance) * share);
            }
            if (push == Vector3.Zero) continue;
            pa += push;
            if (a.area is { IsBuilt: true } area) pa = area.ClosestPoint(pa, a.Radius);
            a.Transform.Position = pa;
        }
        obstacles.Clear();
    }

    // steer past agents that stand in the way; separation alone would leave the walker pressed against them
    private Vector3 Avoid(NavAgent agent, Vector3 position, Vector3 direction)
    {
        const float lookAhead = 1.5f;
        var steer = direction;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, agent) || !other.GameObject.ActiveInHierarchy) continue;
            if (other.IsActiveAndEnabled && !IsFirm(other)) continue;
            var rel = VectorMath.Flat(other.Transform.Position - position);
            float clearance = agent.Radius + other.Radius;
            float ahead = Vector3.Dot(rel, direction);
            if (ahead <= 0f || ahead > clearance + lookAhead) continue;
            var lateral = rel - direction * ahead;
            float off = lateral.Length();
            if (off >= clearance) continue;
            var side = off < 1e-4f ? new Vector3(direction.Z, 0f, -direction.X) : -lateral / off;
            float nearness = 1f - MathF.Max(0f, ahead - clearance) / lookAhead;
            steer += side * (2f * nearness * (clearance - off) / clearance);
        }
        return VectorMath.SafeNormalize(steer);
    }

    private static bool IsFirm(NavAgent agent) => !agent.HasPath || agent.IsStopped || agent.velocity.LengthSquared() < 1e-4f;

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + d / length * maxDelta;
    }

    private static Quaternion LookAlong(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxRadians)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-5f) return to;
        return Quaternion.Slerp(from, to, maxRadians / angle);
    }
}
