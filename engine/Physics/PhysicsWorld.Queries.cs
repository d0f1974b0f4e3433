/*
 * Answers ray, sphere and capsule queries against the physics world between or after steps. Each
 * query rejects unusable input, brings shapes up to date through SyncForQuery, stores its mask and
 * ignored root in fields, then casts through the dynamic tree, which calls back into filters that
 * read those fields. Because the fields describe one query at a time, queries must not overlap.
 * Solid colliders are found through the tree, while triggers sit in a separate list that only
 * Raycast walks.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The filter callbacks receive only a proxy or a result, so the mask and ignored root reach
    /// them through these fields, which must be set before the cast starts.
    /// </summary>
    private int queryMask;
    private Transform? queryIgnoreRoot;
    /// <summary>
    /// The filter delegates are made on first use and kept, so repeated queries do not allocate new
    /// ones.
    /// </summary>
    private DynamicTree.RayCastFilterPre? rayFilter;
    private DynamicTree.SweepCastFilterPre? sweepFilter;
    private DynamicTree.SweepCastFilterPost? sweepHitFilter;

    /// <summary>
    /// The nearest collider hit by the ray within <paramref name="maxDistance"/>, on a layer in
    /// <paramref name="layerMask"/>. Trigger colliders are hit too unless <paramref name="hitTriggers"/> is false.
    /// Static colliders are seen where they are now; bodies where the last physics step left them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        var dir = VectorMath.SafeNormalize(direction);
        // Written as a negated comparison so that a NaN distance is rejected along with zero and
        // negative ones.
        if (dir == Vector3.Zero || disposed || !(maxDistance > 0f)) return false;
        // Has to come before the cast: a collider added or changed since the last step gets its
        // shape here, and a trigger its triggerShape, so both can be hit without waiting for a
        // step.
        SyncForQuery();
        queryMask = layerMask;
        queryIgnoreRoot = null;
        rayFilter ??= RayAccepts;
        // The distance to beat, lowered by each accepted hit. With a solid hit at 5, a trigger at
        // 3 replaces it and a later one at 4 is skipped; on a tie the earlier hit stays.
        float best = maxDistance;
        bool found = false;
        var o = origin.ToJ();
        var d = dir.ToJ();
        // the bounded cast does not take an infinite bound
        bool any = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(o, d, rayFilter, null, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(o, d, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        if (any && proxy is IColliderShape cs)
        {
            found = true;
            best = lambda;
            hit = new RaycastHit { Collider = cs.Owner, Distance = lambda, Normal = normal.ToV(), Point = origin + dir * lambda };
        }
        if (!hitTriggers) return found;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.triggerShape;
            if (shape is null || !trigger.IsActiveAndEnabled || (layerMask & (1 << trigger.Layer)) == 0) continue;
            var t = trigger.Transform;
            // The ray is taken into the trigger's frame by undoing position and rotation only.
            // Scale is left alone because Bind already built it into triggerShape, so the local
            // distance equals the world distance and can be compared with best.
            var inverse = Quaternion.Inverse(t.Rotation);
            var localOrigin = Vector3.Transform(origin - t.TransformPoint(trigger.Center), inverse).ToJ();
            var localDir = Vector3.Transform(dir, inverse).ToJ();
            if (!shape.LocalRayCast(in localOrigin, in localDir, out var localNormal, out float l) || l >= best) continue;
            found = true;
            best = l;
            hit = new RaycastHit { Collider = trigger, Distance = l, Normal = Vector3.Transform(localNormal.ToV(), t.Rotation), Point = origin + dir * l };
        }
        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/>; the first solid (non-trigger) collider it touches. A sphere already touching one hits at distance 0.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, null);

    /// <summary>
    /// Colliders whose transform is a child of ignoreRoot are passed over, which lets a caller
    /// sweep from within its own colliders; null ignores nothing.
    /// </summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Transform? ignoreRoot)
    {
        hit = default;
        var dir = VectorMath.SafeNormalize(direction);
        if (dir == Vector3.Zero || disposed || !(radius > 0f) || !(maxDistance > 0f)) return false;
        SyncForQuery();
        queryMask = layerMask;
        queryIgnoreRoot = ignoreRoot;
        sweepFilter ??= SweepAccepts;
        sweepHitFilter ??= SweepHitAccepts;
        var o = origin.ToJ();
        var d = dir.ToJ();
        // An infinite reach is cut to 1,000,000 units for the sweep, so nothing beyond that is
        // reported.
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        bool any = world.DynamicTree.SweepCastSphere(radius, in o, in d, reach, sweepFilter, sweepHitFilter, out var proxy, out _, out var pointB, out var normal, out float lambda);
        // Cleared after the cast so the field does not keep the transform referenced between
        // queries.
        queryIgnoreRoot = null;
        return any && Fill(proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>Sweeps an upright capsule (full <paramref name="height"/>, caps included) centred at <paramref name="center"/>; the first solid collider it touches.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float height, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        CapsuleCast(center, radius, height, direction, out hit, maxDistance, layerMask, null);

    internal bool CapsuleCast(Vector3 center, float radius, float height, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Transform? ignoreRoot)
    {
        hit = default;
        var dir = VectorMath.SafeNormalize(direction);
        if (dir == Vector3.Zero || disposed || !(radius > 0f) || !(maxDistance > 0f)) return false;
        SyncForQuery();
        queryMask = layerMask;
        queryIgnoreRoot = ignoreRoot;
        sweepFilter ??= SweepAccepts;
        sweepHitFilter ??= SweepHitAccepts;
        var o = center.ToJ();
        var d = dir.ToJ();
        var orientation = JQuaternion.Identity;
        // Half the straight part between the caps. Height 2 with radius 0.5 gives 0.5; height 0.8
        // with radius 0.5 would give -0.1, so it is clamped to 0 and the capsule sweeps as a
        // sphere of that radius.
        float halfLength = MathF.Max(0f, height * 0.5f - radius);
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        bool any = world.DynamicTree.SweepCastCapsule(radius, halfLength, in orientation, in o, in d, reach, sweepFilter, sweepHitFilter, out var proxy, out _, out var pointB, out var normal, out float lambda);
        queryIgnoreRoot = null;
        return any && Fill(proxy, pointB, normal, lambda, out hit);
    }

    private static bool Fill(IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        // The owning collider is read from the shape, so a proxy without one counts as no hit and
        // leaves hit at its default.
        if (proxy is not IColliderShape cs) return false;
        hit = new RaycastHit { Collider = cs.Owner, Point = point.ToV(), Normal = normal.ToV(), Distance = lambda };
        return true;
    }

    private bool RayAccepts(IDynamicTreeProxy proxy) => proxy is IColliderShape cs && Accepts(cs.Owner);

    private bool SweepAccepts(IDynamicTreeProxy proxy) => proxy is IColliderShape cs && Accepts(cs.Owner);

    // a flat floor sweeps as its bounds: a touch over the hole is no hit
    private static bool SweepHitAccepts(DynamicTree.SweepCastResult result) =>
        result.Entity is not FloorShape floor || floor.ContainsWorld(result.PointB.ToV());

    /// <summary>
    /// Shared by ray and sweep filters. A layer is tested as one bit of the mask: layer 3 is 1
    /// &lt;&lt; 3 = 8, so a mask of 8 accepts only that layer.
    /// </summary>
    private bool Accepts(Collider c)
    {
        if ((queryMask & (1 << c.Layer)) == 0 || !c.IsActiveAndEnabled) return false;
        return queryIgnoreRoot is null || !c.Transform.IsChildOf(queryIgnoreRoot);
    }
}
