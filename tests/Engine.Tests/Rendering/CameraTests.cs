/*
 * Checks the camera's mapping between world and screen, and the choice of Camera.Main. The
 * expected centre of 270, 480 is the middle of the headless host's screen, so the host has to
 * exist before a point is projected.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 at, Vector3 lookAt)
    {
        // The tag is what makes Camera.Main prefer this camera over an untagged one.
        var go = new GameObject("cam") { Tag = "MainCamera" };
        go.Transform.Position = at;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void PointAheadLandsInTheMiddleAndRightIsRight()
    {
        using var host = HeadlessHost.Create();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        // Z is the depth in front of the camera in world units, not a value scaled to 0..1.
        Assert.Equal(10f, centre.Z, 3);
        // +X is to the right of a camera looking along +Z, +Y is up (screen origin bottom-left)
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480f);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(500f, 900f)]
    [InlineData(270f, 480f)]
    public void ScreenRayPassesBackThroughTheSamePoint(float x, float y)
    {
        using var host = HeadlessHost.Create();
        // Placed 8 above the ground and looking down, so that rays through the tested points meet
        // the plane y = 0.
        var cam = MakeCamera(new Vector3(0, 8, -10), new Vector3(0, 0, 2));
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // d is the distance along the ray to the ground. Projecting that ground point again must
        // give back the starting pixel, to one decimal.
        Assert.True(ray.IntersectPlane(Vector3.Zero, Vector3.UnitY, out float d));
        var back = cam.WorldToScreenPoint(ray.GetPoint(d));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstEnabled()
    {
        using var host = HeadlessHost.Create();
        var plain = new GameObject("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);
        var tagged = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(tagged, Camera.Main);
        // A disabled camera is passed over even with the tag, so the choice falls back to the
        // plain one.
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
    }
}
