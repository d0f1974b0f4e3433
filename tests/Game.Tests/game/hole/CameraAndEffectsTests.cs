/*
 * Tests the hole mode's camera and its effects. The camera tests cover the zoom base, the view
 * near the edge of the floor and the zoom that follows size gains, by pushing a scripted stick or
 * raising the size event and then stepping frames. The effect tests build a small object pool with
 * an effect manager on top, and check when texts and haptics are let through and how the pool
 * hands out its objects. Expected values depend on the frame length, so the tests of timed
 * behaviour set it themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.GameCore;

namespace Game.Tests.GameHole;

public class CameraAndEffectsTests
{
    /// <summary>
    /// NaN has a row of its own because it fails every ordering comparison, so a test for "zero or
    /// less" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, PlayerCamera.DefaultZoomLevelIncrement)]
    [InlineData(0f, PlayerCamera.DefaultZoomLevelIncrement)]
    [InlineData(float.NaN, PlayerCamera.DefaultZoomLevelIncrement)]
    [InlineData(1.2f, 1.2f)]
    public void AZoomBaseThatIsNotPositiveIsReplacedAtLoad(float edited, float used)
    {
        using var run = new GameRun();
        var go = new GameObject("Camera");
        // The object is inactive while the component is added and edited, so the check runs on
        // activation and sees the edited value, as it would with a loaded one.
        go.SetActive(false);
        var cam = go.AddComponent<PlayerCamera>();
        cam.ZoomLevelIncrement = edited;
        go.SetActive(true);
        Assert.Equal(used, cam.ZoomLevelIncrement);
    }

    // the share of the screen's lower half (where the hole plays) that shows ground off the 20 × 20 floor
    private static float OffFloorShare(Camera camera)
    {
        // Samples the middle of each 16-pixel square, which is dense enough for a share without
        // casting a ray per pixel.
        int off = 0, all = 0;
        for (int y = 8; y < Engine.Platform.Display.Height / 2; y += 16)
            for (int x = 8; x < Engine.Platform.Display.Width; x += 16)
            {
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                // Finds where the ray meets the ground plane at height 0: from height 10 with a
                // downward direction of −0.5 the distance is 20. This presumes rays that point
                // down, since a level one would divide by zero.
                var p = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
                all++;
                // The floor is 20 wide and centred on the origin, so its edges lie at 10 on both
                // axes.
                if (MathF.Abs(p.X) > 10f || MathF.Abs(p.Z) > 10f) off++;
            }
        return (float)off / all;
    }

    // a camera that only followed the hole would show 38 %, 83 % and 90 % off the floor
    [Theory]
    [InlineData(1f, 0f, 0.2f)]       // along the right edge
    [InlineData(0f, -1f, 0.35f)]     // along the near edge: the hole may sink only so far down the screen
    [InlineData(1f, -1f, 0.4f)]      // into the near right corner
    public void AtTheFloorsEdgeTheViewKeepsToThePlayingAreaAndStillShowsTheHole(float dx, float dz, float most)
    {
        using var scene = new HoleScene();
        var parts = scene.Parts;
        var camera = parts.Camera.GetComponent<Camera>()!;
        parts.Stick.Scripted = new Vector2(dx, dz);
        // 300 frames of steady push bring the hole to the edge and give the camera time to settle
        // before it is measured.
        scene.Run.Step(300);

        var hole = parts.Player.Transform.Position;
        // a camera that only followed the hole would stand at the hole plus its offset
        Assert.NotEqual(hole + parts.Camera.CameraOffsetPosition, camera.Transform.Position);
        Assert.True(OffFloorShare(camera) < most,  $"{OffFloorShare(camera):P0} of the lower screen is off the floor");
        // Keeping to the floor could push the hole out of view, so its screen position is bounded
        // too; the two checks limit each other.
        var onScreen = camera.WorldToScreenPoint(hole);
        Assert.InRange(onScreen.X, 0.15f * Engine.Platform.Display.Width, 0.85f * Engine.Platform.Display.Width);
        Assert.InRange(onScreen.Y, 0.12f * Engine.Platform.Display.Height, 0.75f * Engine.Platform.Display.Height);
    }

    [Fact]
    public void SizeUpsReachTheZoomInStepsOfMoreThanThreeAndItGlidesThere()
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.02;
        new GameObject("GameManager").AddComponent<GameManager>();
        var hole = new GameObject("Hole");
        var player = hole.AddComponent<PlayerController>();
        var cam = new GameObject("Camera").AddComponent<PlayerCamera>();
        cam.CameraOffsetPosition = new Vector3(0f, 10f, -6f);
        cam.ZoomLevelIncrement = 1.1f;
        cam.SetPlayer(player);
        run.Step();
        var hub = MasterManager.EventManager;
        // Three gains add up to 3, which is not more than 3, so the wanted zoom stays at 0.
        for (int i = 0; i < 3; i++) hub.OnUpgradeSizeExp?.Invoke(1f);
        run.Step(5);
        Assert.Equal(0f, cam.ZoomDesiredLevel);
        hub.OnUpgradeSizeExp?.Invoke(1f);
        run.Step();
        // The fourth gain passes the threshold and the whole total of 4 is taken over, not just
        // the last gain.
        Assert.Equal(4f, cam.ZoomDesiredLevel);
        run.Advance(0.4);                                          // 5 levels per second
        // 0.4 s at 5 levels per second is 2 levels; the range leaves room for the frame already
        // stepped after the event and for rounding.
        Assert.InRange(cam.ZoomLevel, 1.9f, 2.2f);
        run.Advance(1);
        // The second needed here is longer than the rest of the glide, so exact equality shows
        // that it stops on the target without overshooting.
        Assert.Equal(4f, cam.ZoomLevel);
        // The offset grows by the zoom base to the power of the level: 10 × 1.1⁴ = 14.641.
        Assert.Equal(cam.CameraOffsetPosition.Y * MathF.Pow(1.1f, 4f), cam.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Builds a pool with two texts and one burst, plus the effect manager that draws on it.
    /// HapticOn is replaced so that the result does not hang on a stored setting. Callers step one
    /// frame before showing an effect, which gives the new components their start.
    /// </summary>
    private static (EffectManager Effects, Transform Holder) Effects(bool hapticOn)
    {
        var go = new GameObject("Effects");
        var pool = go.AddComponent<ObjectPool>();
        var effects = go.AddComponent<EffectManager>();
        effects.HapticOn = hapticOn ? static () => true : static () => false;
        var holder = new GameObject("Texts").Transform;
        var text = GameObject.CreateTemplate("Text");
        text.AddComponent<EffectText>()._tmp = text.AddComponent<WorldText>();
        pool.preAllocations.Add(new Preallocation { template = text, holder = holder, tag = EffectTag.TextScore, count = 2 });
        var burst = GameObject.CreateTemplate("Burst");
        burst.AddComponent<EffectNormal>();
        pool.preAllocations.Add(new Preallocation { template = burst, holder = holder, tag = EffectTag.HoleSizeUp, count = 1 });
        return (effects, holder);
    }

    /// <summary>
    /// With haptics on, the first haptic closes a gate that also holds back the next two texts.
    /// With haptics off nothing closes it, so three texts appear and the pool of two has to grow.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 3, 0)]
    public void GainsWithinTheHapticGateShowOneTextAndOneHaptic(bool hapticOn, int texts, int haptics)
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.02;
        var (effects, holder) = Effects(hapticOn);
        run.Step();
        for (int i = 0; i < 3; i++)
        {
            effects.ShowEffect(EffectTag.TextScore, 1.5f);
            effects.PlayHaptic(HapticTypes.LightImpact);
        }
        var shown = holder.GameObject.GetComponentsInChildren<EffectText>().Where(t => t.IsUsing()).ToArray();
        Assert.Equal(texts, shown.Length);
        Assert.Equal("+1.5", shown[0]._tmp!.Text);
        Assert.Equal(haptics, Haptics.PlayCount);
        // Four steps of 0.02 s make 0.08 s, which is past the 0.05 s gate, so a second haptic gets
        // through if haptics are on.
        run.Step(4);                                              // the gate opens again after 0.05 s of steps
        effects.PlayHaptic(HapticTypes.LightImpact);
        Assert.Equal(hapticOn ? 2 : 0, Haptics.PlayCount);
    }

    [Fact]
    public void ThePoolGrowsForBusyTextsReusesParticlesAndKnowsNoOtherTag()
    {
        using var run = new GameRun();
        var (effects, holder) = Effects(false);
        run.Step();
        for (int i = 0; i < 5; i++) effects.ShowEffect(EffectTag.TextScore, i);
        // Inactive texts are counted as well, so exactly 5 means that the two prepared ones were
        // used before three were added.
        Assert.Equal(5, holder.GameObject.GetComponentsInChildren<EffectText>(includeInactive: true).Length);
        var pool = effects.pool!;
        // A burst is handed out again even right after its last use, so its pool stays at one
        // object, unlike texts that are still rising.
        Assert.Same(pool.Spawn(EffectTag.HoleSizeUp), pool.Spawn(EffectTag.HoleSizeUp));
        // A tag that was never preallocated gives null, so callers have to expect it.
        Assert.Null(pool.Spawn(EffectTag.TextTime));
        run.Advance(1.5);                                          // the rises end: the texts are free again
        Assert.All(holder.GameObject.GetComponentsInChildren<EffectText>(includeInactive: true), t => Assert.False(t.IsUsing()));
    }
}
