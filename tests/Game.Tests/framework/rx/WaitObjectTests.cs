/*
 * Checks the objects a routine can yield to wait for a task, real seconds, a callback or button
 * clicks. Most tests start a routine that yields the object and then records the frame, the time
 * or a count, which shows when the wait ended. The button cases also read KeepWaiting directly or
 * use the token from WaitClick, with no routine at all.
 */
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Tessel.RxSystem;

namespace Game.Tests.Framework.Rx;

public class WaitObjectTests
{
    [Fact]
    public void WaitForTaskEndResumesWithTheFaultKeptOrTheCancelLogged()
    {
        using var rx = new RxHost();
        var faulting = new WaitForTaskEnd(() => throw new InvalidOperationException("in task"));
        // The task is already finished as canceled, and a finished task cannot be started, hence
        // startTask: false.
        var canceled = new WaitForTaskEnd(Task.FromCanceled(new CancellationToken(true)), startTask: false);
        int resumed = 0;
        TesselRx.RunRoutine(Wait(faulting, () => resumed++));
        TesselRx.RunRoutine(Wait(canceled, () => resumed++));
        // The faulting function runs as a task, so no fixed number of frames is assumed; the host
        // steps until both routines have resumed.
        Assert.True(rx.Host.StepUntilWorkersAnswer(() => resumed == 2));
        var aggregate = Assert.IsType<AggregateException>(faulting.Exception);
        Assert.Equal("in task", aggregate.InnerException!.Message);
        Assert.Null(canceled.Exception);
        Assert.Equal(["Task Canceled"], rx.Messages(LogLevel.Error));
    }

    [Fact]
    public void WaitForSecondsUnscaledTimeCountsRealSecondsFromItsFirstTestAndCanBeReused()
    {
        using var rx = new RxHost();
        Clock.TimeScale = 0f;
        var wait = new WaitForSecondsUnscaledTime(2f);
        var resumedAt = new List<float>();
        // The same object is yielded twice, so the second wait must count its own two seconds
        // instead of ending at once on the first start time. Two waits take at most 4.2 s, which
        // the 5 s below cover.
        TesselRx.RunRoutine(Twice(wait, resumedAt));
        rx.Advance(5.0);
        Assert.Equal(2, resumedAt.Count);
        Assert.InRange(resumedAt[0], 2.0f, 2.1f);
        Assert.InRange(resumedAt[1] - resumedAt[0], 2.0f, 2.1f);
    }

    private static System.Collections.IEnumerator Twice(WaitForSecondsUnscaledTime wait, List<float> resumedAt)
    {
        yield return wait;
        resumedAt.Add(Clock.UnscaledTime);
        yield return wait;
        resumedAt.Add(Clock.UnscaledTime);
    }

    [Fact]
    public void WaitForActionInvokeEndsInTheFrameAfterTheCallbackVariableIsInvoked()
    {
        using var rx = new RxHost();
        Action? onDone = null;
        // Passed by ref because the wait hooks itself into the caller's variable: onDone is null
        // before this line and can be invoked after it.
        var wait = new WaitForActionInvoke(ref onDone);
        int? resumedAt = null;
        TesselRx.RunRoutine(Wait(wait, () => resumedAt = Clock.FrameCount));
        rx.Step(3);
        Assert.Null(resumedAt);
        // Invoked between frames 3 and 4, so the routine goes on in frame 4.
        onDone!();
        rx.Step();
        Assert.Equal(4, resumedAt);
    }

    private static System.Collections.IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static Button MakeButton() => new GameObject("button").AddComponent<Button>();

    [Fact]
    public void WaitForButtonClickResumesAfterTheLastAwaitedClickAndRemovesItsListener()
    {
        using var rx = new RxHost();
        var button = MakeButton();
        var wait = new WaitForButtonClick(button, 3);
        int? resumedAt = null;
        TesselRx.RunRoutine(Wait(wait, () => resumedAt = Clock.FrameCount));
        Assert.Equal(1, button.OnClick.ListenerCount);
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        rx.Step(2);
        Assert.Null(resumedAt);
        button.OnClick.Invoke();
        // The third click removes the listener during the click itself, before any frame. The
        // routine follows in the next frame, the third after two idle ones.
        Assert.Equal(0, button.OnClick.ListenerCount);
        rx.Step();
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void AMissingButtonIsLoggedAndADestroyedOneEndsTheWait()
    {
        using var rx = new RxHost();
        // Without a button no click could ever come, so the wait is over from the start and a
        // routine yielding it would not hang.
        Assert.False(new WaitForButtonClick(null).KeepWaiting);
        Assert.Equal(["Button to wait is null!"], rx.Messages(LogLevel.Error));
        var button = MakeButton();
        var wait = new WaitForButtonClick(button);
        Assert.True(wait.KeepWaiting);
        EngineObject.Destroy(button.GameObject);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void WaitClickResolvesOnTheFirstClickOnly()
    {
        using var rx = new RxHost();
        var button = MakeButton();
        var token = button.WaitClick();
        Assert.False(token.IsFinished);
        button.OnClick.Invoke();
        Assert.True(token.HasResulted);
        Assert.Equal(0, button.OnClick.ListenerCount);
        button.OnClick.Invoke();
        // The second click finds no listener, so the finished token is not resolved again and no
        // refusal is logged.
        Assert.Empty(rx.Messages(LogLevel.Error));
        Assert.Throws<ArgumentNullException>(() => ButtonExtension.WaitClick(null!));
    }
}
