/*
 * Checks how a Sequence places tweens, gaps and callbacks on one time line and plays them. Each
 * test builds a sequence inside a running headless host, advances the clock and reads the
 * variables that the tweens write to. The tweens are linear, so a value is simply the elapsed
 * share of its tween times the end value. Looping, backward play and killing are covered too.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so these start at 0 every time.
    /// </summary>
    private float a, b, c, d;

    /// <summary>
    /// Append adds at the current end, Join starts with the tween appended last, and Insert takes a
    /// time of its own. The inserted tween ends at 0.75, before the line does, so the total stays
    /// 1.0 + 0.5 = 1.5 and "end" falls at 1.5.
    /// </summary>
    private Sequence Build(List<string> events)
    {
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))    // 0.0 .. 1.0
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))    // 0.0 .. 0.5
            .Append(Tweens.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear))  // 1.0 .. 1.5
            .Insert(0.25f, Tweens.To(() => d, v => d = v, 1f, 0.5f).SetEase(Ease.Linear)) // 0.25 .. 0.75
            .InsertCallback(0.5f, () => events.Add("half"))
            .AppendCallback(() => events.Add("end"))
            .OnComplete(() => events.Add("complete"));
        return seq;
    }

    /// <summary>
    /// At 0.5 s, a is half done, b has just ended, c has not begun and d is at (0.5 − 0.25) / 0.5 =
    /// 0.5. At 2.0 s the line is over and the end values stay.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.25f, 0.5f, 0f, 0f)]
    [InlineData(0.5, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(1.25, 1f, 1f, 0.5f, 1f)]
    [InlineData(2.0, 1f, 1f, 1f, 1f)]
    public void AppendJoinAndInsertPlaceTweensOnOneTimeLine(double seconds, float ea, float eb, float ec, float ed)
    {
        using var host = HeadlessHost.Create();
        var events = new List<string>();
        var seq = Build(events);
        Assert.Equal(1.5f, seq.Duration, 4);
        host.Advance(seconds);
        Assert.Equal(ea, a, 2);
        Assert.Equal(eb, b, 2);
        Assert.Equal(ec, c, 2);
        Assert.Equal(ed, d, 2);
    }

    [Fact]
    public void CallbacksFireOnceInTimeLineOrder()
    {
        using var host = HeadlessHost.Create();
        var events = new List<string>();
        Build(events);
        // Stops short of the callback at 0.5, so nothing may have fired yet.
        host.Advance(0.4);
        Assert.Empty(events);
        // Runs far past the end, where a callback fired twice would show as an extra entry.
        host.Advance(3.0);
        Assert.Equal(new[] { "half", "end", "complete" }, events);
    }

    [Fact]
    public void LoopingSequenceRestartsItsTweensAndCallbacksEachPass()
    {
        using var host = HeadlessHost.Create();
        int ticks = 0;
        float x = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ticks++)
            .SetLoops(3);
        // Two passes of 0.5 s and 0.25 s of the third: two callbacks so far, and x has gone back
        // to 0 and risen to 0.5.
        host.Advance(1.25); // third pass, half-way
        Assert.Equal(2, ticks);
        Assert.Equal(0.5f, x, 2);
        host.Advance(1.0);
        // No fourth pass starts, and x rests at its end value.
        Assert.Equal(3, ticks);
        Assert.Equal(1f, x);
    }

    /// <summary>
    /// One pass lasts 2 s and the second runs back, so the place on the line is 4 − seconds: 3.5 s
    /// is 0.5 on the line, where x is 5 and y is back at 0. After 4 s both rest at their start
    /// values.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5f, 0f)]
    [InlineData(1.5, 10f, 5f)]
    [InlineData(2.5, 10f, 5f)] // second pass, backwards: 1.5 s on the line
    [InlineData(3.5, 5f, 0f)]
    [InlineData(4.5, 0f, 0f)]
    public void YoyoSequencePlaysItsTweensBackwards(double seconds, float ex, float ey)
    {
        using var host = HeadlessHost.Create();
        float x = 0f, y = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.Advance(seconds);
        Assert.Equal(ex, x, 1);
        Assert.Equal(ey, y, 1);
    }

    [Fact]
    public void KillingTheSequenceStopsItsTweens()
    {
        using var host = HeadlessHost.Create();
        float x = 0f;
        int done = 0;
        var inner = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        var seq = Tweens.Sequence().Append(inner);
        host.Advance(0.5);
        // Killing half-way leaves x where it is: the inner tween neither jumps to its end nor
        // calls OnComplete.
        seq.Kill();
        host.Advance(1.0);
        Assert.Equal(0.5f, x, 2);
        Assert.Equal(0, done);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void ATweenInsideASequenceIsNotRunTwice()
    {
        using var host = HeadlessHost.Create();
        float x = 0f;
        // The tween must wait out the 1 s interval. If it also ran by itself from its creation, x
        // would be 0.5 at the first check instead of 0.
        Tweens.Sequence().AppendInterval(1f).Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear));
        host.Advance(0.5);
        Assert.Equal(0f, x);
        host.Advance(1.0);
        // At 1.5 s in all, the tween has had 0.5 s of its own.
        Assert.Equal(0.5f, x, 2);
    }
}
