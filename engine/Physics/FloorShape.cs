using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// How the simulation meets a flat mesh collider: one shape over the whole floor instead of one per
/// triangle. The pair filter hands every body shape that reaches it to <see cref="Collide"/>, which finds
/// the body's lowest points, keeps those over a triangle, and registers them as one contact manifold
/// pushing straight up. Against a flat floor that is the whole answer, at a fraction of the cost of a
/// general convex test per thin triangle; and a moving hole changes only the triangle list, never the
/// simulation's broad phase.
/// </summary>
internal sealed class FloorShape : RigidBodyShape, IColliderShape
{
    // tolerated gap below which a point still counts as touching, so resting contacts persist between steps
    private const float Margin = 0.005f;
    // how deep under the plane a point may be and still be pushed back up, beyond what the step's fall explains
    private const float DepthSlack = 0.05f;
    private const float Tilt = 0.1f;

    // straight down, then a ring tipped slightly off it: a box's or a disc's bottom corners, a ball's bottom patch
    private static readonly Vector3[] Probes = MakeProbes();

    private readonly FlatFloor floor;
    private JBoundingBox bounds;

    public FloorShape(Collider owner, FlatFloor floor, JBoundingBox bounds)
    {
        Owner = owner;
        this.floor = floor;
        this.bounds = bounds;
    }

    public Collider Owner { get; }

    /// <summary>The floor-local box this shape was attached with; the floor must stay inside it.</summary>
    public JBoundingBox LocalBounds => bounds;

