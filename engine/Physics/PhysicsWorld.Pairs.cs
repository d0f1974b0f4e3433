using Jitter2.Collision;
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

    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (owner.ignoredPairs.Count == 0) return true;
            if (proxyA is IColliderShape a && proxyB is IColliderShape b) return !owner.ignoredPairs.Contains(PairKey(a.Owner, b.Owner));
            return true;
        }
    }
}
