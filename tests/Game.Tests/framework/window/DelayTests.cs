/*
 * Checks when delayed requests take effect, for windows and views alike. A request is made with a
 * delay, PopupHost.Advance moves real time on, and the state is read afterwards. The time scale
 * and the ignore-time-scale option decide how much of that real time counts towards the delay.
 */
using Engine.Core;
using Engine.Time;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>Requests with a delay wait in the scheduler, counted in real or game time, and are never withdrawn — unless their object is gone.</summary>
public class DelayTests
{
    /// <summary>
    /// At scale 0.5 a delay of 0.5 game seconds takes 1.0 real second, so 0.9 is too early and 1.1
    /// is enough. At scale 0 game time stands still and the request is still waiting after 2 s,
    /// while a real-time delay is unaffected.
    /// </summary>
    [Theory]
    // twin, seconds of delay, time scale, counted in real time, real seconds later -> opening or open yet
    [InlineData("window", 0.5f, 1f, true, 0.4, false)]
    [InlineData("window", 0.5f, 1f, true, 0.6, true)]
    [InlineData("window", 0.5f, 0f, true, 0.6, true)]
    [InlineData("window", 0.5f, 0f, false, 2.0, false)]
    [InlineData("window", 0.5f, 0.5f, false, 0.9, false)]
    [InlineData("window", 0.5f, 0.5f, false, 1.1, true)]
    [InlineData("view", 0.5f, 0f, true, 0.6, true)]
    [InlineData("view", 0.5f, 0f, false, 2.0, false)]
    [InlineData("view", 0.5f, 0.5f, false, 0.9, false)]
    [InlineData("view", 0.5f, 0.5f, false, 1.1, true)]
    public void ADelayCountsInRealOrGameTime(string twin, float delay, float timeScale, bool realTime, double after, bool shown)
    {
        using var host = new PopupHost();
        Clock.TimeScale = timeScale;
        Func<bool> isShown;
        if (twin == "window")
        {
            var w = PopupHost.MakeWindow(configure: w => w.ignoreTimeScale = realTime);
            w.OpenDelay(delay);
            // Opening counts as shown, because 0.1 s after the delay the transition may still be
            // running.
            isShown = () => w.IsOpening || w.IsOpened;
        }
        else
        {
            var v = PopupHost.MakeView(configure: v => v.m_ignoreTimeScale = realTime);
            v.OpenDelay(delay);
            isShown = () => v.IsOpening || v.IsOpened;
        }
        Assert.False(isShown());
        host.Advance(after);
        Assert.Equal(shown, isShown());
        // The scale is static and outlasts the host, so it returns to 1 once the checks have
        // passed.
        Clock.TimeScale = 1f;
    }

    [Fact]
    public void ACloseNowDoesNotWithdrawAnOpenStillWaiting()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow();
        window.OpenImmediate();
        window.OpenDelay(0.3f);
        // Closes the window while the delayed open is pending; the open still runs 0.3 s later and
        // wins.
        window.CloseImmediate();
        Assert.Equal(WindowState.Closed, window.WindowState);
        host.Advance(1.0);
        Assert.Equal(WindowState.Opened, window.WindowState);
    }

    /// <summary>
    /// One open and one close are left waiting, and both come due within the 1.0 s. Neither may
    /// change the state or log an error or exception. The C# objects remain readable after their
    /// GameObjects are destroyed.
    /// </summary>
    [Fact]
    public void ADelayedRequestWhoseObjectWasDestroyedIsDroppedQuietly()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow();
        var view = PopupHost.MakeView();
        window.OpenDelay(0.3f);
        view.CloseDelay(0.3f);
        EngineObject.Destroy(window.GameObject);
        EngineObject.Destroy(view.GameObject);
        host.Advance(1.0);
        Assert.False(window.IsOpened);
        Assert.False(view.IsClosing || view.IsClosed);
        Assert.Empty(host.Messages(LogLevel.Error));
        Assert.Empty(host.Messages(LogLevel.Exception));
    }
}
