using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.GameCore;

namespace Game.Tests.GameHole;

public class CameraAndEffectsTests
{
    [Theory]
    [InlineData(-1f, PlayerCamera.DefaultZoomLevelIncrement)]
    [InlineData(0f, PlayerCamera.DefaultZoomLevelIncrement)]
    [InlineData(float.NaN, PlayerCamera.DefaultZoomLevelIncrement)]
    [InlineData(1.2f, 1.2f)]
    public void AZoomBaseThatIsNotPositiveIsReplacedAtLoad(float edited, float used)
    {
        using var run = new GameRun();
        var go = new GameObject("Camera");
        go.SetActive(false);
        var cam = go.AddComponent<PlayerCamera>();
        cam.ZoomLevelIncrement = edited;
        go.SetActive(true);
        Assert.Equal(used, cam.ZoomLevelIncrement);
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
        for (int i = 0; i < 3; i++) hub.OnUpgradeSizeExp?.Invoke(1f);
        run.Step(5);
        Assert.Equal(0f, cam.ZoomDesiredLevel);
        hub.OnUpgradeSizeExp?.Invoke(1f);
        run.Step();
        Assert.Equal(4f, cam.ZoomDesiredLevel);
        run.Advance(0.4);                                          // 5 levels per second
        Assert.InRange(cam.ZoomLevel, 1.9f, 2.2f);
        run.Advance(1);
        Assert.Equal(4f, cam.ZoomLevel);
        Assert.Equal(cam.CameraOffsetPosition.Y * MathF.Pow(1.1f, 4f), cam.Transform.Position.Y, 3);
    }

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
        Assert.Equal(5, holder.GameObject.GetComponentsInChildren<EffectText>(includeInactive: true).Length);
        var pool = effects.pool!;
        Assert.Same(pool.Spawn(EffectTag.HoleSizeUp), pool.Spawn(EffectTag.HoleSizeUp));
        Assert.Null(pool.Spawn(EffectTag.TextTime));
        run.Advance(1.5);                                          // the rises end: the texts are free again
        Assert.All(holder.GameObject.GetComponentsInChildren<EffectText>(includeInactive: true), t => Assert.False(t.IsUsing()));
    }
}
