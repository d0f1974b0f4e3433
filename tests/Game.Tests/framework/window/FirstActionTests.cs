/*
 * Verifies the action a window or view takes unasked, at creation, on first enable or on the first
 * frame. The option is set in the configure callback, before creation is complete, and the state
 * is read once straight after creation and again after stepping the host. Windows and views have
 * separate FirstAction types with differing member names, so the view's type goes by the alias
 * ViewFirst.
 */
using Engine.Core;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;
using ViewFirst = Tessel.ViewAnimSystem.Core.FirstAction;

namespace Game.Tests.Framework.Windows;

/// <summary>What a window or view does by itself while it has never been shown: when it acts and what it asks.</summary>
public class FirstActionTests
{
    /// <summary>
    /// Created and FirstEnable both act before MakeWindow returns, so the state is already set at
    /// creation; FirstFrame leaves it Null until the host steps. Open and Close start a transition
    /// that is still running after two steps, whereas the immediate forms are finished.
    /// </summary>
    [Theory]
    // when, action -> state right after creation, after the first frame
    [InlineData(FirstAction.WhenType.Created, FirstAction.ActionType.Open, "Opening", "Opening")]
    [InlineData(FirstAction.WhenType.FirstEnable, FirstAction.ActionType.OpenImmediate, "Opened", "Opened")]
    [InlineData(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.Close, "Null", "Closing")]
    [InlineData(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.CloseImmediate, "Null", "Closed")]
    public void AWindowActsWhenItsFirstActionSays(FirstAction.WhenType when, FirstAction.ActionType action, string atCreation, string afterFirstFrame)
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow(configure: w => w.firstAction = new FirstAction(when, action));
        Assert.Equal(atCreation, window.WindowState.ToString());
        host.Step(2);
        Assert.Equal(afterFirstFrame, window.WindowState.ToString());
    }

    /// <summary>
    /// Same timing rules as for windows, with the view's own enum members.
    /// </summary>
    [Theory]
    [InlineData(ViewFirst.WhenType.Created, ViewFirst.ActionType.Open, "Opening", "Opening")]
    [InlineData(ViewFirst.WhenType.OnFirstEnable, ViewFirst.ActionType.OpenInstant, "Opened", "Opened")]
    [InlineData(ViewFirst.WhenType.FirstFrame, ViewFirst.ActionType.CloseInstant, "Null", "Closed")]
    public void AViewActsWhenItsFirstActionSays(ViewFirst.WhenType when, ViewFirst.ActionType action, string atCreation, string afterFirstFrame)
    {
        using var host = new PopupHost();
        var view = PopupHost.MakeView(configure: v => v.m_firstAction = new ViewFirst(when, action));
        Assert.Equal(atCreation, view.GetViewStatus().ToString());
        host.Step(2);
        Assert.Equal(afterFirstFrame, view.GetViewStatus().ToString());
    }

    /// <summary>
    /// Being inactive postpones a FirstFrame action but does not cancel it. The three steps pass
    /// with the state still Null, and the action runs after the object is active again.
    /// </summary>
    [Fact]
    public void AWindowSwitchedOffBeforeItsFirstFrameActsOnTheFirstFrameAfterItComesBack()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow(configure: w => w.firstAction = new FirstAction(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.OpenImmediate));
        // Must come before any step, or the first frame would already have triggered the open.
        window.GameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(WindowState.Null, window.WindowState);
        window.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(WindowState.Opened, window.WindowState);
    }

    /// <summary>
    /// The value 9 is cast in and matches no action either type handles. Both objects stay in Null,
    /// and the Created timing means the value is met during creation, so no step is needed.
    /// </summary>
    [Fact]
    public void AnUnknownActionIsReportedByAWindowAndIgnoredByAView()
    {
        using var host = new PopupHost();
        var window = PopupHost.MakeWindow(configure: w => w.firstAction = new FirstAction(FirstAction.WhenType.Created, (FirstAction.ActionType)9));
        var view = PopupHost.MakeView(configure: v => v.m_firstAction = new ViewFirst(ViewFirst.WhenType.Created, (ViewFirst.ActionType)9));
        Assert.Equal(WindowState.Null, window.WindowState);
        Assert.Equal(ViewStatus.Null, view.GetViewStatus());
        // The exact list shows that the window wrote one error and the view none.
        Assert.Equal(["Not code for FirstAction.ActionType: 9"], host.Messages(LogLevel.Error));
    }
}
