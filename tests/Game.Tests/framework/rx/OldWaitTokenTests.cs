/*
 * Exercises the nested token types of OldWaitToken: plain, with one result and with two. A token
 * takes one outcome, success, cancel or fault, and then tells its callbacks, a following token or
 * a waiting task. The tests finish tokens directly, through another token or from a worker thread,
 * then read the state and the log.
 */
using Engine.Core;
using Old = Tessel.RxSystem.OldWaitToken;

namespace Game.Tests.Framework.Rx;

public class OldWaitTokenTests
{
    /// <summary>
    /// Columns: first outcome, late outcome, log level, message. A late cancel is only a warning,
    /// while a late success or fault is an error.
    /// </summary>
    [Theory]
    [InlineData("success", "success", LogLevel.Error, "WaitToken finished, cannot set success!")]
    [InlineData("success", "cancel", LogLevel.Warning, "WaitToken finished, cannot cancel!")]
    [InlineData("cancel", "fault", LogLevel.Error, "WaitToken finished, cannot set fault!")]
    [InlineData("fault", "success", LogLevel.Error, "WaitToken finished, cannot set success!")]
    public void TheFirstOutcomeWinsAndALateOneIsLogged(string first, string late, LogLevel level, string text)
    {
        using var rx = new RxHost();
        var token = new Old.WaitToken();
        int callbacks = 0;
        token.OnFinish(_ => callbacks++);
        void Apply(string what)
        {
            if (what == "success") token.SetSuccess();
            else if (what == "cancel") token.Cancel();
            else token.SetFault(3, "m");
        }
        Apply(first);
        Apply(late);
        Assert.Equal(1, callbacks);
        Assert.Equal(first == "success", token.IsSucceeded);
        var line = Assert.Single(rx.Logs.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.Equal((level, text), (line.Level, line.Message));
    }

    [Fact]
    public void WaitOtherFinishedTakesTheOtherTokensOutcomeLaterOrAtOnce()
    {
        using var rx = new RxHost();
        var source = new Old.WaitToken<string>();
        var follower = new Old.WaitToken<string>();
        // Called while source is still open, so follower stays open too and takes the result when
        // source gets it. The second half covers a source that has already finished.
        follower.WaitOtherFinished(source);
        Assert.False(follower.IsFinished);
        source.SetResult("r");
        Assert.Equal("r", follower.Result);

        var finished = Old.WaitToken<string>.CreateFaulted(5);
        var late = new Old.WaitToken<string>();
        late.WaitOtherFinished(finished);
        Assert.Equal(5, late.ErrorCode);
        // The token was created with a code and no message, so the text holds the code line alone.
        Assert.Equal("Error Code: 5\n", late.FaultToString());
    }

    [Fact]
    public void TwoResultTokensFinishOnBothAndRefuseARepeat()
    {
        using var rx = new RxHost();
        var token = new Old.WaitToken<int, int>();
        RxHost.OnWorker(() => token.SetResult1(1));
        Assert.False(token.IsFinished);
        // Result 1 is already 1, so this 9 is refused with an error and neither replaces the value
        // nor finishes the token.
        token.SetResult1(9);
        token.SetResult2(2);
        Assert.Equal((1, 2), (token.Result1, token.Result2));
        Assert.True(Old.WaitToken<int, int>.CreateSucceeded(1, 2).IsSucceeded);
        Assert.Equal(["Result 1 has been set, cannot set again!"], rx.Messages(LogLevel.Error));
    }

    [Fact]
    public async Task TheWaitTaskCompletesWhenTheTokenFinishes()
    {
        using var rx = new RxHost();
        var token = new Old.WaitToken();
        var task = token.WaitTask();
        Assert.False(task.IsCompleted);
        RxHost.OnWorker(token.Cancel);
        // A canceled token completes the task normally, with the token itself as result, so the
        // caller must check the outcome on it. The time limit turns a hang into a failure.
        Assert.Same(token, await task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.True(Old.WaitToken.CreateSucceeded().WaitTask().IsCompleted);
    }
}
