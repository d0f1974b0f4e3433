/*
 * Exercises the ads that appear without a call from game code: the app-open ad on opening and on
 * resume, the run's banner and a panel's MRec. Each test builds a PolicyRun, or a bare GameRun
 * where no facade is wanted, then moves the clock in exact frames and reports network events
 * through the scripted cells. App-open requests are watched through the manager's after-validate
 * event, so a test sees both when a request was made and how it was answered. Recording has to
 * start before the clock moves, since earlier requests are not replayed.
 */
using AdsSystem.Utility;
using Engine.Core;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Sdks;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace Game.Tests.Ads.Policy;

/// <summary>The ads that show by themselves: app-open on opening and on a real resume, the run's banner, the MRec of a panel.</summary>
public sealed class AdsAutoShowTests
{
    /// <summary>
    /// The returned list keeps growing after the call, because the subscribed lambda adds to it on
    /// each validation. A refused request is recorded too, with its refusal as the result.
    /// </summary>
    private static List<(float At, ValidateAppOpenResult Result)> RecordAppOpenRequests()
    {
        var requests = new List<(float, ValidateAppOpenResult)>();
        AdsManager.AppOpen.PhaseEvents.OnAfterValidate.Subscribe(d => requests.Add((AdsManager.CurrentRealTime, d.validateResult)));
        return requests;
    }

    [Fact]
    public void TheOpenAppCheckShowsTheAppOpenAdAtItsFirstLookAfterOneIsReady()
    {
        // Skipping the first load pass returns the run before its first policy frame, so the test
        // can time the check from its very start.
        using var ads = new PolicyRun(openings: 2, openAppCheck: true, frameSeconds: 0.125, autoLoad: false, firstLoads: false);
        var requests = RecordAppOpenRequests();
        float start = ads.FirstFrameAt;
        AdsManager.AppOpen.Load(AdsPlacement.defaultName);   // loading, not ready
        ads.AdvanceTo(start, 1.5);
        Assert.Empty(requests);
        ads.Network.appOpen.Cell!.Loaded();                   // ready at 1.5 s
        // Looks fall at 1.5 s or 2.0 s after the start; stopping one 0.125 s frame past 2.0 leaves
        // room for either, but not for a look at 2.5.
        ads.AdvanceTo(start, 2.125);
        var (at, result) = Assert.Single(requests);
        Assert.Equal(ValidateAppOpenResult.Success, result);
        Assert.InRange(at - start, 1.5f, 2.0f);                 // looked for every 0.5 s
        Assert.False(AutoShowAppOpenAds.Instance!.IsCheckingOpenApp);

        ads.Network.appOpen.Cell!.Closed();
        ads.Step();
        Assert.Contains("open_app", EventLines.Read().FirebaseEvents());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]                                         // no facade at all: the first look answers not ready
    public void WithNoAppOpenAdTheOpenAppCheckGivesUpAfterItsTimeOut(bool withFacade)
    {
        // Exactly one of the two runs exists, which is what makes the null-forgiving use of run
        // below hold. The bare run is disposed by its using, the policy run by the finally block.
        PolicyRun? ads = withFacade ? new PolicyRun(openings: 2, openAppCheck: true, frameSeconds: 0.125, autoLoad: false) : null;
        using var run = ads is null ? new GameRun() : null;
        var host = ads?.Run ?? run!;
        try
        {
            AutoShowAppOpenAds check;
            float start;
            if (ads is null)
            {
                GameAds.ResetForNewRun();
                host.Host.FrameSeconds = 0.125;
                // A component runs its first frame in the next one, so the check starts one frame
                // from now, the same reckoning PolicyRun uses for FirstFrameAt.
                start = AdsManager.CurrentRealTime + 0.125f;
                check = new GameObject("Auto Show App Open Ads").AddComponent<AutoShowAppOpenAds>();
            }
            else
            {
                check = AutoShowAppOpenAds.Instance!;
                start = ads.FirstFrameAt;
            }
            const string line = "Auto Show AppOpenAds When Open App Timeout";
            // Measured from the start stamp and not from now, because the policy run has already
            // spent 1.25 s on its first load pass while the bare run has spent nothing. Both cases
            // therefore stop 10 s after the check began.
            host.Advance(start + 10f - AdsManager.CurrentRealTime);
            Assert.DoesNotContain(line, host.Lines(LogLevel.Info));
            Assert.True(check.IsCheckingOpenApp);
            host.Advance(0.75);                                 // its last look, half a second on
            Assert.Single(host.Lines(LogLevel.Info), line);
            Assert.False(check.IsCheckingOpenApp);
        }
        finally { ads?.Dispose(); }
    }

