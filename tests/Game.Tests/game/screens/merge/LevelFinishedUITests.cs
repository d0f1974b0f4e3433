/*
 * Tests the screen that follows a finished battle: an arrow sweeping over multipliers, a claim
 * that watches an ad for the multiplied gems, and a No Thanks button for the plain reward. The
 * first tests build only the bar in an empty host. The others call Opened, which loads a battle,
 * fixes the arrow on one segment and reports the level as finished, then press a button and follow
 * IsPaid, the gem transactions and the change to the hole scene. Probes subscribe after Opened and
 * before the press, so they catch that press's events.
 */
using System.Numerics;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using Tessel.RxSystem;
using UI;
using static Game.Tests.Battle.BattleScene;
using static Game.Tests.GameScreens.MergeHud.MergeScreens;

namespace Game.Tests.GameScreens.MergeHud;

public class LevelFinishedUITests
{
    // milestones 0, 100, 200, 300 with multipliers 2, 3, 4, on a reward of 330
    private static LevelFinishedUI Bar(GameObject host, float coin = 330f) =>
        host.AddComponent<LevelFinishedUI>(f =>
        {
            // Four milestones bound three segments, so listBonus holds one entry fewer: entry i
            // belongs to the stretch from milestone i up to milestone i + 1.
            f.listMilestones = [0f, 100f, 200f, 300f];
            f.listBonus = [2f, 3f, 4f];
            f.coinEarned = coin;
        });

