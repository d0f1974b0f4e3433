using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis (+Z), up along +Y. Screen points are
/// pixels with the origin at the bottom-left corner; the z of a projected point is its distance in front
/// of the camera. The main camera is the first enabled one tagged "MainCamera", else the first enabled one;
/// the scene is drawn through it.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> all = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>When set, the window is cleared to this colour before the scene is drawn.</summary>
    public Color? BackgroundColor;

    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal static List<Camera> All => all;

    public float Aspect => Display.Height > 0 ? (float)Display.Width / Display.Height : 1f;

    /// <summary>World to view space; the view looks down −Z as the drawing back end expects.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var inv);
            // our forward is +Z; flipping it mirrors into the back end's right-handed view space
            return inv * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-8f) return new Vector3(float.NaN, float.NaN, 0f);
        float x = (clip.X / clip.W + 1f) * 0.5f * Display.Width;
        float y = (clip.Y / clip.W + 1f) * 0.5f * Display.Height;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv);
        float nx = screen.X / Math.Max(1, Display.Width) * 2f - 1f;
        float ny = screen.Y / Math.Max(1, Display.Height) * 2f - 1f;
        var near = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y)).GetPoint(screen.Z);

    protected override void OnEnable()
    {
        all.Add(this);
        RenderSystem.Ensure();
    }

    protected override void OnDisable() => all.Remove(this);
}