    [Theory]
    [InlineData("failed", ValidateAppOpenResult.Success)]
    [InlineData("finished", ValidateAppOpenResult.NotEnoughCondition)] // just watched: the app-open spacing refuses
    public void AResumeWaitsUntilTheFullScreenAdOnScreenHasEndedThenAsksForTheAppOpenAd(string rewardedEnd, ValidateAppOpenResult expected)
    {
        using var ads = new PolicyRun(openings: 2);
        var requests = RecordAppOpenRequests();
        AdsManager.Rewarded.Show(string.Empty, "revive");

        ads.Run.Host.SetFocused(false);                         // another window in front is no resume
        ads.Run.Host.SetFocused(true);
        ads.Advance(1);
        Assert.False(AutoShowAppOpenAds.Instance!.IsCheckingResumeApp);

        // Minimising and restoring is what counts as a resume, in contrast to the focus change
        // above.
        ads.Run.Host.SetMinimised(true);
        ads.Run.Host.SetMinimised(false);
        ads.Advance(2);
        Assert.True(AutoShowAppOpenAds.Instance.IsCheckingResumeApp);
        Assert.Empty(requests);                                 // the rewarded ad is still on screen

        var cell = ads.Network.rewarded.Cell!;
        // A display failure leaves no watched ad behind, so the app-open request succeeds. Earning
        // and then closing makes a watched one, and the request half a second later falls inside
        // the spacing.
        if (rewardedEnd == "failed") cell.DisplayFailed();
        else
        {
            cell.Earned();
            cell.Closed();
        }
        // Stamped before the clock moves again. The 0.5 s that follows holds two looks of 0.25 s,
        // so Assert.Single also proves that the check stops after its first request.
        float ended = AdsManager.CurrentRealTime;
        ads.Advance(0.5);
        var (at, result) = Assert.Single(requests);
        Assert.Equal(expected, result);
        Assert.InRange(at - ended, 0f, 0.5f);                   // looked for every 0.25 s
    }

    [Fact]
    public void PausingStopsTheChecksSoNoAdOpensWhileTheGameIsAway()
    {
        using var ads = new PolicyRun(openings: 2, openAppCheck: true, frameSeconds: 0.125, autoLoad: false);
        var requests = RecordAppOpenRequests();
        ads.Run.Host.SetMinimised(true);
        Assert.False(AutoShowAppOpenAds.Instance!.IsCheckingOpenApp);
        // The ad becomes ready while the game is minimised, and the second that follows would hold
        // two looks of the open-app check. An empty list therefore means the check is stopped, not
        // that nothing was ready.
        ads.Network.appOpen.Cell!.Loaded();
        ads.Advance(1);
        Assert.Empty(requests);
        ads.Run.Host.SetMinimised(false);
        ads.Step();
        Assert.Equal(ValidateAppOpenResult.Success, Assert.Single(requests).Result);
    }

    [Fact]
    public void TheBannerIsAskedForUntilOneRequestOfTheRunHasSucceeded()
    {
        using var ads = new PolicyRun();
        var asked = new List<(string? Where, string? Reason)>();
        AdsManager.Banner.PhaseEvents.OnAfterValidate.Subscribe(d => asked.Add((d.Where, d.Reason)));
        // A scripted answer settles the request at once, without involving a banner cell.
        ads.Network.banner.answer = ShowBannerResult.Failed;

        new GameObject("First").AddComponent<AutoShowBannerAds>();
        ads.Step();
        Assert.False(AutoShowBannerAds.showed);
        ads.Network.banner.answer = ShowBannerResult.Success;
        new GameObject("Second").AddComponent<AutoShowBannerAds>();
        ads.Step();
        Assert.True(AutoShowBannerAds.showed);
        // The flag is static, so the third object sees the second one's success and asks for
        // nothing: one failed request plus one successful request gives the count of 2.
        new GameObject("Third").AddComponent<AutoShowBannerAds>();
        ads.Step();

        Assert.Equal(2, asked.Count);
        Assert.Equal(("scene_untitled", "auto_show"), asked[0]);
    }

    [Theory]
    [InlineData(true, true, false, true)]      // the banner gives way and comes back
    [InlineData(false, true, false, false)]    // no banner before: none after
    [InlineData(true, false, false, true)]     // the banner may stay beside it
    [InlineData(true, true, true, true)]       // on a window: the window's close ends it
    public void AnMRecTakesTheBannersPlaceWhileItsObjectIsOnAndGivesItBack(bool bannerBefore, bool hideBanner, bool onWindow, bool bannerAfter)
    {
        using var ads = new PolicyRun();
        if (bannerBefore) AdsManager.Banner.Show();
        ads.Step();
        var panel = new GameObject("Panel");
        // Switched off before the components are added, so the MRec's showing starts with
        // SetActive(true) below and not while the panel is being put together.
        panel.SetActive(false);
        var window = onWindow ? panel.AddComponent<Tessel.WindowSystem.Window>() : null;
        var mrec = panel.AddComponent<AutoShowMRecAds>(m => m.hideBanner = hideBanner);
        var mrecShows = ads.Network.mRec.shows;

        panel.SetActive(true);
        ads.Step();
        Assert.Single(mrecShows);
        Assert.Equal(MRecPosition.CenterLeft, mrecShows[0].Position);
        Assert.Equal(bannerBefore && !hideBanner, AdsManager.Banner.IsAnyShowing());

        if (window is not null)
        {
            // The window's own close has to end the MRec here, as this branch never switches the
            // panel off itself.
            window.CloseImmediate();
            ads.Step();
        }
        else panel.SetActive(false);
        ads.Step();
        Assert.Equal(bannerAfter, AdsManager.Banner.IsAnyShowing());
        Assert.Null(AdsManager.MRec.singleMRecPlacementNameShowing);
        // The flag is set only when a visible banner was really hidden. In the third case the
        // banner is visible afterwards because it never left, so the flag stays false.
        Assert.Equal(hideBanner && bannerBefore, mrec.showBannerWhenEndShowMRec);
    }
}
