/*
 * Plays whole stretches of the game with ads served by the simulated mediation and checks what the
 * player gains, loses or can still press. Each test creates a GameRun, writes the mediation
 * settings into its data folder, starts the hole level or a battle, and lets time pass so that the
 * network can start and fill. It then taps real buttons and closes ads on the simulated card. The
 * settings must be written before the scene starts, and taps on an ad must wait until its close
 * button is there.
 */
using AdsSystem.Utility;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;
using Game.Tests.Sdks.IronSource;
using LevelSystem;
using Sdks.IronSource;
using Tessel.AdsSystem;
using Tessel.RxSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Ads;

/// <summary>The ads of a normal run (no development option) as a player meets them, served by the simulated mediation.</summary>
public sealed class AdsInPlayTests
{
    /// <summary>
    /// The tests lean on these times: 2.5 s into an ad the close button is there but the reward is
    /// not, and at 5.5 s both are.
    /// </summary>
    private const string Settings = "\"fill_seconds\": 0.5, \"close_button_seconds\": 2, \"reward_seconds\": 5";

    /// <summary>
    /// Looked up afresh on each use, because the mediation belongs to the current run. It throws if
    /// the mediation has not been created yet.
    /// </summary>
    private static SimulatedAdCard Card => MediationSystem.Existing!.Screens.Card;

    private static SimulatedBannerStrip Strip => MediationSystem.Existing!.Screens.Strip;

