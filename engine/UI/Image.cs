using Engine.Core;
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A coloured shape or picture: a flat or rounded panel (<see cref="CornerRadius"/>), a sprite or
/// texture, stretched, nine-sliced, or filled in part (horizontal, vertical or a full radial turn).
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private float fillAmount = 1f;

    public Sprite? Sprite;

    /// <summary>A whole texture to show when there is no sprite.</summary>
    public Texture? Texture;

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    public FillOrigin FillOrigin = FillOrigin.Top;

    public bool FillClockwise = true;

    /// <summary>0..1 of the image shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Rounds the corners of a plain panel, in canvas units; half the shorter side gives a pill or a circle.</summary>
    public float CornerRadius;

    public float OutlineWidth;

    public Color OutlineColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect;

    internal override void Paint(UIPainter painter, float alpha) => painter.PaintImage(this, alpha);
}
