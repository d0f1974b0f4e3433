/*
 * Checks the conditions that may refuse an interstitial or app-open ad: time since the last
 * watched ad, battle level and number of openings. Most tests ask the condition component directly
 * and then the manager, to prove that the manager obeys the same gate. EndShow plays one ad to its
 * end and hands back the manager's time stamp, from which AdvanceTo then measures. Since
 * PolicyRun's frames have an exact binary length, a test can stand exactly on an interval's edge.
 */
using DataSystem.OpenGame;
using Engine.Core;
using Tessel.AdsSystem;

namespace Game.Tests.Ads.Policy;

/// <summary>The gates of the interstitial and app-open ads: spacing in real seconds from remote config, the battle level, the openings.</summary>
public sealed class AdsConditionsTests
{
    public enum LastAd { None, RewardedSkipped, RewardedFailed, Interstitial, AppOpen }

    /// <summary>Ends one show of <paramref name="last"/> and answers its end's time stamp.</summary>
    private static float EndShow(PolicyRun ads, LastAd last)
    {
        // The show has to be started before its cell reports an end, and the clock must move
        // afterwards so that the token and the stamp are settled before they are read.
        switch (last)
        {
            case LastAd.RewardedSkipped:
            case LastAd.RewardedFailed:
                var rewarded = AdsManager.Rewarded.Show(string.Empty, "revive");
                if (last == LastAd.RewardedFailed) ads.Network.rewarded.Cell!.DisplayFailed();
                else ads.Network.rewarded.Cell!.Closed();
                ads.Advance(1);
                Assert.True(rewarded.IsFinished);
                return AdsManager.Rewarded.LastRealTimeEndShow;
            case LastAd.Interstitial:
                var interstitial = AdsManager.Interstitial.Show();
                ads.Network.interstitial.Cell!.Closed();
                ads.Step();
                Assert.Equal(ShowInterstitialResult.Skipped, interstitial.Result);
                return AdsManager.Interstitial.LastRealTimeEndShowSuccess;
            case LastAd.AppOpen:
                var appOpen = AdsManager.AppOpen.Show();
                ads.Network.appOpen.Cell!.Closed();
                ads.Step();
                Assert.Equal(ShowAppOpenResult.Success, appOpen.Result);
                return AdsManager.AppOpen.LastRealTimeEndShowSuccess;
            default:
                // With no ad shown the present time serves as the stamp, so advancing by 0.0
                // seconds from it leaves the clock where it is.
                return AdsManager.CurrentRealTime;
        }
    }

    /// <summary>
    /// Compares by name because each ad format has its own result enum. A token still waiting
    /// counts as not refused, which is the state of a show that was let through and is on screen.
    /// </summary>
    private static bool Refused<T>(WaitToken<T> token) where T : struct, Enum =>
        token.IsFinished && token.Result.ToString() == "NotEnoughCondition";

    /// <summary>
    /// With the default config the edge is 20 s: an interstitial that ended at time s still blocks
    /// at s + 19.75 and no longer blocks one 0.25 s frame later. The app-open row at 10 s shows
    /// that the gates differ, as that ad holds back the next app-open ad but not an interstitial.
    /// </summary>
    [Theory]
    [InlineData(LastAd.None, 0.0, true, true)]                   // every stamp still at -999
    [InlineData(LastAd.RewardedSkipped, 10.0, false, false)]     // a skipped rewarded ad counts as watched
    [InlineData(LastAd.RewardedSkipped, 20.0, true, true)]
    [InlineData(LastAd.RewardedFailed, 1.0, true, true)]         // a failed one does not
    [InlineData(LastAd.Interstitial, 19.75, false, false)]
    [InlineData(LastAd.Interstitial, 20.0, true, true)]          // exactly the interval passes
    [InlineData(LastAd.AppOpen, 10.0, true, false)]
    [InlineData(LastAd.AppOpen, 20.0, true, true)]
    public void TheTimeConditionsCountRealSecondsFromTheLastWatchedAd(LastAd last, double secondsLater, bool interstitial, bool appOpen)
    {
        using var ads = new PolicyRun(openings: 2);
        float stamp = EndShow(ads, last);
        // Counted from the stamp, because EndShow has already run the clock past it, by up to a
        // second for a rewarded ad.
        ads.AdvanceTo(stamp, secondsLater);

        // Both gates are read before the Show below, which puts an ad on screen when it is
        // allowed.
        Assert.Equal(interstitial, ads.Facade.GetComponent<InterstitialConditionTime>()!.CanShow());
        Assert.Equal(appOpen, ads.Facade.GetComponent<AppOpenAdsConditionTime>()!.CanShow());
        // the managers ask the same gates: a refused show never reaches the network
        Assert.Equal(!interstitial, Refused(AdsManager.Interstitial.Show()));
    }

    [Theory]
    [InlineData(19.75, false)]
    [InlineData(45.0, true)]
    public void TheIntervalComesFromRemoteConfig(double secondsLater, bool allowed)
    {
        using var ads = new PolicyRun(remoteConfig: "{ \"inter_interval\": 45, \"inter_interval_from_rewarded\": 5 }");
        Assert.Equal(45, GameConfigLibrary.interInterval);
        float stamp = EndShow(ads, LastAd.Interstitial);
        ads.AdvanceTo(stamp, 20.0);
        // At 20 s the default interval would let the ad through, so a refusal here shows that the
        // gate uses the configured 45.
        Assert.False(ads.Facade.GetComponent<InterstitialConditionTime>()!.CanShow());
        ads.AdvanceTo(stamp, secondsLater);
        Assert.Equal(allowed, ads.Facade.GetComponent<InterstitialConditionTime>()!.CanShow());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(12, true)]
    public void NoInterstitialBeforeBattleLevelFour(int level, bool allowed)
    {
        using var ads = new PolicyRun(level: level);
        // No ad has been shown in this run, so the time gate is open and the level alone decides:
        // 3 is refused, 4 is allowed.
        Assert.Equal(allowed, ads.Facade.GetComponent<InterstitialCondition_CurrentLevel>()!.CanShow());
        Assert.Equal(!allowed, Refused(AdsManager.Interstitial.Show()));
    }

    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 4, false)]
    public void TheOpeningCountAllowsAFormatFromItsMinimum(int openings, int minimum, bool allowed)
    {
        using var ads = new PolicyRun();
        // PolicyRun counts no openings by default, so the loop sets the exact total. Two openings
        // meet a minimum of 2, while three fall short of 4.
        for (int i = 0; i < openings; i++) OpenGameDI.IncreaseNumberOfTimeOpenGame();
        var condition = ads.Facade.GetComponent<AdsConditionNumberTimeOpenGame>()!;
        condition.minNumberTimeOpenGame = minimum;
        Assert.Equal(allowed, condition.CanShow());
        Assert.Equal(!allowed, Refused(AdsManager.AppOpen.Show()));
    }

    [Fact]
    public void TheGameCountsEveryAppStartAsAnOpening()
    {
        // The test never raises the count itself; the game's own start-up has to do it.
        using var run = new GameCore.GameRun(withGame: true);
        run.Step();
        Assert.Equal(1, OpenGameDI.NumberOfTimeOpenGame);
        // Reaching 2 after the restart requires the first count to have been carried over, since a
        // fresh count would read 1 again.
        run.Restart();
        run.Step();
        Assert.Equal(2, OpenGameDI.NumberOfTimeOpenGame);
        // The minimum is left at its default here, and two openings satisfy it.
        Assert.True(new GameObject("c").AddComponent<AdsConditionNumberTimeOpenGame>().CanShow());
    }
}
