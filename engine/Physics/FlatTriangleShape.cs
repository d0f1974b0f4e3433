using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// One triangle of a flat mesh collider. It is the floor's own record of the triangle: the simulation meets
/// the floor through the collider's <see cref="FloorShape"/>, which answers contacts from these triangles.
/// A record dropped when its triangle went is taken again for a new triangle no sooner than the rebuild
/// after next, so between two rebuilds the same record always means the same, unchanged triangle.
/// </summary>
internal sealed class FlatTriangleShape : RigidBodyShape, IColliderShape
{
    private JVector a, b, c;

    public FlatTriangleShape(Collider owner) => Owner = owner;

    public void Set(JVector a, JVector b, JVector c)
    {
        this.a = a;
        this.b = b;
        this.c = c;
    }

    public Collider Owner { get; }

    public JVector A => a;

    public JVector B => b;

    public JVector C => c;

    public override void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(a, direction), db = JVector.Dot(b, direction), dc = JVector.Dot(c, direction);
        result = da >= db ? (da >= dc ? a : c) : (db >= dc ? b : c);
    }

    public override void GetCenter(out JVector point) => point = (a + b + c) * (1f / 3f);

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        throw new NotSupportedException("A floor triangle has no volume.");
}
