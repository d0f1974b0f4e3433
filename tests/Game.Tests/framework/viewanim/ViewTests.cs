/*
 * Exercises views through the PopupHost, which supplies the clock steps, the ready-made views and
 * the captured messages. The tests ask a view to open or close, advance the host, then compare
 * status, tokens, events and pose. The last two go through ViewManager, which builds views from
 * registered templates and can hold an open request until a scene has loaded.
 */
using Engine.Core;
using Game.Tests.Framework.Windows;
using Tessel.ViewAnimSystem;

namespace Game.Tests.Framework.Views;

/// <summary>What views add to the shared transitions: tokens to await per phase, the tween view's pose resets, the mask, and their registry's own rules.</summary>
public class ViewTests
{
    /// <summary>
    /// Being in a phase finishes the token for its start, and reaching the end finishes both:
    /// Opening gives open only, Opened gives open and opened. Null is past no phase, so all four
    /// tokens wait.
    /// </summary>
    [Theory]
    // state -> finished at once: WaitOpen, WaitOpened, WaitClose, WaitClosed
    [InlineData("Null", false, false, false, false)]
    [InlineData("Opening", true, false, false, false)]
    [InlineData("Opened", true, true, false, false)]
    [InlineData("Closing", false, false, true, false)]
    [InlineData("Closed", false, false, true, true)]
    public void ATokenIsFinishedAtOnceWhenTheViewIsInOrPastItsPhase(string state, bool open, bool opened, bool close, bool closed)
    {
        using var host = new PopupHost();
        var view = PopupHost.MakeView();
        // Null has no case because a view that gets no request stays in that state. Closing needs
        // an instant open first, so that there is something to close.
        switch (state)
        {
            case "Opening": view.OpenInDurationSilent(1f); break;
            case "Opened": view.OpenInstantSilent(); break;
            case "Closing": view.OpenInstantSilent(); view.CloseInDurationSilent(1f); break;
            case "Closed": view.CloseInstantSilent(); break;
        }
        Assert.Equal(state, view.GetViewStatus().ToString());
        Assert.Equal([open, opened, close, closed], new[] { view.WaitOpen(), view.WaitOpened(), view.WaitClose(), view.WaitClosed() }.Select(t => t.IsFinished));
    }

    /// <summary>
    /// The token follows the reported Opened event and not the status: a silent open reaches Opened
    /// without finishing it, and an open cut off before its end never reports.
    /// </summary>
    [Fact]
    public void APendingTokenIsSharedAndWaitsThroughSilentAndCutOffOpens()
    {
        using var host = new PopupHost();
        var view = PopupHost.MakeView();
        view.CloseInstant();
        var opened = view.WaitOpened();
        Assert.Same(opened, view.WaitOpened());

        view.OpenInstantSilent();
        Assert.False(opened.IsFinished);
        view.CloseInstant();
        view.OpenInDuration(0.5f);
        // 0.2 s into a 0.5 s open, so the close below arrives before Opened could fire. The
        // further 1.0 s shows that the abandoned open does not finish later.
        host.Advance(0.2);
        view.CloseInstant();
        host.Advance(1.0);
        Assert.False(opened.IsFinished);

        view.OpenInstant();
        Assert.True(opened.HasResulted);
        Assert.NotSame(opened, view.WaitClosed());
    }

