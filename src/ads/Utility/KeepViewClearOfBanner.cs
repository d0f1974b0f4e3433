using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace AdsSystem.Utility;

/// <summary>
/// Tilts a fixed camera down by the angle that lifts its picture by the banner's height while a banner
/// takes the bottom edge, so what the player touches in the scene (a board's bottom row) stays above it
/// and above the screen's own lifted buttons. Screen and world points stay consistent: everything goes
/// through the camera. For a camera nothing else moves.
/// </summary>
public sealed class KeepViewClearOfBanner : Component
{
    private Camera? view;
    private Quaternion restRotation;
    private float appliedPixels;

    /// <summary>Screen pixels the picture is lifted by now.</summary>
    public float AppliedPixels => appliedPixels;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        restRotation = Transform.LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (view is null) return;
        float pixels = BannerSpace.ToScreenPixels(BannerSpace.Bottom);
        if (pixels == appliedPixels) return;
        appliedPixels = pixels;
        // the angle whose image on the screen is that many pixels from the centre
        float focal = Display.Height * 0.5f / MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        float angle = MathF.Atan(pixels / focal);
        Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }
}
