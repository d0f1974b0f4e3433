using System.Numerics;

namespace Engine.Rendering;

/// <summary>How <see cref="ModelSnapshot"/> frames and lights a model.</summary>
public sealed class SnapshotOptions
{
    public int Width = 128;

    public int Height = 128;

    /// <summary>Turn of the model about its up axis, in degrees (positive shows more of its left side).</summary>
    public float Yaw = 20f;

    /// <summary>Tilt towards the viewer, in degrees: positive looks down on the model from above.</summary>
    public float Pitch = 12f;

    /// <summary>Empty margin on each side, as a share of the picture (0 to 0.45).</summary>
    public float Padding = 0.08f;

    /// <summary>Samples per pixel along each axis (1 to 4), for smooth edges.</summary>
    public int Supersample = 2;

    /// <summary>Where the light shines to, in the model's space before the turn.</summary>
    public Vector3 LightDirection = new(-0.35f, -1f, -0.6f);

    public Color LightColor = new(1f, 0.97f, 0.92f);

    public Color AmbientSky = new(0.72f, 0.78f, 0.9f);

    public Color AmbientGround = new(0.5f, 0.46f, 0.44f);

    /// <summary>A ring of this colour around the silhouette; none draws no ring.</summary>
    public Color? Outline;

    /// <summary>Width of the ring in output pixels.</summary>
    public float OutlineWidth = 2f;
}