    /// <summary>
    /// A segment includes its left milestone but not its right one: 99.9 still gives 2 and 100
    /// already gives 3, so 330 × 3 = 990. At 300 no segment matches and the values from the
    /// previous position stay, which is why 150 then 300 gives 3 while 250 then 300 gives 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 99.9f }, 2f, 660f)]
    [InlineData(new[] { 100f }, 3f, 990f)]
    [InlineData(new[] { 150f }, 3f, 990f)]
    [InlineData(new[] { 0f }, 2f, 660f)]
    [InlineData(new[] { 250f, 300f }, 4f, 1320f)]    // at the end the last segment's values stay
    [InlineData(new[] { 150f, 300f }, 3f, 990f)]
    public void TheSegmentUnderTheArrowGivesTheMultiplier(float[] path, float bonus, float withBonus)
    {
        using var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false });
        var ui = Bar(new GameObject("Result"));
        // The whole path goes through one instance, since the result at the far end depends on the
        // position before it.
        foreach (float x in path) ui.UpdateBonus(x);
        Assert.Equal((bonus, withBonus), (ui.currentBonus, ui.coinEarnedAfterBonus));
    }

    [Fact]
    public void TheArrowSweepsInGameTimeAndTurnsAtBothEnds()
    {
        using var host = HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false });
        host.FrameSeconds = 0.02;
        var go = new GameObject("Result");
        var arrow = new GameObject("Arrow").AddComponent<RectTransform>();
        // From 250 at 10 units a frame, the right end is reached after 5 frames and the left end
        // 30 frames later, so 80 frames cover both turns. The y value of 40 is there to show that
        // the sweep changes only x.
        arrow.AnchoredPosition = new Vector2(250f, 40f);
        var ui = Bar(go);
        ui.arrow = arrow;
        ui.arrowSpeed = 500f;
        ui.StartSpin();
        var xs = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            xs.Add(arrow.AnchoredPosition.X);
        }
        Assert.Equal(260f, xs[0], 3);                                // 500 units/s × 0.02 s
        Assert.All(xs, x => Assert.InRange(x, 0f, 300f));
        // IndexOf compares exactly, so the arrow has to land on 300 and on 0 themselves; turning a
        // little before or beyond an end would fail here.
        int right = xs.IndexOf(300f), left = xs.IndexOf(0f);
        Assert.True(right >= 0 && left > right, "the arrow never reached both ends");
        Assert.True(xs[right + 1] < 300f && xs[left + 1] > 0f);      // and came back from each
        Assert.Equal(40f, arrow.AnchoredPosition.Y);

        Engine.Time.Clock.TimeScale = 0f;
        float held = arrow.AnchoredPosition.X;
        host.Step(10);
        Assert.Equal(held, arrow.AnchoredPosition.X);
        // The clock is static, so the normal speed is put back before the test ends.
        Engine.Time.Clock.TimeScale = 1f;
    }

    // a result screen over a battle at level 7 (reward 330), its arrow standing on ×3
    private static LevelFinishedUI Opened(GameRun run, float reward = 330f)
    {
        LevelDI.SetCurrentLevel(7);
        Load(run, board: [M(0)]);
        var result = Result;
        result.listMilestones = [0f, 100f, 200f, 300f];
        result.listBonus = [2f, 3f, 4f];
        // At speed 0 the arrow stays at 150, inside the segment from 100 to 200, so the bonus is
        // 330 × 3 = 990 whenever the claim is pressed.
        result.arrowSpeed = 0f;
        result.arrow!.AnchoredPosition = new Vector2(150f, result.arrow.AnchoredPosition.Y);
        MergeUi.OnLevelFinished(true, 7, reward);
        run.Step(2);
        return result;
    }

    /// <summary>
    /// Records each gem transaction with its amount, place and reason, so a test can see how often
    /// something was paid and not just the final balance. The subscription is tied to a new object,
    /// so call this once the battle scene has been loaded.
    /// </summary>
    private static List<(decimal Amount, string? Where, string? Reason)> GemChanges()
    {
        var list = new List<(decimal, string?, string?)>();
        MoneyDI.Gem.onTransaction.SubscribeUntilDestroy(d => list.Add((d.amount, d.where, d.reason)), new GameObject("Gem Probe"));
        return list;
    }

    [Fact]
    public void AClaimWatchedToTheEndCountsUpToTheBonusAndPaysItOnce()
    {
        using var run = new GameRun();
        var result = Opened(run);
        UseTestAds(run, FakeAdsShowMode.Silent);
        var gems = GemChanges();
        var reasons = RewardedReasons();

        result.ButtonClaim_OnClick();
        Assert.Equal(["end_bonus"], reasons);
        run.Advance(0.25);
        // The bounds leave out both 330 and 990, so the label must be caught while counting. The
        // further 0.3 s below lets the count finish.
        float shown = float.Parse(result.textCoinEarned!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 331f, 989f);                               // counting from 330 to 990
        run.Advance(0.3);
        Assert.Equal("990", result.textCoinEarned.Text);
        Assert.True(run.Host.StepUntil(() => result.IsPaid, 300));
        Assert.Equal([(990m, "in_game", "watch_ads_rewards")], gems);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        // Checked again after the scene change, because leaving the screen must not pay the reward
        // a second time.
        Assert.Single(gems);
    }

    [Theory]
    [InlineData(ShowRewardedResult.Skipped)]
    [InlineData(ShowRewardedResult.Failed)]
    public void AnAdNotWatchedToTheEndLeavesOnlyThePlainReward(ShowRewardedResult answer)
    {
        using var run = new GameRun();
        var result = Opened(run);
        var fake = UseTestAds(run, FakeAdsShowMode.Normal);
        var gems = GemChanges();

        result.ButtonClaim_OnClick();
        Answer(run, fake, answer);
        // The ad's result is waited for through adsFailed, as it need not reach the screen in the
        // frame in which the test card is answered.
        Assert.True(run.Host.StepUntil(() => result.adsFailed, 60), "the ad's end never reached the screen");
        Assert.True(result.buttonNoThanks!.GameObject.ActiveSelf, "hidden"); Assert.True(result.buttonNoThanks.Interactable, "not interactable");
        // at once, before the label's own fade would have shown it
        Assert.True(result.buttonNoThanks!.GameObject.ActiveSelf && result.buttonNoThanks.Interactable);
        Assert.False(result.buttonClaim!.Interactable);
        Assert.Equal(1f, result.buttonNoThanks.GetComponentInChildren<Label>()!.Alpha);
        // A second claim after the failed ad must neither pay nor start anything; the plain reward
        // comes only from No Thanks.
        result.ButtonClaim_OnClick();
        Assert.Empty(gems);

        result.ButtonNoThanks_OnClick();
        Assert.True(run.Host.StepUntil(() => result.IsPaid, 300));
        // The transaction carries the reason "watch_ads_rewards" even for the plain 330, so the
        // amount is what tells the two payments apart.
        Assert.Equal([(330m, "in_game", "watch_ads_rewards")], gems);
    }

    [Fact]
    public void DecliningWaitsForTheButtonThenPaysThePlainReward()
    {
        using var run = new GameRun();
        var result = Opened(run);
        var gems = GemChanges();
        var button = result.buttonNoThanks!;
        Assert.False(button.Interactable);
        // Stops 0.1 s short of the delay, when the button must still be locked. The next 0.7 s go
        // 0.6 s beyond the delay, which leaves time for the label to fade in.
        run.Advance(result.timeShowNoThanksButton - 0.1);
        Assert.False(button.Interactable);                               // the label is still fading in
        run.Advance(0.7);
        Assert.True(button.GameObject.ActiveSelf && button.Interactable);

        Decline(run);
        Decline2(result);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.Equal([(330m, "in_game", "watch_ads_rewards")], gems);
    }

    // a second press while the gems fly changes nothing
    private static void Decline2(LevelFinishedUI result) => result.ButtonNoThanks_OnClick();

    [Fact]
    public void WithTheAdFreeTesterFlagTheBonusIsPaidWithoutAnAd()
    {
        using var run = new GameRun();
        var result = Opened(run);
        // With the flag set, the claim skips the ad request altogether, hence no reasons, but
        // still pays the full 990.
        CheatDI.DisableAdsStatus = true;
        var reasons = RewardedReasons();
        var gems = GemChanges();
        result.ButtonClaim_OnClick();
        Assert.True(run.Host.StepUntil(() => result.IsPaid, 300));
        Assert.Empty(reasons);
        Assert.Equal([(990m, "in_game", "watch_ads_rewards")], gems);
    }

    [Fact]
    public void AStaleResultOffersNoBonusAndLeavesWithoutPaying()
    {
        using var run = new GameRun();
        // A reward of 0 stands for a result with nothing left to pay: the bonus parts are hidden
        // and No Thanks can be pressed without the usual wait.
        var result = Opened(run, reward: 0f);
        var reasons = RewardedReasons();
        Assert.False(result.buttonClaim!.GameObject.ActiveSelf);
        Assert.False(result.bonusGroup!.ActiveSelf);
        Assert.True(result.buttonNoThanks!.GameObject.ActiveSelf && result.buttonNoThanks.Interactable);
        result.ButtonClaim_OnClick();
        Assert.Empty(reasons);
        decimal gems = MoneyDI.Gem.Amount;
        result.ButtonNoThanks_OnClick();
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.Equal(gems, MoneyDI.Gem.Amount);
    }

    // eight gems: 8 × 0.1 + 0.1 + 8 × 0.03 = 1.14 s to the payment, then 1.64 s more
    [Fact]
    public void TheGemFlightPaysAt114SecondsEndsAt278AndLeavesWithoutWaitingForTheInterstitial()
    {
        using var run = new GameRun();
        var result = Opened(run);
        var fake = UseTestAds(run, FakeAdsShowMode.Normal);
        var interstitials = new List<string?>();
        AdsManager.Interstitial.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(d => interstitials.Add(d.Reason), new GameObject("Ad Probe"));
        // Frames of 5 ms keep the measurement fine enough: the tolerance of 0.011 s is about two
        // frames. The second time is 1.14 + 1.64 = 2.78 s from the press.
        run.Host.FrameSeconds = 0.005;
        Assert.Equal(8, result.listCoinBonusImage.Count);

        double start = Engine.Time.Clock.RealtimeSinceStartup;
        result.ButtonNoThanks_OnClick();
        Assert.True(run.Host.StepUntil(() => result.IsPaid, 1000));
        Assert.Equal(1.14, Engine.Time.Clock.RealtimeSinceStartup - start, 0.011);
        Assert.True(run.Host.StepUntil(() => result.coinFlyFinish, 1000));
        Assert.Equal(2.78, Engine.Time.Clock.RealtimeSinceStartup - start, 0.011);
        Assert.All(result.listCoinBonusImage, g => Assert.False(g.GameObject.ActiveSelf));
        // The gems must return to where they started as well as being hidden, so the flight leaves
        // no displaced images behind.
        Assert.Equal(result.listCoinOriginalLocalPos, result.listCoinBonusImage.Select(g => g.Transform.LocalPosition));

        run.Step();
        Assert.Equal(["finish_level"], interstitials);
        Assert.True(fake.FakeAdsFullScreenUI!.IsOpening || run.Host.StepUntil(() => fake.FakeAdsFullScreenUI!.IsOpening, 10));
        // At 60 frames a second the 600 steps below span 10 s; at 5 ms they would cover only 3 s.
        run.Host.FrameSeconds = 1.0 / 60.0;
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600), "the scene waited for the ad");
        Assert.True(fake.FakeAdsFullScreenUI!.IsOpening);                // the ad is still up over the next scene
    }

    [Fact]
    public void QuittingBeforeThePaymentPaysThePlainRewardOnce()
    {
        using var run = new GameRun();
        Opened(run);
        // The run restarts with neither button pressed, so the 330 can only come from the reward
        // still owed when the player quit.
        run.Restart();
        Assert.Equal(330m, MoneyDI.Gem.Amount);
    }

    [Fact]
    public void QuittingAfterThePaymentPaysNothingMore()
    {
        using var run = new GameRun();
        var result = Opened(run);
        UseTestAds(run, FakeAdsShowMode.Silent);
        result.ButtonClaim_OnClick();
        Assert.True(run.Host.StepUntil(() => result.IsPaid, 300));
        Assert.False(result.coinFlyFinish);                              // quit while the counter still counts
        run.Restart();
        // Had the plain reward been paid again on quitting, the balance would be 990 + 330 = 1320.
        Assert.Equal(990m, MoneyDI.Gem.Amount);
    }
}
