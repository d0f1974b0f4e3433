/*
 * Turns the state left by a simulation step into trigger and collision callbacks, in two stages.
 * DetectTriggers and DetectContacts compare what overlaps or touches now with what the previous
 * pass remembered, and queue the resulting events. DispatchEvents then moves that queue aside and
 * calls the listeners on the objects involved. Detection itself calls no listener, so callbacks
 * cannot alter its collections halfway through a comparison. The working lists are fields reused
 * between calls, so a callback must not start another DispatchEvents.
 */
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<PhysicsEvent> events = new(64);
    private readonly List<PhysicsEvent> dispatching = new(64);
    private readonly List<ITriggerListener> triggerListeners = new(4);
    private readonly List<ICollisionListener> collisionListeners = new(4);
    /// <summary>
    /// For a listening body, the bodies it touched at its last diff; keys and partners are compared
    /// by reference.
    /// </summary>
    private readonly Dictionary<JRigidBody, HashSet<JRigidBody>> touching = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<JRigidBody> touchScratch = new(ReferenceEqualityComparer.Instance);
    private readonly List<JRigidBody> touchList = new();

    /// <summary>
    /// For trigger kinds A is the trigger, B the collider that overlaps it, and both bodies are
    /// null. For collision kinds A is the side that gets told and B its partner.
    /// </summary>
    private readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, JRigidBody? BodyA, JRigidBody? BodyB);

    /// <summary>
    /// Adding twice is harmless: the existing state is kept, and the list holds the collider once,
    /// so it is not evaluated and swapped twice in a step.
    /// </summary>
    private void AddTrigger(Collider c)
    {
        c.triggerState ??= new TriggerState();
        if (!triggers.Contains(c)) triggers.Add(c);
    }

    private void RemoveTrigger(Collider c) => triggers.Remove(c);

    // switched off or destroyed: what it overlapped is dropped without exits
    private void ForgetTrigger(Collider c) => c.triggerState?.Clear();

    private void DetectTriggers()
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var state = trigger.triggerState!;
            var shape = trigger.triggerShape;
            // When the search is skipped Next stays empty, so whatever Inside still holds goes
            // through the exit loop below.
            if (shape is not null && trigger.IsActiveAndEnabled) FindOverlaps(trigger, shape, state);

            for (int k = 0; k < state.Next.Count; k++)
            {
                var other = state.Next[k];
                // Next is this step's finding and Inside the previous one: with Inside {A, B} and
                // Next {B, C}, B stays, C enters and A exits.
                var kind = state.InsideSet.Contains(other) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
                events.Add(new PhysicsEvent(kind, trigger, other, null, null));
            }
            for (int k = 0; k < state.Inside.Count; k++)
            {
                var other = state.Inside[k];
                if (state.NextSet.Contains(other)) continue;
                // a destroyed or switched-off collider leaves without an exit
                if (other.IsGone() || !other.IsActiveAndEnabled) continue;
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, other, null, null));
            }
            // Has to come last, as both loops above need the old and the new set side by side.
            // FindOverlaps does not empty Next itself and relies on this to start clean.
            state.Swap();
        }
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape shape, TriggerState state)
    {
        var t = trigger.Transform;
        var position = t.TransformPoint(trigger.Center).ToJ();
        var orientation = t.Rotation.ToJ();
        shape.CalculateBoundingBox(in orientation, in position, out JBoundingBox box);
        candidates.Clear();
        // Broad phase: this finds shapes by bounding box only, so the candidates still need the
        // exact test below.
        world.DynamicTree.Query(candidates, in box);
        var triggerBody = trigger.attachedBody;
        for (int k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not IColliderShape { Owner: var other } || candidates[k] is not RigidBodyShape otherShape) continue;
            // A collider can own many shapes, such as a mesh's triangles. Once one of them
            // overlaps, the rest are skipped, so the collider is listed once.
            if (ReferenceEquals(other, trigger) || state.NextSet.Contains(other)) continue;
            // like contacts, an overlap needs a body on at least one side; parts of one body never trigger each other
            var otherBody = other.attachedBody;
            if (triggerBody is null && otherBody is null) continue;
            if (triggerBody is not null && ReferenceEquals(triggerBody, otherBody)) continue;
            if (!other.IsActiveAndEnabled || IsIgnoring(trigger, other)) continue;
            var native = otherShape.RigidBody;
            if (native is null) continue;
            var otherOrientation = native.Orientation;
            var otherPosition = native.Position;
            // A floor's support map describes a plain rectangle without its holes, so the general
            // test would report overlaps over a gap. Touches checks the triangles instead, using
            // the trigger's bounding box rather than its exact shape.
            bool overlaps = otherShape is FloorShape floor
                ? floor.Touches(in box)
                : NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in position, in otherPosition);
            if (!overlaps) continue;
            state.Next.Add(other);
            state.NextSet.Add(other);
        }
        candidates.Clear();
    }

    /// <summary>
    /// Bodies without a collision listener are skipped to save the diff. When two listening bodies
    /// touch, each is diffed on its own and queues its own event.
    /// </summary>
    private void DetectContacts()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.GameObject.GetComponent<ICollisionListener>() is not null) DiffContacts(b.native!);
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c.ownStatic is not null && c.GameObject.GetComponent<ICollisionListener>() is not null) DiffContacts(c.ownStatic);
        }
    }

    /// <summary>
    /// Compares the partners in the current arbiters with those remembered: before {A, B} and now
    /// {B, C} queue an enter for C and an exit for A, then before becomes {B, C}.
    /// </summary>
    private void DiffContacts(JRigidBody native)
    {
        if (!touching.TryGetValue(native, out var before))
        {
            before = new HashSet<JRigidBody>(ReferenceEqualityComparer.Instance);
            touching[native] = before;
        }
        touchScratch.Clear();
        foreach (var arbiter in native.Contacts)
        {
            // The body may be on either side of an arbiter. The set folds several arbiters with
            // the same partner into one.
            var other = ReferenceEquals(arbiter.Body1, native) ? arbiter.Body2 : arbiter.Body1;
            if (other is not null && !ReferenceEquals(other, native)) touchScratch.Add(other);
        }
        var self = OwnerCollider(native);
        // Without a collider to report for, the memory is emptied, so contacts that still exist
        // count as new enters once the body has one.
        if (self is null) { before.Clear(); return; }
        foreach (var other in touchScratch)
        {
            if (before.Contains(other)) continue;
            var otherCollider = OwnerCollider(other);
            if (otherCollider is not null) events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, self, otherCollider, native, other));
        }
        touchList.Clear();
        foreach (var other in before) if (!touchScratch.Contains(other)) touchList.Add(other);
        for (int i = 0; i < touchList.Count; i++)
        {
            var otherCollider = OwnerCollider(touchList[i]);
            if (otherCollider is not null && !otherCollider.IsGone() && otherCollider.IsActiveAndEnabled)
                events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, self, otherCollider, native, touchList[i]));
        }
        touchList.Clear();
        before.Clear();
        // Copied rather than stored, because touchScratch is shared and gets refilled for the next
        // body.
        before.UnionWith(touchScratch);
        touchScratch.Clear();
    }

    // a body that leaves the world takes its contacts with it, without exits
    private void ForgetContacts(JRigidBody native)
    {
        // Removed both as a key and as a partner; if it stayed in another body's set, that body's
        // next diff would see it as a lost contact.
        touching.Remove(native);
        foreach (var set in touching.Values) set.Remove(native);
    }

    /// <summary>
    /// Finds the collider that stands for a whole body in events. A body tagged with a collider
    /// gives that one; a RigidBody gives its first non-trigger collider in list order, which need
    /// not be the one touched. Null means the body has none.
    /// </summary>
    private Collider? OwnerCollider(JRigidBody native)
    {
        switch (native.Tag)
        {
            case Collider c:
                return c;
            case RigidBody b:
                for (int i = 0; i < colliders.Count; i++)
                    if (ReferenceEquals(colliders[i].attachedBody, b) && !colliders[i].IsTrigger) return colliders[i];
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Delivers the step's trigger and contact events. The list is taken first, so objects that callbacks
    /// create or destroy change nothing in this delivery; they take part from the next step on.
    /// </summary>
    private void DispatchEvents()
    {
        if (events.Count == 0) return;
        dispatching.Clear();
        dispatching.AddRange(events);
        events.Clear();
        for (int i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            // Relies on the enum's order: the trigger kinds must come up to TriggerExit and the
            // collision kinds after it.
            if (e.Kind <= PhysicsEventKind.TriggerExit)
            {
                DeliverTrigger(e.Kind, e.A, e.B);
                // Both sides hear of a trigger overlap, each being handed the other.
                DeliverTrigger(e.Kind, e.B, e.A);
            }
            else
            {
                // Only A is told, since B's own diff queues an event if it listens. The body
                // passed is null when the partner's tag is not a RigidBody, as with a static
                // collider.
                DeliverCollision(e.Kind, e.A, new Collision(e.B, e.BodyB?.Tag as RigidBody));
            }
        }
        dispatching.Clear();
    }

    private void DeliverTrigger(PhysicsEventKind kind, Collider self, Collider other)
    {
        // An earlier callback in this same delivery may have destroyed the collider.
        if (self.IsGone()) return;
        triggerListeners.Clear();
        self.GameObject.GetComponents(triggerListeners);
        var body = self.attachedBody;
        // A collider on a different object than its body also informs the body's object. The
        // same-object check keeps listeners from being called twice, and GetComponents is relied
        // on to append to the list.
        if (body is not null && !ReferenceEquals(body.GameObject, self.GameObject) && !body.IsGone()) body.GameObject.GetComponents(triggerListeners);
        for (int i = 0; i < triggerListeners.Count; i++)
        {
            var listener = triggerListeners[i];
            // Checked just before each call, as a listener earlier in the list may have switched
            // this one off.
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            // A listener that throws is logged, and the remaining listeners and events are still
            // served.
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: listener.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, listener as EngineObject); }
        }
        triggerListeners.Clear();
    }

    private void DeliverCollision(PhysicsEventKind kind, Collider self, Collision collision)
    {
        if (self.IsGone()) return;
        // Unlike triggers, one object is asked: the body's if there is one, otherwise the
        // collider's own.
        var target = self.attachedBody?.GameObject ?? self.GameObject;
        collisionListeners.Clear();
        target.GetComponents(collisionListeners);
        for (int i = 0; i < collisionListeners.Count; i++)
        {
            var listener = collisionListeners[i];
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                if (kind == PhysicsEventKind.CollisionEnter) listener.OnCollisionEnter(collision);
                else listener.OnCollisionExit(collision);
            }
            catch (Exception ex) { Log.Exception(ex, listener as EngineObject); }
        }
        collisionListeners.Clear();
    }
}
