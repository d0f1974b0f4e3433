using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The place of a UI element inside its parent's rectangle. Anchors (0..1 of the parent's rectangle)
/// fix the element's reference point or edges, the pivot (0..1 of its own rectangle) is the point
/// placed at <see cref="AnchoredPosition"/> from the anchors' reference point, and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The object's transform carries the
/// result (its local position is the pivot relative to the parent's pivot), together with its own scale
/// and rotation. UI units are canvas units, y up; a screen-space canvas maps them to screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchoredPosition;
    [SerializeField] private float anchoredZ;
    [SerializeField] private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size = new(100f, 100f);
    internal int layoutVersion;
    private Transform? appliedParent;
    private Vector3 appliedLocal;
    private bool applied;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Apply(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Apply(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; Apply(); } }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get { SyncParent(); return anchoredPosition; } set { anchoredPosition = value; Apply(); } }

    public Vector3 AnchoredPosition3D
    {
        get { SyncParent(); return new(anchoredPosition, anchoredZ); }
        set { anchoredPosition = new Vector2(value.X, value.Y); anchoredZ = value.Z; Apply(); }
    }

    /// <summary>Size beyond the span of the anchors (the full size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Apply(); } }

    /// <summary>The element's size as laid out, in its own units.</summary>
    public Vector2 Size { get { SyncParent(); return size; } }

    /// <summary>The element's rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            SyncParent();
            return new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Places both anchors at one point of the parent.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        Apply();
    }

    /// <summary>Anchors to all four edges of the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left - (left + right) * pivot.X, bottom - (bottom + top) * pivot.Y);
        Apply();
    }

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSize(Vector2 newSize)
    {
        var span = ParentSize() * (anchorMax - anchorMin);
        sizeDelta = newSize - span;
        Apply();
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var s = size;
        if (axis == Axis.Horizontal) s.X = value;
        else s.Y = value;
        SetSize(s);
    }

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>A point in this element's local space expressed in <paramref name="other"/>'s local space.</summary>
    public Vector2 ConvertLocalPoint(Vector2 local, RectTransform other)
    {
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        var p = other.Transform.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point (pixels, origin bottom-left) of a point in local space.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        return UIGeometry.WorldToScreenPoint(Canvas, world);
    }

    /// <summary>The local point under a screen point; false when the screen point misses the element's plane.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local) =>
        UIGeometry.ScreenPointToLocalPoint(this, screen, out local);

    /// <summary>The world point on this element's plane under a screen point; false when the screen point misses the plane.</summary>
    public bool ScreenPointToWorldPoint(Vector2 screen, out Vector3 world)
    {
        world = default;
        if (!ScreenPointToLocalPoint(screen, out var local)) return false;
        world = Transform.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocalPoint(screen, out var p) && Rect.Contains(p);

    /// <summary>The nearest canvas above (or on) this element, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Recomputes this element's size and place from its parent, then its children's.</summary>
    public void Apply()
    {
        if (GameObject is null) return;
        var parent = ParentRect;
        applied = true;
        appliedParent = Transform.Parent;
        if (parent is null)
        {
            size = sizeDelta;
            appliedLocal = Transform.LocalPosition;
            layoutVersion++;
            ApplyChildren();
            return;
        }
        var pr = parent.Rect;
        var aMin = pr.Min + pr.Size * anchorMin;
        var aMax = pr.Min + pr.Size * anchorMax;
        size = aMax - aMin + sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        appliedLocal = new Vector3(pivotPos, anchoredZ);
        Transform.LocalPosition = appliedLocal;
        layoutVersion++;
        ApplyChildren();
    }

    /// <summary>
    /// After a move to another parent: one that kept the element's place in the world (the default of
    /// <see cref="Transform.SetParent"/>) reads the anchored position back from where it now sits; one
    /// that kept the local values lays the element out again in its new parent.
    /// </summary>
    internal void SyncParent()
    {
        if (!applied || GameObject is null || ReferenceEquals(appliedParent, Transform.Parent)) return;
        appliedParent = Transform.Parent;
        var parent = ParentRect;
        var local = Transform.LocalPosition;
        if (parent is not null && Vector3.DistanceSquared(local, appliedLocal) > 1e-8f)
        {
            var pr = parent.Rect;
            var aMin = pr.Min + pr.Size * anchorMin;
            var aMax = pr.Min + pr.Size * anchorMax;
            anchoredPosition = new Vector2(local.X, local.Y) - (aMin + (aMax - aMin) * pivot);
            anchoredZ = local.Z;
        }
        Apply();
    }

    internal void ApplyChildren()
    {
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
            kids[i].GameObject.GetComponent<RectTransform>()?.Apply();
    }

    /// <summary>Set by a canvas for its root: its size in canvas units and its place on screen.</summary>
    internal void SetAsRoot(Vector2 rootSize, Vector3 position, float scale)
    {
        anchorMin = anchorMax = pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = rootSize;
        Transform.LocalPosition = position;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Apply();
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    protected override void Awake() => Apply();
}
