using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Text at a point of the 3D world, drawn facing the screen over the scene (rising "+18" texts). Fade it with <see cref="Alpha"/>.</summary>
public sealed class WorldText : Component
{
    public string Text = string.Empty;

    /// <summary>Height of the text in screen pixels when <see cref="ScaleWithDistance"/> is off, else at 10 units from the camera.</summary>
    public float FontSize = 40f;

    public Color Color = Color.White;

    public Color OutlineColor = new(0.1f, 0.1f, 0.2f, 0.85f);

    /// <summary>Outline thickness in screen pixels; 0 or less keeps the default of a sixteenth of the text's height.</summary>
    public float OutlineWidth;

    public float Alpha = 1f;

    public bool Bold = true;

    public bool ScaleWithDistance;

    /// <summary>Offset on screen in pixels (y up).</summary>
    public Vector2 ScreenOffset;

    protected override void OnEnable() => RenderSystem.Current.Overlays.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Overlays.Remove(this);
}
