/*
 * Runs tweens on a headless host and checks the values, callbacks and active state they leave.
 * Each test creates its host first, makes tweens through Tweens or the Transform helpers, then
 * moves time on with host.Advance, in seconds, or host.Step, one frame, before it asserts. The
 * setters write to captured locals or fields, so an assertion reads the tweened value directly.
 * Clock.TimeScale is static, so the test that changes it puts it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Time;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The expected value is 10 × the elapsed part of the one-second pass: 0.25 s gives 2.5. The
    /// 3.0 row runs far past the end, where the value must stay at 10 and the completion callback
    /// must have fired once only.
    /// </summary>
    [Theory]
    [InlineData(0.25, 2.5f)]
    [InlineData(0.5, 5f)]
    [InlineData(0.75, 7.5f)]
    [InlineData(1.0, 10f)]
    [InlineData(3.0, 10f)]
    public void LinearTweenHasItsValueAtSetTimes(double seconds, float expected)
    {
        using var host = HeadlessHost.Create();
        float value = 0f;
        int completions = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Advance(seconds);
        Assert.Equal(expected, value, 3);
        Assert.Equal(seconds >= 1.0 ? 1 : 0, completions);
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndTheEndValueIsExact()
    {
        using var host = HeadlessHost.Create();
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        host.Advance(0.5);
        // No ease was set. Out-quad at half time is 1 - (1 - 0.5)² = 0.75, where a linear tween
        // would give 0.5.
        Assert.Equal(0.75f, value, 3);
        host.Advance(0.6);
        // 1.1 s in, past the end. The comparison has no tolerance, so the last write must be the
        // target itself and not a value with rounding error.
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void DelayedTweenTakesItsStartValueWhenTheDelayEnds()
    {
        using var host = HeadlessHost.Create();
        float value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Advance(0.4);
        Assert.Equal(0f, value);
        value = 4f; // changed during the delay: the tween starts from here
        host.Advance(0.6); // 1.0 s in: half-way through the pass
        // Half of the way from 4 to 10 is 7. A start value read when the tween was made would give
        // 5 instead.
        Assert.Equal(7f, value, 2);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTimeScaleIsZero()
    {
        using var host = HeadlessHost.Create();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time; its twin above is the control that
        // must stand still.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Clock.TimeScale = 0f;
        host.Advance(0.5);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 2);
        Clock.TimeScale = 1f;
    }

    /// <summary>
    /// At 0.3 s the value is 3. A plain kill leaves it there without a completion; Kill(true) jumps
    /// to 10 and reports one. OnKill fires once in both cases, and the further second shows that a
    /// killed tween writes nothing more.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3f)]
    [InlineData(true, 1, 10f)]
    public void KillStopsWithOrWithoutCompletion(bool complete, int expectedCompletions, float expectedValue)
    {
        using var host = HeadlessHost.Create();
        float value = 0f;
        int completions = 0, kills = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completions++).OnKill(() => kills++);
        host.Advance(0.3);
        tween.Kill(complete);
        host.Advance(1.0);
        Assert.Equal(expectedValue, value, 2);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillByTargetFindsOnlyThatTargetsTweens()
    {
        using var host = HeadlessHost.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.LocalMoveTo(Vector3.One, 1f);
        b.Transform.LocalMoveTo(Vector3.One, 1f);
        // The tween was made through the Transform, yet the GameObject finds it. Kill returns how
        // many tweens it ended, and as no frame has run, a is still at its start.
        Assert.Equal(1, Tweens.Kill(a));
        host.Advance(1.1);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(Vector3.One, b.Transform.LocalPosition);
    }

    [Fact]
    public void TweenOfADestroyedObjectEndsQuietly()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("mover");
        int completions = 0;
        var tween = go.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Advance(0.5);
        // Read before Destroy, for comparison: the tween must neither move the object further nor
        // jump to its end value.
        var whereItWas = go.Transform.LocalPosition;
        EngineObject.Destroy(go);
        host.Advance(1.0);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(whereItWas, go.Transform.LocalPosition);
    }

    /// <summary>
    /// Two passes of one second. At 1.25 s the second pass is a quarter through: Restart gives 2.5,
    /// while Yoyo runs back from 10 to 7.5. At 2.5 s both have ended, Yoyo on its start value and
    /// Restart on the target.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5, 5f)]
    [InlineData(LoopType.Yoyo, 1.5, 5f)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5f)]
    [InlineData(LoopType.Restart, 1.25, 2.5f)]
    [InlineData(LoopType.Yoyo, 2.5, 0f)]
    [InlineData(LoopType.Restart, 2.5, 10f)]
    public void LoopsRestartOrGoBack(LoopType type, double seconds, float expected)
    {
        using var host = HeadlessHost.Create();
        float value = 0f;
        int passes = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => passes++);
        host.Advance(seconds);
        Assert.Equal(expected, value, 2);
        // The step callback counts the final pass too, so a finished two-pass tween reports 2.
        Assert.Equal(seconds >= 2 ? 2 : 1, passes);
    }

    [Fact]
    public void CounterReportsEveryValueAndEndsOnTheTarget()
    {
        using var host = HeadlessHost.Create();
        var seen = new List<float>();
        Tweens.Float(100f, 200f, 0.5f, seen.Add).SetEase(Ease.Linear);
        host.Advance(0.6);
        // Half a second must give at least 30 reports, or 60 a second, so intermediate values are
        // not skipped.
        Assert.True(seen.Count >= 30);
        Assert.Equal(200f, seen[^1]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void PunchRotationSwingsAndComesBack()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("coin");
        float maxAngle = 0f;
        // The peak is sampled on each update because the swing is over by the time Advance
        // returns.
        go.Transform.PunchRotation(new Vector3(0f, 0f, 30f), 0.5f, vibrato: 6, elasticity: 0.5f)
            .OnUpdate(() => maxAngle = Math.Max(maxAngle, MathF.Abs(NormalizeDegrees(go.Transform.LocalEulerAngles.Z))));
        host.Advance(0.6);
        Assert.True(maxAngle > 10f);
        Assert.Equal(0f, NormalizeDegrees(go.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        using var host = HeadlessHost.Create();
        int calls = 0;
        Tweens.Delay(0.5f, () => calls++);
        host.Advance(0.45);
        Assert.Equal(0, calls);
        // This brings the time to 0.55 s, just past the delay. The extra second after it would
        // expose a repeated call, and the active count shows that the finished delay is gone.
        host.Advance(0.1);
        host.Advance(1.0);
        Assert.Equal(1, calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillByTheTransformOrAComponentFindsTheObjectsTweens()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("a");
        var marker = go.AddComponent<Starter>();
        go.Transform.LocalMoveTo(Vector3.One, 1f);
        go.Transform.ScaleTo(2f, 1f);
        Assert.True(Tweens.IsTweening(go.Transform));
        // The marker component was never a tween target itself; it stands for its GameObject, so
        // both the move and the scale tween are found.
        Assert.Equal(2, Tweens.Kill(marker));
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void TweenMadeDuringAFrameStartsMovingTheNextFrame()
    {
        using var host = HeadlessHost.Create();
        var starter = new GameObject("s").AddComponent<Starter>();
        host.Step(); // Update makes the tween: it shows its start value this frame
        Assert.NotNull(starter.Made);
        Assert.Equal(0f, starter.Value);
        host.Advance(0.5);
        // Half a second after the creating frame gives exactly half of 10; counting that frame as
        // well would push the value past 5.
        Assert.Equal(5f, starter.Value, 2);
    }

    /// <summary>
    /// Makes a tween from inside a frame's Update. Another test uses it merely as a component to
    /// kill by.
    /// </summary>
    private sealed class Starter : Component
    {
        public Tween? Made;
        public float Value;

        protected override void Update()
        {
            // Update runs every frame; ??= keeps the first tween, so later frames do not start
            // rivals for the same field.
            Made ??= Tweens.To(() => Value, v => Value = v, 10f, 1f).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so 350 becomes -10. Without it a slight
    /// backward swing would count as a huge angle.
    /// </summary>
    private static float NormalizeDegrees(float d) => d > 180f ? d - 360f : d;
}
