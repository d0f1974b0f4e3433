using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes;

/// <summary>Keeps a screen element over a point in the world (a scene object plus an offset), as the camera sees it.</summary>
public sealed class WorldAnchor : Component
{
    public Transform? Target;
    public Vector3 Offset;
    private RectTransform? rect;
    private RectTransform? parent;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (Target is null || Target.GameObject.IsGone() || cam is null) return;
        rect ??= GetComponent<RectTransform>();
        parent ??= rect?.ParentRect;
        if (rect is null || parent is null) return;
        var screen = cam.WorldToScreenPoint(Target.Position + Offset);
        // behind the camera there is nothing to follow
        if (!(screen.Z > 0f) || !parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local)) return;
        rect.AnchoredPosition = local;
    }
}
