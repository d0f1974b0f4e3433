using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Time;
using Game.Scenes;
using Game.Tests.GameCore;

namespace Game.Tests.Scenes;

public class HolePlayThroughTests
{
    [Fact]
    public void FromTheLoadingScreenThroughAHoleRunAndADeclinedReviveToTheBattleWithTheCoinsPaidOnce()
    {
        using var run = new GameRun(withGame: true);
        run.Host.FrameSeconds = 0.02;
        int coinsBefore = GameRun.Profile.CoinNumber;

        // the loading screen holds the hole level back for its four seconds
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 60 * 10));
        Assert.InRange(Clock.UnscaledTime, 4.2, 4.4);
        var probeGo = new GameObject("Probe");
        EngineObject.DontDestroyOnLoad(probeGo);
        var probe = probeGo.AddComponent<EventProbe>();
        run.Advance(0.3);
        var parts = HoleLevelScene.LastBuilt!;
        var screens = parts.Screens;
        var gm = GameManager.Instance!;

        // a finger goes down on the play field and steers the hole round in a widening loop until the time is up
        var centre = new Vector2(Display.Width / 2f, Display.Height / 2f);
        InputState.SetPointer(centre, held: true);
        int frame = 0;
        Assert.True(run.Host.StepUntil(() =>
        {
            float a = frame++ * 0.05f;
            float r = 60f + frame * 0.05f;
            InputState.SetPointer(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Min(r, 160f), held: true);
            return gm.IsFinish;
        }, 60 * 60), "the run never ended");
        InputState.SetPointer(centre, held: false);
        Assert.Equal("TIME'S UP!", screens.TimeOver._tmpTitle!.Text);
        Assert.True(gm.Session.Coin > 0, "the run swallowed nothing that pays");
        Assert.Equal(coinsBefore, GameRun.Profile.CoinNumber);

        // the revive is offered and declined
        Assert.True(run.Host.StepUntil(() => screens.Revive.IsOpened, 60));
        run.Advance(0.4);
        Tap.On(run.Host, screens.Revive._btnNothanks!);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle, 60 * 5), "the battle never came");

        // what still fell in while the offer showed counts too: the floor stays cut where the hole stopped
        int runCoins = gm.Session.Coin;
        Assert.Equal(coinsBefore + runCoins, GameRun.Profile.CoinNumber);
        Assert.False(gm.CreditSessionCoin());
        Assert.Equal(1, probe.Calls.Count(c => c.StartsWith("OnLevelTimeOver", StringComparison.Ordinal)));
        Assert.Equal(1, probe.Calls.Count(c => c == "OnNotRevive"));
        Assert.DoesNotContain("OnRevive", probe.Calls);
        run.Advance(2);
        Assert.Equal(coinsBefore + runCoins, GameRun.Profile.CoinNumber);
        Assert.Empty(run.UnexpectedErrors());
    }
}
