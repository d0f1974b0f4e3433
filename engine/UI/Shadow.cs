using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A soft drop shadow under the image or label on the same object.</summary>
public sealed class Shadow : Component
{
    /// <summary>Offset in canvas units, y up (negative y drops it below).</summary>
    public Vector2 Offset = new(0f, -6f);

    public Color Color = new(0.1f, 0.12f, 0.25f, 0.22f);

    /// <summary>How far the shadow blurs out, in canvas units.</summary>
    public float Softness = 6f;
}
