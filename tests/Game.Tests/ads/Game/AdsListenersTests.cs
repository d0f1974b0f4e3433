/*
 * Follows each ad result to what the player and the analytics get from it: the watch counter, the
 * toast, the covering overlay and the tracked events. A test sets up the network or a condition to
 * force one outcome, shows the ad, lets the cell report its end and then reads all the effects
 * together. The overlay is observed by a counting component placed on its own object. It has to be
 * attached before the show, or that show's opening is missed.
 */
using Engine.Core;
using Game.Tests.Sdks;
using Tessel.AdsSystem;
using Tessel.ToastSystem;
using Tessel.UserEventHistorySystem;

namespace Game.Tests.Ads.Policy;

/// <summary>What the persistent listeners make of each ad result: the watch counters, the toast, the overlay and the ad analytics.</summary>
public sealed class AdsListenersTests
{
    public enum Outcome { NothingReady, FailedAtOnce, Skipped, Finished, OtherShowing, NotEnoughCondition }

    /// <summary>Counts the overlay's openings: it is switched on once per opening.</summary>
    private sealed class OpenCounter : Component
    {
        public int opened;

        /// <summary>
        /// The engine calls this whenever the object is switched on, so the total still tells of an
        /// opening after the overlay has closed again.
        /// </summary>
        protected override void OnEnable() => opened++;
    }

    private static OpenCounter CountOverlayOpenings(PolicyRun ads)
    {
        var overlay = ads.Facade.GetComponent<ShowingAdsOverlay>()!.Overlay!;
        // The cases that expect 0 rely on the overlay being off at this moment, because adding a
        // component to an active object would enable it and count at once.
        return overlay.GameObject.AddComponent<OpenCounter>();
    }

    /// <summary>
    /// A missing toast instance reads as no toast, since the pattern does not match null.
    /// </summary>
    private static bool ToastShowing() => ToastMultiple.Instance is { Showing.Count: > 0 };

    [Theory]
    [InlineData(Outcome.NothingReady, 0, true, 0, true, false)]
    [InlineData(Outcome.FailedAtOnce, 0, true, 0, true, false)]       // handed to the network, which failed at once: never covered
    [InlineData(Outcome.Skipped, 0, false, 1, true, true)]
    [InlineData(Outcome.Finished, 1, false, 1, true, true)]
    [InlineData(Outcome.OtherShowing, 0, false, 0, false, false)]     // pending: another ad is on screen
    [InlineData(Outcome.NotEnoughCondition, 0, false, 0, false, false)]
    public void EachRewardedResultIsCountedToastedCoveredAndTrackedAsItDeserves(Outcome outcome, int watched, bool toast, int covered, bool attempt, bool shown)
    {
        using var ads = new PolicyRun(autoLoad: outcome != Outcome.NothingReady);
        var openings = CountOverlayOpenings(ads);
        if (outcome == Outcome.OtherShowing)
        {
            // This interstitial is left on screen to block the rewarded ad. It opens the overlay
            // itself, so the counter is set back to 0 and counts only what the rewarded request
            // adds.
            AdsManager.Interstitial.Show();
            openings.opened = 0;
        }
        if (outcome == Outcome.NotEnoughCondition) ads.Facade.rewarded.listCondition.Add(new GameObject("no").AddComponent<TestCondition>(c => c.allow = false));
        // Must be set before the show, because the cell reads it when it is told to display.
        if (outcome == Outcome.FailedAtOnce) ads.Network.rewarded.Cell!.throwOnShow = true;

        var token = AdsManager.Rewarded.Show(string.Empty, "revive");
        if (outcome is Outcome.Skipped or Outcome.Finished)
        {
            Assert.True(ads.Facade.GetComponent<ShowingAdsOverlay>()!.showingAdsOverlayUI!.IsOpen);
            // Whether the reward was earned before the close is what separates Finished from
            // Skipped; both close the same way.
            if (outcome == Outcome.Finished) ads.Network.rewarded.Cell!.Earned();
            ads.Network.rewarded.Cell!.Closed();
            ads.Advance(1);
        }
        // Holds for the outcomes that never reach the screen as well: a refused or failed request
        // still settles its token, so a caller is not left waiting.
        Assert.True(token.IsFinished);

        Assert.Equal(watched, UEHistory.GetTotalAmount(UEHLibrary.watch_rewarded_ads));
        Assert.Equal(toast, ToastShowing());
        if (toast) Assert.Equal("Ads not available now, please try again later", ToastMultiple.Instance!.m_textMessage!.Text);
        Assert.Equal(covered, openings.opened);
        Assert.False(ads.Facade.GetComponent<ShowingAdsOverlay>()!.showingAdsOverlayUI!.IsOpen);
        var events = EventLines.Read().FirebaseEvents();
        Assert.Equal(attempt, events.Contains("reward_attempt"));
        Assert.Equal(shown, events.Contains("af_reward"));
    }

    [Theory]
    [InlineData("closed", 1, 1, true, true)]
    [InlineData("failed", 0, 1, true, false)]
    [InlineData("nothing ready", 0, 0, true, false)]
    [InlineData("level 3", 0, 0, false, false)]
    public void EachInterstitialResultIsCountedCoveredAndTracked(string outcome, int watched, int covered, bool attempt, bool shown)
    {
        // Level 3 lies just below the battle level from which interstitials are allowed, so that
        // case is refused before any attempt is tracked.
        using var ads = new PolicyRun(level: outcome == "level 3" ? 3 : 4, autoLoad: outcome != "nothing ready");
        var openings = CountOverlayOpenings(ads);
        AdsManager.Interstitial.Show("in_game", "finish_level");
        if (outcome == "closed") ads.Network.interstitial.Cell!.Closed();
        // Reported after the show has begun, unlike the throwing rewarded cell, so the overlay has
        // already opened once although nothing was watched or tracked as shown.
        if (outcome == "failed") ads.Network.interstitial.Cell!.DisplayFailed();
        ads.Step();

        Assert.Equal(watched, UEHistory.GetTotalAmount(UEHLibrary.watch_inter_ads));
        Assert.Equal(covered, openings.opened);
        Assert.False(ToastShowing());                       // the toast is for rewarded ads the player asked for
        var events = EventLines.Read().FirebaseEvents();
        Assert.Equal(attempt, events.Contains("inter_attempt"));
        Assert.Equal(shown, events.Contains("af_inters"));
    }

    [Fact]
    public void AMissingOverlayTemplateIsLoggedAndTheAdStillShows()
    {
        using var ads = new PolicyRun();
        // Has to follow the PolicyRun constructor, which registers the overlay template that this
        // call removes.
        Engine.Assets.Resources.Reset();
        var token = AdsManager.Rewarded.Show(string.Empty, "revive");
        Assert.Contains("Cannot found ShowingAdsOverlayUI at path: Resources/Tessel/AdsSystem/ShowingAdsOverlay", ads.Run.Lines(LogLevel.Error));
        ads.Network.rewarded.Cell!.Earned();
        ads.Network.rewarded.Cell!.Closed();
        ads.Advance(1);
        Assert.Equal(ShowRewardedResult.Finished, token.Result);
    }
}
