using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // keyed by collider, not by simulation shape, so a pair stays ignored while a mesh collider is rebuilt
    private readonly HashSet<long> ignoredPairs = new();
    private readonly List<Arbiter> arbiterScratch = new();

    /// <summary>
    /// Makes two colliders pass through each other (or collide again). Ignoring a pair removes its contacts at
    /// once and wakes both bodies, so a body that loses its floor falls in the very next step. The choice holds
    /// while the colliders are switched off and rebuilt (a new mesh on a mesh collider), until either is destroyed.
    /// Triggers honour it too: an ignored pair does not report overlaps.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        System.Diagnostics.Debug.Assert(Engine.Core.MainThread.IsCurrent, "collision pairs change on the main thread");
        if (ReferenceEquals(a, b)) return;
        long key = PairKey(a, b);
        bool changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed) return;
        if (ignore) RemoveContactsBetween(a.host, b.host);
        Wake(a.host);
        Wake(b.host);
    }

    public bool IsIgnoring(Collider a, Collider b) => ignoredPairs.Count != 0 && ignoredPairs.Contains(PairKey(a, b));

    private static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void ForgetIgnores(Collider c)
    {
        if (ignoredPairs.Count == 0) return;
        int id = c.id;
        ignoredPairs.RemoveWhere(k => (int)(k >> 32) == id || (int)(uint)k == id);
    }

    // the pair filter only stops new contacts; one already holding a body up must go too
    private void RemoveContactsBetween(JRigidBody? a, JRigidBody? b)
    {
        if (a is null || b is null || disposed) return;
        arbiterScratch.Clear();
        foreach (var arbiter in a.Contacts)
            if (ReferenceEquals(arbiter.Body1, b) || ReferenceEquals(arbiter.Body2, b)) arbiterScratch.Add(arbiter);
        for (int i = 0; i < arbiterScratch.Count; i++) world.Remove(arbiterScratch[i]);
        arbiterScratch.Clear();
    }

    private static void Wake(JRigidBody? body)
    {
        if (body is not null && body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    private void TouchFloor(FloorShape floor, IDynamicTreeProxy other)
    {
        if (other is not RigidBodyShape shape || other is not IColliderShape { Owner: var collider }) return;
        if (shape.RigidBody is not { MotionType: MotionType.Dynamic, IsActive: true } body) return;
        if (ignoredPairs.Count != 0 && ignoredPairs.Contains(PairKey(floor.Owner, collider))) return;
        floor.Collide(world, shape, body, stepSeconds);
    }

    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        private static bool Moves(JRigidBody? body) => body is null || (body.IsActive && body.MotionType != MotionType.Static);

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // a flat floor answers its contacts itself; the general test never sees it
            if (proxyA is FloorShape floorA) { owner.TouchFloor(floorA, proxyB); return false; }
            if (proxyB is FloorShape floorB) { owner.TouchFloor(floorB, proxyA); return false; }
            // a body at rest against something that never moves has nothing new to find: the contacts it
            // fell asleep with wait for it as they were, and it is tested again as soon as it wakes
            if (proxyA is RigidBodyShape shapeA && proxyB is RigidBodyShape shapeB && !Moves(shapeA.RigidBody) && !Moves(shapeB.RigidBody)) return false;
            if (owner.ignoredPairs.Count == 0) return true;
            if (proxyA is IColliderShape a && proxyB is IColliderShape b) return !owner.ignoredPairs.Contains(PairKey(a.Owner, b.Owner));
            return true;
        }
    }
}
