using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A bar at a point of the 3D world, drawn facing the screen over the scene (health bars).</summary>
public sealed class WorldBar : Component
{
    private float fill = 1f;

    /// <summary>0..1 of the bar filled.</summary>
    public float Fill { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>Size in screen pixels.</summary>
    public Vector2 Size = new(90f, 14f);

    public Color FillColor = new(0.35f, 0.85f, 0.4f);

    public Color BackColor = new(0.12f, 0.12f, 0.18f, 0.75f);

    public float Alpha = 1f;

    /// <summary>Offset on screen in pixels (y up).</summary>
    public Vector2 ScreenOffset;

    protected override void OnEnable() => RenderSystem.Current.Overlays.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Overlays.Remove(this);
}
