/*
 * Drives a window through opens and closes and checks who is told of each phase, in which order
 * and with what data. Each test first builds a PopupHost, which resets the static registries and
 * starts the scheduler, and then a window from PopupHost.MakeWindow. Listeners on WindowEvents
 * stay, callbacks on WindowEventsOnce are used up by one firing, and a waiting token finishes with
 * that same firing. The callbacks write to local lists and counters, which are compared after the
 * call.
 */
using Engine.Core;
using Tessel.WindowSystem;

namespace Game.Tests.Framework.Windows;

/// <summary>How one phase fires: lasting listeners, then the one-shot callback, then the waiting token, whatever throws on the way.</summary>
public class PhaseEventTests
{
    [Fact]
    public void ListenersThenOneShotThenTokenAndAThrowStopsNeither()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow();
        // The token is taken before the open, so reading it inside the callbacks shows whether
        // they ran ahead of it.
        var token = window.WaitOpened();
        var seen = new List<string>();
        window.WindowEvents.OnOpened.AddListener(_ =>
        {
            seen.Add("lasting, token done: " + token.IsFinished);
            // The throw is deliberate: the second listener, the one-shot and the token must still
            // get their turn.
            throw new InvalidOperationException("lasting listener");
        });
        window.WindowEvents.OnOpened.AddListener(_ => seen.Add("second lasting"));
        window.WindowEventsOnce.OnOpened += _ =>
        {
            seen.Add("one-shot, token done: " + token.IsFinished);
            throw new InvalidOperationException("one-shot");
        };

        window.OpenImmediate();

        Assert.Equal(["lasting, token done: False", "second lasting", "one-shot, token done: False"], seen);
        Assert.True(token.HasResulted);
        Assert.Equal(WindowState.Opened, window.WindowState);
        // The slot is emptied although its callback threw, so the callback cannot run again at the
        // next open.
        Assert.Null(window.WindowEventsOnce.OnOpened);
        // One logged exception for each of the two throws; neither reached the caller of
        // OpenImmediate.
        Assert.Equal(2, host.Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void AOneShotRunsOnTheNextFiringOnlyWhileLastingListenersRunEveryTime()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow();
        int lasting = 0, once = 0;
        window.WindowEvents.OnClosed.AddListener(_ => lasting++);
        window.WindowEventsOnce.OnClosed += _ => once++;

        for (int i = 0; i < 3; i++)
        {
            window.OpenImmediate();
            window.CloseImmediate();
        }

        Assert.Equal(3, lasting);
        Assert.Equal(1, once);
    }

    [Fact]
    public void ASilentTransitionLeavesOneShotsAndTokensWaitingForTheNextFiring()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow();
        int once = 0;
        window.WindowEventsOnce.OnOpen += _ => once++;
        var token = window.WaitOpen();

        // The state changes but nothing fires, so both waiters are kept.
        window.OpenImmediateSilent();
        Assert.Equal(WindowState.Opened, window.WindowState);
        Assert.Equal(0, once);
        Assert.False(token.IsFinished);

        // The window has to be closed again first, because an open request on an opened window
        // fires nothing.
        window.CloseImmediateSilent();
        window.OpenImmediate();
        Assert.Equal(1, once);
        Assert.True(token.HasResulted);
    }

    [Fact]
    public void ParametersReachTheListenersAsGivenOrAsAFreshOnePairDictionary()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow();
        var got = new List<WindowEventData>();
        window.WindowEvents.OnOpen.AddListener(got.Add);
        window.WindowEvents.OnOpened.AddListener(got.Add);
        window.WindowEvents.OnClose.AddListener(got.Add);

        window.OpenWithParameter("reason", "shop");
        // OnOpened comes only when the animation ends, so time must pass for got to hold two
        // entries before the close adds the third.
        host.Advance(1.0);
        var own = new Dictionary<object, object> { ["a"] = 1, ["b"] = 2 };
        window.CloseWithParameters(own);

        var pair = Assert.Single(got[0].parameters!);
        Assert.Equal(new KeyValuePair<object, object>("reason", "shop"), pair);
        // each firing has its own event data, sharing the request's dictionary
        Assert.NotSame(got[0], got[1]);
        Assert.Same(got[0].parameters, got[1].parameters);
        // The caller's own dictionary is handed on by reference, so this is an identity check.
        Assert.Same(own, got[2].parameters);
        Assert.All(got, d => Assert.Same(window, d.window));
    }
}
