using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Keeps a UI rectangle of an overlay canvas over something in the 3D world: every frame it covers the
/// screen box of <see cref="points"/> (in <see cref="follow"/>'s space, or the world's without one), so a
/// spotlight can point at the board or at the hole wherever the camera shows them.
/// </summary>
public sealed class WorldRectTracker : Component
{
    public Transform? follow;
    public Vector3[] points = [];
    public float padding;
    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void Start() => Track();

    protected override void LateUpdate() => Track();

    public void Track()
    {
        var cam = Camera.Main;
        var parent = rect?.ParentRect;
        if (rect is null || parent is null || cam is null || points.Length == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            var world = follow is null ? points[i] : follow.TransformPoint(points[i]);
            var s = cam.WorldToScreenPoint(world);
            if (!float.IsFinite(s.X) || !float.IsFinite(s.Y) || s.Z <= 0f) continue;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        if (min.X > max.X) return;
        // an overlay canvas's world units are screen pixels
        var centre = (min + max) * 0.5f;
        var local = parent.Transform.InverseTransformPoint(new Vector3(centre, 0f));
        var pr = parent.Rect;
        var anchor = new Vector2(pr.X + pr.Width * rect.AnchorMin.X, pr.Y + pr.Height * rect.AnchorMin.Y);
        float scale = MathF.Max(1e-6f, parent.Transform.LossyScale.X);
        rect.SizeDelta = (max - min) / scale + new Vector2(padding * 2f);
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - anchor;
    }
}
