/*
 * Runs a headless host for a set time and checks how the static Clock turns frame time into
 * physics steps, scaled time and unscaled time. A counting component records each fixed step and
 * the delta it saw. Each test creates its host before it adds objects or sets the time scale.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Time;

namespace Engine.Tests.Core;

public class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate() { Steps++; SeenDelta = Clock.DeltaTime; }
    }

    [Theory]
    [InlineData(1.0, 1.0, 50)]   // one second of frames: 50 physics steps
    [InlineData(0.5, 1.0, 25)]
    [InlineData(0.0, 1.0, 0)]    // paused game: no physics
    [InlineData(2.0, 1.0, 100)]
    public void PhysicsStepsFollowScaledTime(double scale, double seconds, int expectedSteps)
    {
        using var host = HeadlessHost.Create();
        var counter = new GameObject("C").AddComponent<StepCounter>();
        Clock.TimeScale = (float)scale;
        host.Advance(seconds);
        // One step short is accepted because rounding can leave the last 0.02 s step just
        // unreached.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(seconds, Clock.UnscaledTime, 3);
        Assert.Equal(seconds * scale, Clock.Time, 3);
        if (expectedSteps == 0) return;
        // each step reads the step the world takes, so the steps add up to the scaled time that passed
        Assert.Equal(0.02f, counter.SeenDelta, 5);
        Assert.InRange(counter.Steps * counter.SeenDelta, seconds * scale - 0.021, seconds * scale + 1e-4);
    }

    [Fact]
    public void LongStallIsClampedAndNegativeScaleRefused()
    {
        using var host = HeadlessHost.Create();
        var counter = new GameObject("C").AddComponent<StepCounter>();
        // Without a clamp, 30 s would mean 1500 steps of 0.02 s; 17 steps cover only 0.34 s.
        host.StepSeconds(30);
        Assert.True(Clock.UnscaledDeltaTime <= Clock.MaximumDeltaTime + 1e-6f);
        Assert.True(counter.Steps <= 17);
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock.TimeScale = -1f);
    }
}
