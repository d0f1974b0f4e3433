using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The scene's light and fog. The light comes from one direction (world space); ambient blends a sky colour above
/// with a ground colour below. They belong to the scene that set them: a scene switch puts them back to the
/// defaults of <see cref="Reset"/>, so a scene that sets none does not inherit the last one's fog or pit shading.
/// </summary>
public static class RenderSettings
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    static RenderSettings() => Reset();

    public static bool FogEnabled { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Distance from the camera where the fog starts and where it is full.</summary>
    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }

    private static Vector3 lightDirection;

    /// <summary>The direction the light travels (normalised on set).</summary>
    public static Vector3 LightDirection
    {
        get => lightDirection;
        set => lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public static Color LightColor { get; set; }

    public static Color AmbientSky { get; set; }

    public static Color AmbientGround { get; set; }

    /// <summary>
    /// Darkens everything below <see cref="DepthShadeTop"/> towards <see cref="DepthShadeColor"/>, fully at
    /// <see cref="DepthShadeDepth"/> units further down: what sinks into a pit fades into its dark.
    /// </summary>
    public static bool DepthShadeEnabled { get; set; }

    /// <summary>World height where the darkening starts.</summary>
    public static float DepthShadeTop { get; set; }

    /// <summary>How far below the top the darkening is complete (world units).</summary>
    public static float DepthShadeDepth { get; set; }

    public static Color DepthShadeColor { get; set; }

    /// <summary>Every setting back to its default (the render layer calls it when a scene unloads).</summary>
    public static void Reset()
    {
        FogEnabled = false;
        FogColor = new(0.85f, 0.9f, 1f);
        FogStart = 25f;
        FogEnd = 90f;
        lightDirection = DefaultLightDirection;
        LightColor = new(1f, 0.97f, 0.92f);
        AmbientSky = new(0.72f, 0.78f, 0.9f);
        AmbientGround = new(0.5f, 0.46f, 0.44f);
        DepthShadeEnabled = false;
        DepthShadeTop = 0f;
        DepthShadeDepth = 2f;
        DepthShadeColor = new(0.05f, 0.06f, 0.12f);
    }
}
