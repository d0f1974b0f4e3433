using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between UI space, the 3D world and screen points (pixels, origin bottom-left).</summary>
public static class UIGeometry
{
    /// <summary>A screen-space overlay canvas's world units are screen pixels; other canvases go through their camera.</summary>
    public static Vector2 WorldToScreenPoint(Canvas? canvas, Vector3 world)
    {
        var cam = CameraOf(canvas);
        if (cam is null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var cam = CameraOf(rect.Canvas);
        Vector3 world;
        if (cam is null)
        {
            world = new Vector3(screen, rect.Transform.Position.Z);
        }
        else
        {
            var ray = cam.ScreenPointToRay(screen);
            var normal = rect.Transform.Forward;
            if (!ray.IntersectPlane(rect.Transform.Position, normal, out float d))
            {
                local = default;
                return false;
            }
            world = ray.GetPoint(d);
        }
        var p = rect.Transform.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The screen point under a world point through <paramref name="camera"/> (or straight through for an overlay).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    internal static Camera? CameraOf(Canvas? canvas)
    {
        if (canvas is null) return null;
        var root = canvas.RootCanvas;
        if (root.RenderMode != RenderMode.WorldSpace) return null;
        return root.WorldCamera ?? Camera.Main;
    }
}