    /// <summary>
    /// With no earlier pose to start from, the close sets alpha and scale to 1 and runs a full
    /// transition, so Close fires at its start and Closed at its end.
    /// </summary>
    [Fact]
    public void ATweenViewNeverShownClosesFromTheOpenPoseAndReportsBothEvents()
    {
        using var host = new PopupHost();
        var view = PopupHost.MakeView();
        var events = new List<string>();
        view.ViewEvent.OnClose.AddListener(_ => events.Add("Close"));
        view.ViewEvent.OnClosed.AddListener(_ => events.Add("Closed"));
        view.Close();
        Assert.Equal(ViewStatus.Closing, view.GetViewStatus());
        Assert.Equal(1f, view.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(1f, view.Transform.Find("Content")!.LocalScale.X);
        host.Advance(1.0);
        Assert.Equal(["Close", "Closed"], events);
    }

    /// <summary>
    /// Asking for a delayed open puts the view in its closed pose straight away, so it does not
    /// show as open during the wait. The status is therefore Closed and WaitClosed has its result
    /// before the 0.5 s have run.
    /// </summary>
    [Fact]
    public void ADelayedOpenOfANeverShownTweenViewCountsAsClosedAtOnce()
    {
        using var host = new PopupHost();
        var view = PopupHost.MakeView();
        view.OpenDelay(0.5f);
        Assert.Equal(ViewStatus.Closed, view.GetViewStatus());
        Assert.True(view.WaitClosed().HasResulted);
        Assert.Equal(0.9f, view.Transform.Find("Content")!.LocalScale.X, 4);
        // 0.5 s of delay leaves 0.7 s for the transition to end.
        host.Advance(1.2);
        Assert.Equal(ViewStatus.Opened, view.GetViewStatus());
    }

    [Fact]
    public void AMaskDrivesItsViewAndFiresItsOwnEventsWithTheMaskedViewsData()
    {
        using var host = new PopupHost();
        var masked = PopupHost.MakeView("Masked");
        // The masked view is set in the callback so that the mask has its target before
        // AddComponent returns.
        var mask = new GameObject("Mask").AddComponent<ViewAnimMask>(m => m.m_viewAnimToMask = masked);
        var seen = new List<(string, ViewAnim?, ViewStatus)>();
        // The tuple pairs the event data, which names the masked view, with the mask's own status
        // at the moment of the event; this shows the status has changed by the time listeners run.
        mask.ViewEvent.OnOpen.AddListener(d => seen.Add(("Open", d.viewAnim, mask.GetViewStatus())));
        mask.ViewEvent.OnOpened.AddListener(d => seen.Add(("Opened", d.viewAnim, mask.GetViewStatus())));
        int once = 0;
        mask.ViewActionOnce.OnOpened += _ => once++;

        mask.Open();
        var opened = mask.WaitOpened();
        Assert.False(opened.IsFinished);
        host.Advance(1.0);

        Assert.Equal([("Open", masked, ViewStatus.Opening), ("Opened", masked, ViewStatus.Opened)], seen);
        Assert.Equal(ViewStatus.Opened, masked.GetViewStatus());
        Assert.True(opened.HasResulted);
        Assert.Equal(1, once);
        // The mask forwards requests to its view and has no instant open of its own to execute, so
        // this call throws.
        Assert.Throws<NotImplementedException>(() => mask.ExecuteOpenInstant(null));
    }

    /// <summary>
    /// The template carries a component that registers the view under its viewName while GetView is
    /// creating it. GetView must then return that same view instead of registering a second one.
    /// Names match without regard to case.
    /// </summary>
    [Fact]
    public void ATemplateThatFilesItselfIsReturnedWithOneLine()
    {
        using var host = new PopupHost();
        RegistryTests.RegisterTemplate("view", "self filing", t => t.AddComponent<AddToViewManagerRuntime>(a => a.viewName = "Self Filing"));
        var view = ViewManager.GetView("self filing");
        Assert.NotNull(view);
        Assert.Same(view, ViewManager.GetView("SELF FILING"));
        // The text says that the newly instantiated view carries AddToViewManagerRuntime; the one
        // tested for absence below says that the view already exists.
        Assert.Single(host.Messages(LogLevel.Info), m => m == "Trên view vừa instant có AddToViewManagerRuntime");
        Assert.DoesNotContain("<color=red>View này đã tồn tại</color>", host.Messages(LogLevel.Info));
    }

    [Fact]
    public void AnOpenAskedForTheNextSceneLoadNeedsAManagerByThen()
    {
        using var host = new PopupHost();
        RegistryTests.RegisterTemplate("view", "after load");
        ViewManager.OpenViewWhenSceneLoaded("after load", 0f, true);
        RxHost.LoadScene(1);
        host.Step();
        // The request made without a manager is lost. IsHasViewInstance asks without creating,
        // whereas GetView could build the view from the template and hide the result.
        Assert.False(ViewManager.IsHasViewInstance("after load"));

        // Reading Instance is enough to have a manager in place before the next load.
        _ = ViewManager.Instance;
        ViewManager.OpenViewWhenSceneLoaded("after load", 0f, true);
        RxHost.LoadScene(2);
        host.Step();
        Assert.True(ViewManager.GetView("after load")!.IsOpening);
    }
}