    private static RectTransform Rect(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoosterIsGrantedOnlyWhenItsRewardedAdRanToTheReward(bool watchToTheEnd)
    {
        using var run = new GameRun();
        MediationSettings.Write(Settings, run.DataDirectory);
        var parts = HoleScreenRun.Start(run, battleLevel: 5);  // the boosters come from battle level 5 on
        run.Advance(3);                                     // the network starts and fills
        // Touches the joystick before the countdown is read, so that the time compared below is
        // that of a run already under way.
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        var boosters = parts.Screens.AdsUpgrade;
        float countdown = parts.Timer.CrrTime;

        Tap.On(run.Host, boosters._btnUpgradeMagnet!);
        Assert.True(Card.IsOpen);
        Assert.True(Modal.IsTaken);
        run.Advance(watchToTheEnd ? 5.5 : 2.5);
        // Several seconds passed under the ad, so a timer that had kept running would be far
        // outside the 0.1 allowed.
        Assert.Equal(countdown, parts.Timer.CrrTime, 0.1f);  // the run stood still under the ad
        Tap.On(run.Host, Card.close!);
        run.Advance(1.5);                                   // a closed rewarded ad waits a second for a late reward

        Assert.Equal(watchToTheEnd, parts.Magnet.IsMagnetOn);
        // The offer's button goes away once the booster is granted and stays for another try when
        // the ad was closed early.
        Assert.Equal(!watchToTheEnd, boosters._btnUpgradeMagnet!.GameObject.ActiveSelf);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunIsRevivedOnlyWhenTheRewardedAdRanToTheReward(bool watchToTheEnd)
    {
        using var run = new GameRun();
        MediationSettings.Write(Settings, run.DataDirectory);
        var parts = HoleScreenRun.Start(run);
        run.Advance(3);
        Tap.On(run.Host, parts.Stick.Joystick!, heldFrames: 5);
        var gm = GameManager.Instance!;
        // Ends the level's time directly instead of playing the countdown out. The second that
        // follows lets the revive screen open.
        gm.OnLevelTimeOver(false);
        run.Advance(1);
        var revive = parts.Screens.Revive;
        Assert.True(revive.IsOpened);

        Tap.On(run.Host, revive._btnRevive!);
        Assert.True(Card.IsOpen);
        run.Advance(watchToTheEnd ? 5.5 : 2.5);
        Tap.On(run.Host, Card.close!);
        run.Advance(1.5);

        Assert.Equal(watchToTheEnd, gm.Session.IsRevived);
        Assert.Equal(watchToTheEnd, gm.IsPlaying);
        Assert.Equal(!watchToTheEnd, revive.IsOpened);      // not revived: the offer stays to try again or refuse
        // Neither outcome may leave the hole level: a revived run goes on in it, and an unrevived
        // one waits there on the offer.
        Assert.Equal(GameScenes.HoleLevel, SceneManager.ActiveScene.BuildIndex);
        Assert.Empty(run.UnexpectedErrors());
    }

    /// <summary>
    /// The level that counts is the one after the win. Winning battle 2 leads to level 3 and no ad,
    /// winning battle 3 to level 4 and an ad.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]                                    // won battle 3: level 4, the first with interstitials
    public void AnInterstitialFollowsABattleOnlyAboveLevelThree(int battle, bool shown)
    {
        using var run = new GameRun();
        MediationSettings.Write(Settings, run.DataDirectory);
        LevelDI.SetCurrentLevel(battle);
        Load(run, board: [M(6), R(6)], enemies: [M(0)]);
        run.Advance(3);
        FightToResult(run);
        Assert.True(run.Host.StepUntil(() => IsResultShown, 300));
        Assert.Equal(battle + 1, LevelDI.GetCurrentLevel());

        Decline(run);
        bool opened = false;
        // Stops at whichever comes first, the ad card or the hole level. The |= keeps a sighting
        // of the card, so when the level loads with no ad, opened stays false.
        Assert.True(run.Host.StepUntil(() => (opened |= Card.IsOpen) || SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.Equal(shown, opened);
        if (shown)
        {
            // the hole level loads under the ad, which stays until the player closes it
            run.Advance(3);
            Assert.Equal(GameScenes.HoleLevel, SceneManager.ActiveScene.BuildIndex);
            Assert.True(Card.IsOpen);
            Tap.On(run.Host, Card.close!);
        }
        // Without an ad the scene is already there and this returns at once. With one, it confirms
        // that closing the card leaves the player in the hole level.
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.False(Card.IsOpen);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultsBonusIsPaidOnlyForAWatchedAdAndNoInterstitialFollowsIt(bool watchToTheEnd)
    {
        using var run = new GameRun();
        MediationSettings.Write(Settings, run.DataDirectory);
        // Level 6 is above the levels that are free of interstitials, so the level alone cannot
        // explain why none is shown here.
        LevelDI.SetCurrentLevel(6);
        Load(run, board: [M(6), R(6)], enemies: [M(0)]);
        run.Advance(3);
        FightToResult(run);
        Assert.True(run.Host.StepUntil(() => IsResultShown, 300));
        var result = Result;
        float plain = result.coinEarned;
        decimal before = MoneyDI.Gem.Amount;
        var interstitials = new List<ValidateInterstitialResult>();
        // Subscribes before the claim is tapped, so that every later interstitial check is
        // recorded, including one that refuses and shows nothing.
        AdsManager.Interstitial.PhaseEvents.OnAfterValidate.Subscribe(d => interstitials.Add(d.validateResult));

        Tap.On(run.Host, result.buttonClaim!);
        Assert.True(Card.IsOpen);
        // Closes the ad after its reward or before it. The 1.5 s after the close cover the wait
        // for a late reward, so the outcome is settled when the test goes on.
        run.Advance(watchToTheEnd ? 5.5 : 2.5);
        Tap.On(run.Host, Card.close!);
        run.Advance(1.5);
        if (!watchToTheEnd) Decline(run);                   // no reward: the plain one is still there to take
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 60 * 20));

        decimal paid = MoneyDI.Gem.Amount - before;
        // With a plain reward of 10, for instance, a watched ad must pay at least 20 and a skipped
        // one exactly 10. The watched side is only a lower bound.
        if (watchToTheEnd) Assert.True(paid >= 2m * (decimal)plain, "the bonus was not paid: " + paid);
        else Assert.Equal((decimal)plain, paid);
        // a rewarded ad just watched or skipped keeps the interstitial away for its interval
        Assert.Equal([ValidateInterstitialResult.NotEnoughCondition], interstitials);
        Assert.False(Card.IsOpen);
    }

    [Fact]
    public void TheBannerAtTheBottomOfTheBattleHidesNoButtonAndNoCell()
    {
        using var run = new GameRun();
        MediationSettings.Write("\"fill_seconds\": 0.5", run.DataDirectory);
        Load(run, board: [M(3), R(3)], enemies: [M(0)]);
        // a battle opened straight after start-up asks before the network has started: the next one gets it
        Assert.True(run.Host.StepUntil(() => AdsManager.IsInitialized, 100));
        // Taken before the banner appears, as the baseline for how far the view rises.
        float rowBefore = ScreenOf(8).Y;
        new GameObject("Auto Show Banner").AddComponent<AutoShowBannerAds>();
        // Slightly longer than the 0.5 s fill time, so the banner has loaded and is on screen.
        run.Advance(0.6);
        Assert.True(Strip.IsShowing);
        // Screen y counts up from the bottom, so a point 3 pixels high at half the width lies in
        // the strip only if it sits on the bottom edge.
        Assert.True(Strip.strip!.ContainsScreenPoint(new System.Numerics.Vector2(Display.Width / 2f, 3f)), "the banner is not along the bottom edge");

        foreach (var name in new[] { "Sell Area", "Buy Warrior", "Buy Mage", "Fight", "Hint" })
            Tap.AssertClearOf(Rect(name), Strip.strip);
        // the view rises with them: no cell of the board lies under the banner or the screen's buttons
        Assert.InRange(ScreenOf(8).Y - rowBefore, 70f, 80f);    // 150 canvas units are 75 pixels here
        var hits = new List<RaycastResult>();
        for (int cell = 0; cell < 12; cell++)
        {
            // A ray through each of the 12 cells must meet no UI at all, because anything it hit
            // would take the player's touch instead of the board.
            EventSystem.RaycastAll(ScreenOf(cell), hits);
            Assert.True(hits.Count == 0, "cell " + cell + " is under " + (hits.Count > 0 ? hits[0].GameObject.Name : ""));
        }
        // Being clear of the banner is not enough: the moved button must still receive a real tap
        // and start the fight.
        Tap.On(run.Host, Bar.buttonFight!);
        Assert.Equal(BattlePhase.Fighting, Controller.Phase);
        Assert.Empty(run.UnexpectedErrors());
    }

    /// <summary>
    /// The banner is shown through the facade while the hole level is open, and the three upgrade
    /// cards have to make room for it.
    /// </summary>
    [Fact]
    public void TheHolesUpgradeCardsStandClearOfABannerKeptFromTheBattleAndStillBuy()
    {
        using var run = new GameRun();
        MediationSettings.Write("\"fill_seconds\": 0.5", run.DataDirectory);
        var parts = HoleScreenRun.Start(run, gems: 195, tutHole3: true);
        Assert.True(run.Host.StepUntil(() => AdsManager.IsInitialized, 100));
        AdsManager.Banner.Show();
        run.Advance(0.6);
        Assert.True(Strip.IsShowing);
        var cards = parts.Screens.Upgrade;
        foreach (var card in new Component[] { cards._btnUpgradeTimer!, cards._btnUpgradeSize!, cards._btnUpgradePower! })
            Tap.AssertClearOf(card.GetComponent<RectTransform>()!, Strip.strip!);

        // Bought while the banner is still up, so the tap has to find the card at its raised
        // position.
        Tap.On(run.Host, cards._btnUpgradeTimer!);
        Assert.Equal(1, GameRun.Profile.CurrentSessionInfo.TimeLevelUpgrade);

        // the banner gone, the cards come back down
        AdsManager.Banner.HideAll();
        run.Step();
        // Applied is the shift the cards carry for the banner. It must be back to 0 one frame
        // after the banner is hidden.
        Assert.Equal(0f, cards.GetComponent<KeepClearOfBanner>()!.Applied);
    }
}
