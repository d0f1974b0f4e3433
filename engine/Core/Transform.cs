/*
 * Keeps local position, rotation and scale as the source values and the world matrix and world
 * rotation as caches. A local setter marks the node and its descendants dirty; the next world read
 * goes through Refresh, which brings the parent chain up to date before combining it with the
 * local values. World setters convert into the parent's space and store through the local setters.
 * SetParent and DetachFromParentSilently change the parent link and the parent's child list
 * together, then mark the subtree dirty. Nothing is locked, and even a read may write the caches.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with ordered children.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Children in sibling order. Valid until the hierarchy changes; do not hold on to it.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// A root object reports 0; otherwise this is a linear search of the parent's list.
    /// </summary>
    public int GetSiblingIndex() => Parent is null ? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent.children;
        // Removal comes first, so the clamp uses the shortened count: with three children,
        // int.MaxValue becomes 2, the end of the remaining two. Sibling order doesn't affect world
        // values, so nothing is marked dirty.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // walked part by part without splitting: animation clips look their tracks up every frame
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            // For "Arm/Hand" the first pass looks for Arm and leaves "Hand"; the second finds no
            // slash, so its match is the result. The first sibling with a matching name is taken,
            // with no return to later ones of the same name.
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var kids = current.children;
            for (int i = 0; i < kids.Count; i++)
            {
                if (part.Equals(kids[i].GameObject.Name, StringComparison.Ordinal)) { next = kids[i]; break; }
            }
            if (next is null) return null;
            if (slash < 0) return next;
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// A transform counts as a child of itself, and SetParent relies on that to refuse an object as
    /// its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the root), keeping its world pose by default.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Passing the current parent does nothing: sibling order stays and OnParentChanged isn't
        // called.
        if (ReferenceEquals(parent, Parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            // The world pose must be read before the links change, because it is derived from the
            // old parent.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (worldPositionStays)
        {
            MarkDirty();
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Scale is divided axis by axis: a world scale of 6 under a parent scale of 2 gives a
            // local 3. The field is written directly, so the MarkDirty below covers it.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        // Even when the local values stay the same, the world pose now depends on another parent
        // chain.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalising keeps the quaternion at unit length, so the matrix built from it in Refresh
        // adds no scaling of its own.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // The inverse takes the world point into the parent's space: under an unrotated parent
            // at x = 10 with scale 2, world x = 14 is stored as local x = 2.
            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Refresh computes world as parent times local, so the parent's inverse must stand on the
        // left here.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // This walks to the root on each read, as scale has no cache of its own.
            for (var p = Parent; p is not null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // The inverse is worked out anew on each read, so a loop over many points does better
            // to keep the matrix.
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// The axes are turned by rotation alone, so scale in the chain doesn't change their length.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Directions ignore position and scale, unlike TransformPoint, which applies the full matrix.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Movement is along world axes by default, whereas Rotate defaults to local ones. A local
    /// delta is turned but not scaled.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = true) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, around local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // The right-hand factor acts first, so q on the left turns the object about world axes and
        // q on the right about its own.
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left as it is.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), worldUp);
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // System.Numerics multiplies row vectors, so the factors act from left to right: scale,
        // rotate, translate, and then the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes the parent first, so a clean node has clean
            // ancestors, which MarkDirty's early exit depends on.
            localToWorld = local * Parent.LocalToWorldMatrix;
            // Normalising again stops rounding errors from building up along a deep chain.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    // a dirty node always has dirty descendants, so the walk can stop at the first dirty one
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged, so a flattened parent axis doesn't
    /// produce an infinite local scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Unlike SetParent, this keeps the local values rather than the world pose and doesn't call
    /// OnParentChanged; the destroy code uses it to unlink objects.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirty();
    }
}
