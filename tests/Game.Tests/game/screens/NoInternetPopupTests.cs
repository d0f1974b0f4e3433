/*
 * Follows the popup from the check that opens it to the network's return that closes it. Run
 * registers the window and fixes the simulated network before a test starts the check, either
 * directly through AddCheck or by loading the hole level. The tests then change the network and
 * advance time, watching the window's state together with the modal flag and the game clock, which
 * are held while it is up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Time;
using Game.Scenes;
using Game.Tests.GameCore;
using NoInternetSystem;
using Tessel.WindowSystem;

namespace Game.Tests.GameScreens;

/// <summary>The blocking no-internet popup, opened by a scene that starts without a network.</summary>
public class NoInternetPopupTests
{
    private static GameRun Run(NetworkReachability network)
    {
        var run = new GameRun();
        run.Host.FrameSeconds = 0.05;
        NoInternetPopup.Register();
        Network.Simulated = network;
        return run;
    }

    /// <summary>
    /// Asks whether an instance exists before fetching it, so null means the popup was never
    /// opened.
    /// </summary>
    private static Window? Popup() =>
        WindowManager.IsHasWindowInstance(PopupNoInternetManager.WindowName) ? WindowManager.GetWindow(PopupNoInternetManager.WindowName) : null;

    /// <summary>
    /// The delays bring the network back at different moments within a second, so closing in time
    /// cannot depend on a lucky match with the popup's own checks.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    [InlineData(3.4)]
    public void StartingOfflineOpensItAndItClosesWithinASecondOfTheNetworkComingBack(double backAfter)
    {
        using var run = Run(NetworkReachability.NotReachable);
        NoInternetPopup.AddCheck();
        run.Step(2);
        var popup = Popup();
        Assert.NotNull(popup);
        Assert.True(popup.IsOpening || popup.IsOpened);
        Assert.True(Modal.IsTaken);                                 // the game under it stands still
        Assert.True(Clock.IsHeld);

        run.Advance(backAfter);
        Assert.False(popup.IsClosing || popup.IsClosed);            // still no network: it stays
        Network.Simulated = NetworkReachability.ReachableViaCarrierDataNetwork;
        // One second plus a single frame of 0.05 s. Closing need only have begun by then; the next
        // half second is for its animation.
        run.Advance(1.05);
        Assert.True(popup.IsClosing || popup.IsClosed);
        run.Advance(0.5);
        Assert.True(popup.IsClosed);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(Modal.IsTaken);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void StartingOnlineOpensNothingAndANetworkLostLaterOpensNothingEither()
    {
        using var run = Run(NetworkReachability.ReachableViaLocalAreaNetwork);
        NoInternetPopup.AddCheck();
        run.Step(2);
        // The network goes only after the starting check has passed, and three seconds without a
        // popup show that the loss is not picked up later.
        Network.Simulated = NetworkReachability.NotReachable;
        run.Advance(3.0);
        Assert.Null(Popup());
        Assert.False(Modal.IsTaken);
    }

    [Fact]
    public void TheOfflineOptionBlocksTheHoleLevelAndTheIconTurnsOnRealTimeWhileTheGameIsHeld()
    {
        using var run = Run(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The simulated network stays reachable here, so this option alone has to open the popup.
        Network.Offline = true;                                    // --offline
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Step(2);
        var popup = Popup()!;
        var manager = popup.GetComponent<PopupNoInternetManager>()!;
        run.Advance(1.0);
        float gameTime = Clock.Time;
        var before = manager.loadingIcon!.Transform.LocalRotation;
        run.Advance(0.5);
        // Exact equality is meant: the icon turns during this half second while game time does not
        // move at all.
        Assert.Equal(gameTime, Clock.Time);                         // the level's clock does not run under it
        // half a second at 180° a second: a quarter turn, clockwise on screen
        var turned = manager.loadingIcon.Transform.LocalRotation * Quaternion.Inverse(before);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means the turns match.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.999f);
        Assert.True(popup.IsOpened);

        Network.Offline = false;
        // Leaves up to a second for the return to be noticed and half a second for the closing.
        run.Advance(1.5);
        Assert.True(popup.IsClosed);
        Assert.False(Clock.IsHeld);
    }
}