    private static Vector3[] MakeProbes()
    {
        var probes = new Vector3[9];
        probes[0] = -Vector3.UnitY;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            probes[i + 1] = new Vector3(MathF.Cos(a) * Tilt, -1f, MathF.Sin(a) * Tilt);
        }
        return probes;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // the floor's bounds as a flat box: only sweeps and trigger tests use it, and both check the hole after
        result = new JVector(
            direction.X >= 0f ? bounds.Max.X : bounds.Min.X,
            floor.Height,
            direction.Z >= 0f ? bounds.Max.Z : bounds.Min.Z);
    }

    public override void GetCenter(out JVector point) =>
        point = new JVector((bounds.Min.X + bounds.Max.X) * 0.5f, floor.Height, (bounds.Min.Z + bounds.Max.Z) * 0.5f);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Bounds(bounds, Vector3.Zero, orientation.ToQ(), position.ToV(), out var min, out var max);
        box = new JBoundingBox(min.ToJ(), max.ToJ());
    }

    // the axis-aligned bounds of a box's corners moved by before, turned, then moved by after
    private static void Bounds(in JBoundingBox box, Vector3 before, Quaternion rotation, Vector3 after, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? box.Min.X : box.Max.X,
                (i & 2) == 0 ? box.Min.Y : box.Max.Y,
                (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var moved = after + Vector3.Transform(corner + before, rotation);
            min = Vector3.Min(min, moved);
            max = Vector3.Max(max, moved);
        }
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        throw new NotSupportedException("A floor has no volume.");

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        // seen from above only, as a triangle's back face is not hit either
        if (!(direction.Y < 0f) || origin.Y < floor.Height) return false;
        float t = (floor.Height - origin.Y) / direction.Y;
        if (!floor.Contains(origin.X + direction.X * t, origin.Z + direction.Z * t)) return false;
        normal = JVector.UnitY;
        lambda = t;
        return true;
    }

    /// <summary>Whether a world point lies on the floor, seen from above.</summary>
    public bool ContainsWorld(Vector3 point)
    {
        var host = RigidBody;
        if (host is null) return false;
        var local = Vector3.Transform(point - host.Position.ToV(), Quaternion.Conjugate(host.Orientation.ToQ()));
        return floor.Contains(local.X, local.Z);
    }

    /// <summary>Whether a world box (of a trigger) reaches the floor: it spans the plane and its footprint meets a triangle.</summary>
    public bool Touches(in JBoundingBox worldBox)
    {
        var host = RigidBody;
        if (host is null) return false;
        Bounds(worldBox, -host.Position.ToV(), Quaternion.Conjugate(host.Orientation.ToQ()), Vector3.Zero, out var min, out var max);
        return min.Y <= floor.Height && max.Y >= floor.Height && floor.Overlaps(min.X, min.Z, max.X, max.Z);
    }

    /// <summary>
    /// Contacts of one body shape with the floor this step. A shape whose centre is already below the plane has
    /// fallen through a hole and gets none; a point deeper than this step's fall can explain is under the floor's
    /// edge, not on it, and is not pushed up either.
    /// </summary>
    public void Collide(JWorld world, RigidBodyShape shape, JRigidBody body, float stepSeconds)
    {
        var host = RigidBody;
        if (host is null || floor.TriangleCount == 0) return;
        var floorRotation = host.Orientation.ToQ();
        var toFloorFrame = Quaternion.Conjugate(floorRotation);
        var bodyRotation = body.Orientation.ToQ();
        var origin = Vector3.Transform(body.Position.ToV() - host.Position.ToV(), toFloorFrame);
        var bodyToFloor = toFloorFrame * bodyRotation;
        var floorToBody = Quaternion.Conjugate(bodyToFloor);
        float h = floor.Height;

        shape.GetCenter(out var centreInBody);
        var centre = origin + Vector3.Transform(centreInBody.ToV(), bodyToFloor);
        float above = centre.Y - h;
        if (above < 0f) return;
        float fall = MathF.Max(0f, -Vector3.Transform(body.Velocity.ToV(), toFloorFrame).Y);
        // a point may be pushed back up while the body is mostly above the floor: no deeper than its centre is high
        float deepest = MathF.Max(DepthSlack + fall * stepSeconds * 1.5f, above);
        bool centreOnFloor = floor.Contains(centre.X, centre.Z);

        Span<Vector3> points = stackalloc Vector3[Probes.Length];
        int n = 0;
        for (int i = 0; i < Probes.Length; i++)
        {
            var direction = Vector3.Transform(Probes[i], floorToBody).ToJ();
            shape.SupportMap(in direction, out var support);
            var p = origin + Vector3.Transform(support.ToV(), bodyToFloor);
            float depth = h - p.Y;
            if (depth < -Margin || depth > deepest) continue;
            if (!floor.Contains(p.X, p.Z))
            {
                // a low point over the gap of a body standing on the floor: the body leans on the gap's edge
                // between that point and its centre, where its underside meets the rim
                if (!centreOnFloor || !OnRim(shape, origin, floorToBody, p, centre, out p)) continue;
                depth = h - p.Y;
                if (depth < -Margin || depth > deepest) continue;
            }
            bool seen = false;
            for (int k = 0; k < n && !seen; k++)
            {
                float dx = points[k].X - p.X, dz = points[k].Z - p.Z;
                seen = dx * dx + dz * dz < 1e-6f;
            }
            if (!seen) points[n++] = p;
        }
        if (n == 0) return;
        if (n > 4) n = Reduce(points, n);

        var hostPosition = host.Position.ToV();
        var normal = Vector3.Transform(Vector3.UnitY, floorRotation).ToJ();
        for (int i = 0; i < n; i++)
        {
            var onBody = points[i];
            var onFloor = new Vector3(onBody.X, h, onBody.Z);
            var p1 = (hostPosition + Vector3.Transform(onFloor, floorRotation)).ToJ();
            var p2 = (hostPosition + Vector3.Transform(onBody, floorRotation)).ToJ();
            world.RegisterContact(ShapeId, shape.ShapeId, host, body, in p1, in p2, in normal, ContactData.SolveMode.None);
        }
    }

    // the first floor point on the way from low (over the gap) to centre (on the floor), and the body's underside there
    private bool OnRim(RigidBodyShape shape, Vector3 origin, Quaternion floorToBody, Vector3 low, Vector3 centre, out Vector3 point)
    {
        float outside = 0f, inside = 1f;
        for (int i = 0; i < 10; i++)
        {
            float t = (outside + inside) * 0.5f;
            if (floor.Contains(low.X + (centre.X - low.X) * t, low.Z + (centre.Z - low.Z) * t)) inside = t;
            else outside = t;
        }
        float x = low.X + (centre.X - low.X) * inside, z = low.Z + (centre.Z - low.Z) * inside;
        // straight up from below the body's lowest point to its underside
        var from = new Vector3(x, low.Y - 1f, z);
        var rayOrigin = Vector3.Transform(from - origin, floorToBody).ToJ();
        var rayDirection = Vector3.Transform(Vector3.UnitY, floorToBody).ToJ();
        if (!shape.LocalRayCast(in rayOrigin, in rayDirection, out _, out float lambda))
        {
            point = default;
            return false;
        }
        point = new Vector3(x, from.Y + lambda, z);
        return true;
    }

    // keeps four of the points that span the widest patch: the deepest, the farthest from it, the one farthest
    // off that line, and the one that adds the most area on the other side
    private static int Reduce(Span<Vector3> points, int n)
    {
        int a = 0;
        for (int i = 1; i < n; i++) if (points[i].Y < points[a].Y) a = i;
        Swap(points, 0, a);
        int b = 1;
        float best = -1f;
        for (int i = 1; i < n; i++)
        {
            float d = Flat(points[i] - points[0]).LengthSquared();
            if (d > best) { best = d; b = i; }
        }
        Swap(points, 1, b);
        var ab = Flat(points[1] - points[0]);
        int c = 2;
        best = float.NegativeInfinity;
        float side = 0f;
        for (int i = 2; i < n; i++)
        {
            float cross = Cross(ab, Flat(points[i] - points[0]));
            if (MathF.Abs(cross) > best) { best = MathF.Abs(cross); c = i; side = cross; }
        }
        Swap(points, 2, c);
        int d4 = 3;
        best = float.NegativeInfinity;
        for (int i = 3; i < n; i++)
        {
            // area on the side of ab away from the third point
            float cross = -MathF.Sign(side) * Cross(ab, Flat(points[i] - points[0]));
            if (cross > best) { best = cross; d4 = i; }
        }
        Swap(points, 3, d4);
        return 4;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Swap(Span<Vector3> points, int i, int j) => (points[i], points[j]) = (points[j], points[i]);

    /// <summary>
    /// After the floor changed: contacts whose floor point is no longer on a triangle are dropped and their bodies
    /// woken, so nothing rests (awake or asleep) where the hole now is.
    /// </summary>
    public void DropStaleContacts(JWorld world, List<Arbiter> scratch)
    {
        var host = RigidBody;
        if (host is null) return;
        scratch.Clear();
        var toFloorFrame = Quaternion.Conjugate(host.Orientation.ToQ());
        foreach (var arbiter in host.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            bool hostFirst = ReferenceEquals(arbiter.Body1, host);
            int used = (int)data.UsageMask;
            if (((used & 1) != 0 && !OnFloor(in data.Contact0, hostFirst, toFloorFrame)) ||
                ((used & 2) != 0 && !OnFloor(in data.Contact1, hostFirst, toFloorFrame)) ||
                ((used & 4) != 0 && !OnFloor(in data.Contact2, hostFirst, toFloorFrame)) ||
                ((used & 8) != 0 && !OnFloor(in data.Contact3, hostFirst, toFloorFrame)))
                scratch.Add(arbiter);
        }
        for (int i = 0; i < scratch.Count; i++)
        {
            var arbiter = scratch[i];
            var other = ReferenceEquals(arbiter.Body1, host) ? arbiter.Body2 : arbiter.Body1;
            world.Remove(arbiter);
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
        scratch.Clear();
    }

    // the contact's point on the floor's side, as an offset from the floor's position, seen in the floor's frame
    private bool OnFloor(in ContactData.Contact contact, bool hostFirst, Quaternion toFloorFrame)
    {
        var offset = hostFirst ? contact.RelativePosition1 : contact.RelativePosition2;
        var local = Vector3.Transform(offset.ToV(), toFloorFrame);
        return floor.Contains(local.X, local.Z);
    }
}
