/*
 * Drives the lucky wheel on the hole screen through taps and direct calls, then compares stored
 * spins and money with what the panel shows. Open is the shared way in: it starts the screens,
 * speeds the wheel up and waits until it is set up. Tests then fix the outcome by replacing the
 * controller's RandomValue or by writing the spin count and last spin time into Preferences. After
 * such a write UpdateUI has to run, since the panel does not watch the stored values.
 */
using Engine.Core;
using Engine.Storage;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;
using Tessel.AdsSystem;
using Tessel.Utilities;
using static Game.Tests.Scenes.HoleScreenRun;

namespace Game.Tests.Scenes;

public class LuckyWheelPanelTests
{
    /// <summary>The wheel opened and filled, turning faster than in the game (a second to stop) so tests stay short.</summary>
    private static HoleScreens Open(GameRun run, int gems = 0, int coins = 0)
    {
        var screens = Start(run, gems: gems, coins: coins).Screens;
        var wheel = screens.Spin;
        // At these rates full speed takes 720 / 1440 = 0.5 seconds and stopping takes 720 / 720 =
        // 1 second, so a spin ends well inside the 300 frames the tests allow it.
        wheel._maxSpinVelocity = 720f;
        wheel._accelerationVelocity = 1440f;
        wheel._deaccelerationVelocity = 720f;
        Tap.On(run.Host, screens.SpinButton.Button!);
        run.Advance(1.3);
        Assert.True(wheel.IsSetUp);
        return screens;
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand in C#, hence the second pass: -30 gives
    /// -30, then 330, then 330, while 390 gives 30, then 390, then 30.
    /// </summary>
    private static float Mod360(float a) => (a % 360f + 360f) % 360f;

    /// <summary>
    /// Each row pairs a draw with the slot it must select and that slot's prize. A draw of 75
    /// selects slot 3, which pays one spin and leaves the money labels at the starting 50 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, "coins", 100, "150", "7")]
    [InlineData(3, 75f, "spins", 1, "50", "7")]
    [InlineData(5, 93f, "gems", 10, "50", "17")]
    [InlineData(6, 98f, "coins", 1000, "1K", "7")]     // 1050, abbreviated
    public void TheWheelStopsOnTheDrawnSlotAndPaysItOnce(int slot, float draw, string pays, int amount, string coinText, string gemText)
    {
        using var run = new GameRun();
        var screens = Open(run, gems: 7, coins: 50);
        var wheel = screens.Spin;
        // The replacement ignores the range it is asked for and returns the row's draw, so the
        // slot no longer depends on chance.
        screens.SpinController.RandomValue = (_, _) => draw;
        // This count leaves out the timed free spin. The press below spends that one first, so the
        // count should change by nothing but a spin prize.
        int spinsBefore = SpinRewardController.GetFreeSpin();

        Tap.On(run.Host, wheel.btn_Spin!);
        Assert.True(wheel._isSpinning);
        // The frame limit turns a wheel that never stops into a failed assertion instead of an
        // endless run.
        Assert.True(run.Host.StepUntil(() => !wheel._isSpinning, 60 * 5));
        Assert.Equal(slot, screens.SpinController.SpinRewardIndex);
        // the deceleration lands within a frame's turn of the slot, and a slowing wheel turns little in a frame
        Assert.InRange(Math.Abs(Mod360(wheel.Angle) - Mod360(wheel.GetItemAngle(slot))), 0f, 0.5f);
        run.Advance(3);                                            // the gift flies and the counter counts up

        // Starting from 50 coins and 7 gems, the slot 5 row expects 50 coins, 17 gems and an
        // unchanged spin count. A prize paid twice would give 27 gems and fail.
        var expected = (coins: 50 + (pays == "coins" ? amount : 0), gems: 7 + (pays == "gems" ? amount : 0), spins: spinsBefore + (pays == "spins" ? amount : 0));
        Assert.Equal(expected, (GameRun.Profile.CoinNumber, GameRun.Profile.GemNumber, SpinRewardController.GetFreeSpin()));
        Assert.Equal((coinText, gemText), (screens.Currency._tmpCoin!.Text, screens.Currency._tmpGem!.Text));
        Assert.Equal("Remaining: " + SpinRewardController.GetSpinsAvailable().ToString(System.Globalization.CultureInfo.InvariantCulture), wheel._freeSpin_TMP!.Text);
        // The first character is the sign and the rest is the amount, so a spin reads x1 and coins
        // read +1000. Unlike the coin label, the reward text is not abbreviated.
        Assert.Equal((amount.ToString(System.Globalization.CultureInfo.InvariantCulture), true),
            (wheel._itemShowReward!._tmpDesc!.Text[1..], wheel._itemShowReward._tmpDesc.Text[0] == (pays == "spins" ? 'x' : '+')));
        Assert.All(screens.Gift._lstGiftBonusRectTrans, icon => Assert.False(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void APressWhileTheWheelTurnsOrWithoutASpinOnlyClicks()
    {
        using var run = new GameRun();
        var screens = Open(run);
        var wheel = screens.Spin;
        screens.SpinController.RandomValue = (_, _) => 0f;         // coins every time, never more spins
        // a first start: the spin in hand and the free one
        Assert.Equal("Remaining: 2", wheel._freeSpin_TMP!.Text);
        // The second call arrives while the first spin is still turning, so it must not use up the
        // spin in hand.
        wheel.OnClick_FreeSpinBt();
        wheel.OnClick_FreeSpinBt();
        Assert.Equal(1, SpinRewardController.GetFreeSpin());      // the free one went, the one in hand stayed
        Assert.True(run.Host.StepUntil(() => !wheel._isSpinning, 60 * 5));
        run.Advance(0.5);
        // This press spends the spin in hand, the last of the two.
        wheel.OnClick_FreeSpinBt();
        Assert.True(run.Host.StepUntil(() => !wheel._isSpinning, 60 * 5));
        run.Advance(0.5);

        // none left: the ad offer and the wait instead of the spin button
        Assert.Equal(0, SpinRewardController.GetSpinsAvailable());
        Assert.False(wheel.btn_Spin!.GameObject.ActiveSelf);
        Assert.True(wheel.btn_SpinAds!.GameObject.ActiveSelf);
        Assert.True(wheel._timeRemainSpin_TMP!.Enabled);
        // The seconds are left out of the comparison because a little time has passed since the
        // free spin was used, which is also why the wait already reads just under three hours.
        Assert.StartsWith("Next Free Spin: 02:59:", wheel._timeRemainSpin_TMP.Text, StringComparison.Ordinal);
        wheel.OnClick_FreeSpinBt();
        Assert.False(wheel._isSpinning);
    }

    [Theory]
    [InlineData(ShowRewardedResult.Finished, 3)]
    [InlineData(ShowRewardedResult.Skipped, 0)]
    [InlineData(ShowRewardedResult.Failed, 0)]
    public void AnAdWatchedToTheEndGivesThreeSpinsAndStartsNone(ShowRewardedResult result, int spins)
    {
        using var run = new GameRun();
        var ads = RewardedAnswer.Start(run);
        var screens = Open(run);
        var wheel = screens.Spin;
        // Both values are needed to leave no spin at all: the zero empties the spins in hand, and
        // a last spin time of now keeps the timed free one from being due.
        Preferences.SetInt(SpinRewardController.FREE_SPIN_COUNT, 0);
        Preferences.SetString(SpinRewardController.LAST_TIME_SPIN, Converter.DateToString(DateTime.Now));
        wheel.UpdateUI();
        // Has to be collecting before the tap, or the reason given for this ad would be missed.
        var reasons = RewardedReasons();

        Tap.On(run.Host, wheel.btn_SpinAds!);
        ads.End(result);
        Assert.Equal(["spin"], reasons);
        Assert.Equal(spins, SpinRewardController.GetFreeSpin());
        Assert.False(wheel._isSpinning);
        // The spin button comes back with the reward; after a skipped or failed ad it stays
        // hidden.
        Assert.Equal(spins > 0, wheel.btn_Spin!.GameObject.ActiveSelf);
        if (spins > 0) Assert.Equal("Remaining: 3", wheel._freeSpin_TMP!.Text);
    }

    [Fact]
    public void TheEndOfTheWaitBringsTheFreeSpinBackWithoutCheckingEveryFrame()
    {
        using var run = new GameRun();
        var screens = Open(run);
        var wheel = screens.Spin;
        Preferences.SetInt(SpinRewardController.FREE_SPIN_COUNT, 0);
        // half a minute of the wait left
        Preferences.SetString(SpinRewardController.LAST_TIME_SPIN, Converter.DateToString(DateTime.Now - SpinRewardController.WaitTime + TimeSpan.FromSeconds(30)));
        wheel.UpdateUI();
        Assert.False(wheel.btn_Spin!.GameObject.ActiveSelf);
        Assert.StartsWith("Next Free Spin: 00:00:", wheel._timeRemainSpin_TMP!.Text, StringComparison.Ordinal);

        // the device's clock moves on past the wait; the shown countdown runs out on the game's clock
        Preferences.SetString(SpinRewardController.LAST_TIME_SPIN, Converter.DateToString(DateTime.Now - SpinRewardController.WaitTime - TimeSpan.FromSeconds(1)));
        // Frames of a tenth of a second cover the 35 seconds below in about 350 steps. At 15
        // seconds the stored time already says the wait is over, yet the button must stay hidden
        // until the 30 second countdown has run out.
        run.Host.FrameSeconds = 0.1;
        run.Advance(15);
        Assert.False(wheel.btn_Spin.GameObject.ActiveSelf);
        run.Advance(20);
        Assert.True(wheel.btn_Spin.GameObject.ActiveSelf);
        Assert.Equal("Remaining: 1", wheel._freeSpin_TMP!.Text);
        Assert.False(wheel._timeRemainSpin_TMP.Enabled);

        // The log line marks a parse of a stored date, so an unchanged count over 100 frames shows
        // that the panel is no longer reading the last spin time.
        int reads = run.Logs.Entries.Count(e => e.Message == "String to date success");
        run.Step(100);
        Assert.Equal(reads, run.Logs.Entries.Count(e => e.Message == "String to date success"));
    }
}
