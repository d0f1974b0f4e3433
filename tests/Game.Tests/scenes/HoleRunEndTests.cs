/*
 * Checks how a hole run ends: the banner, the single offer to revive, and the way out to the merge
 * battle with the run's coins paid in. Playing loads the scene, attaches an event probe and holds
 * the stick until the run is on; the tests then end it through GameManager.OnLevelTimeOver instead
 * of waiting for the clock. From there the path splits on Session.IsRevived: a first end waits for
 * an answer to the offer, a second one leaves by itself.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;
using Tessel.AdsSystem;
using static Game.Tests.Scenes.HoleScreenRun;

namespace Game.Tests.Scenes;

public class HoleRunEndTests
{
    /// <summary>A run under way on the hole scene, with <paramref name="coins"/> swallowed so far.</summary>
    private static (HoleLevelParts Parts, GameManager Gm, EventProbe Probe) Playing(GameRun run, int coins = 0, int battleLevel = 5)
    {
        // The 300 coins are the balance the payment check starts from. Battle level 5 is high
        // enough for the boosters to be on screen, so their hiding and return can be seen.
        var parts = Start(run, coins: 300, battleLevel: battleLevel);
        var probeGo = new GameObject("Probe");
        // The probe has to survive the change to the battle scene, or calls made before it could
        // not be counted afterwards.
        EngineObject.DontDestroyOnLoad(probeGo);
        var probe = probeGo.AddComponent<EventProbe>();
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        var gm = GameManager.Instance!;
        Assert.True(gm.IsPlaying);
        // These coins belong to the run; the profile stays at 300 until they are credited.
        if (coins > 0) gm.OnCoinChange(coins);
        return (parts, gm, probe);
    }

    [Theory]
    [InlineData(false, false, "TIME'S UP!")]
    [InlineData(false, true, "WELL DONE!")]    // a cleared floor is still offered the revive
    [InlineData(true, false, "TIME'S UP!")]     // one revive a run: the second end goes straight on
    [InlineData(true, true, "WELL DONE!")]
    public void TheEndOfARunShowsItsBannerAndOffersOneRevive(bool revived, bool cleared, string title)
    {
        using var run = new GameRun();
        var (parts, gm, _) = Playing(run);
        var screens = parts.Screens;
        // Sets the flag directly, in place of playing through an earlier revive.
        gm.Session.IsRevived = revived;
        gm.OnLevelTimeOver(cleared);

        Assert.Equal(title, screens.TimeOver._tmpTitle!.Text);
        Assert.True(screens.TimeOver.IsOpened);
        Assert.True(screens.Game._startGameBlockingMask!.ActiveSelf);
        Assert.False(screens.AdsUpgrade.GameObject.ActiveSelf);
        // Brackets the moment of the offer: still closed at 0.4 s after the end, open by 0.6 s. A
        // run already revived starts leaving in that same window instead.
        run.Advance(0.4);
        Assert.False(screens.Revive.IsOpened);
        run.Advance(0.2);
        Assert.Equal(!revived, screens.Revive.IsOpened);
        Assert.Equal(revived, screens.Controller.IsLeaving);
        run.Advance(3);
        Assert.Equal(revived ? GameScenes.MergeBattle : GameScenes.HoleLevel, SceneManager.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(ShowRewardedResult.Finished)]
    [InlineData(ShowRewardedResult.Skipped)]
    [InlineData(ShowRewardedResult.Failed)]
    [InlineData(ShowRewardedResult.NoAdsServiceReady)]
    public void OnlyARewardedAdWatchedToTheEndRevivesTheRun(ShowRewardedResult result)
    {
        using var run = new GameRun();
        var ads = RewardedAnswer.Start(run, filled: result != ShowRewardedResult.NoAdsServiceReady);
        var (parts, gm, probe) = Playing(run);
        var screens = parts.Screens;
        var reasons = RewardedReasons();
        gm.OnLevelTimeOver(false);
        run.Advance(1);

        Tap.On(run.Host, screens.Revive._btnRevive!);
        // With no ad filled there is none on show to end, so that case gets its answer from the
        // request itself.
        if (result != ShowRewardedResult.NoAdsServiceReady) ads.End(result);
        run.Step(2);

        bool revived = result == ShowRewardedResult.Finished;
        // The request is recorded once in all four cases, even when no ad was there to show.
        Assert.Equal(["revive"], reasons);
        Assert.Equal(revived, gm.Session.IsRevived);
        Assert.Equal(revived, gm.IsPlaying);
        Assert.Equal(!revived, screens.Revive.IsOpened);           // not revived: the offer stays up to try again or refuse
        Assert.Equal(revived, probe.Calls.Contains("OnClickBtnRevive"));
        Assert.Equal(revived, probe.Calls.Contains("OnRevive"));
        if (!revived) return;
        Assert.False(screens.Game._startGameBlockingMask!.ActiveSelf);
        Assert.True(screens.AdsUpgrade.GameObject.ActiveSelf);
        Assert.False(screens.TimeOver.IsOpened);
        Assert.True(parts.Timer.IsTiming && parts.Timer.IsRunning, "the countdown goes on");
    }

    [Fact]
    public void DecliningTwiceLeavesOnceAndPaysTheRunsCoinsOnceJustBeforeTheBattleComesIn()
    {
        using var run = new GameRun();
        using var heard = new MemoryAudioSink();
        var (parts, gm, probe) = Playing(run, coins: 40);
        var screens = parts.Screens;
        int loads = 0;
        void Loaded(Scene s) => loads += s.BuildIndex == GameScenes.MergeBattle ? 1 : 0;
        // SceneLoaded is a static event, so the handler must come off in the finally block or it
        // would outlive this test.
        SceneManager.SceneLoaded += Loaded;
        try
        {
            gm.OnLevelTimeOver(false);
            run.Advance(1);
            Tap.On(run.Host, screens.Revive._btnNothanks!);
            Tap.On(run.Host, screens.Revive._btnNothanks!);         // again, while the offer closes
            gm.OnNotRevive();                                      // and once more from elsewhere
            var fade = screens.FadeIn;
            // the coins stay the run's until the very frame the battle comes in
            bool early = false;
            Assert.True(run.Host.StepUntil(() =>
            {
                // Looks at the balance after each step while the hole scene is still active, which
                // catches a payment made even one frame too soon.
                if (SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel && GameRun.Profile.CoinNumber != 300) early = true;
                return SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle;
            }, 200));
            Assert.False(early);
            Assert.Equal(1, loads);
            Assert.Equal(340, GameRun.Profile.CoinNumber);
            Assert.False(gm.CreditSessionCoin());
            // Three declines give two calls: the second tap is lost on the closing offer, while
            // the direct call still gets through. Even so there is one load and one payment, 300 +
            // 40 = 340.
            Assert.Equal(2, probe.Calls.Count(c => c == "OnNotRevive"));
            // the music faded out with the screen and stopped before the battle scene
            Assert.Contains(heard.Of(AudioEventKind.Stopped), e => e.Clip == "Collect Music");
            // The fade may have gone with its scene; if it still exists, it must still be covering
            // the screen. The check for being gone comes first so that a destroyed object is not
            // asked for its state.
            Assert.True(fade.IsGone() || fade.ActiveSelf);
        }
        finally
        {
            SceneManager.SceneLoaded -= Loaded;
        }
    }
}
