using System.Numerics;

namespace Engine.Rendering;

/// <summary>The scene's light and fog. The light comes from one direction (world space); ambient blends a sky colour above with a ground colour below.</summary>
public static class RenderSettings
{
    public static bool FogEnabled { get; set; }

    public static Color FogColor { get; set; } = new(0.85f, 0.9f, 1f);

    /// <summary>Distance from the camera where the fog starts and where it is full.</summary>
    public static float FogStart { get; set; } = 25f;

    public static float FogEnd { get; set; } = 90f;

    private static Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    /// <summary>The direction the light travels (normalised on set).</summary>
    public static Vector3 LightDirection
    {
        get => lightDirection;
        set => lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public static Color LightColor { get; set; } = new(1f, 0.97f, 0.92f);

    public static Color AmbientSky { get; set; } = new(0.72f, 0.78f, 0.9f);

    public static Color AmbientGround { get; set; } = new(0.5f, 0.46f, 0.44f);

    /// <summary>
    /// Darkens everything below <see cref="DepthShadeTop"/> towards <see cref="DepthShadeColor"/>, fully at
    /// <see cref="DepthShadeDepth"/> units further down: what sinks into a pit fades into its dark.
    /// </summary>
    public static bool DepthShadeEnabled { get; set; }

    /// <summary>World height where the darkening starts.</summary>
    public static float DepthShadeTop { get; set; }

    /// <summary>How far below the top the darkening is complete (world units).</summary>
    public static float DepthShadeDepth { get; set; } = 2f;

    public static Color DepthShadeColor { get; set; } = new(0.05f, 0.06f, 0.12f);
}
