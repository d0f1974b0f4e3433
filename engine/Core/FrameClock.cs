namespace Engine.Core;

/// <summary>The world's clock, read through <see cref="Engine.Time.Clock"/>. Stamps are fixed at the start of each frame.</summary>
internal sealed class FrameClock
{
    public const double DefaultFixedDelta = 0.02;

    public double ScaledTime;
    public double UnscaledTime;
    public double DeltaTime;
    public double UnscaledDeltaTime;
    public double FixedTime;
    public double FixedDeltaTime = DefaultFixedDelta;

    /// <summary>The speed the game asked for; kept while a modal holds the clock and in force again after.</summary>
    public double GameTimeScale = 1.0;

    /// <summary>A modal holds the game: scaled time stands still whatever the game's own speed.</summary>
    public bool Held;

    /// <summary>The speed the clock actually runs at this frame.</summary>
    public double TimeScale => Held ? 0.0 : GameTimeScale;

    public double MaximumDeltaTime = 1.0 / 3.0;
    public double PhysicsAccumulator;
    public int MaxPhysicsStepsPerFrame = 8;
    public int FrameCount;
    public long PhysicsStepCount;
    public bool InPhysicsStep;
    public Func<double>? RealtimeSource;

    public double RealtimeSinceStartup => RealtimeSource?.Invoke() ?? UnscaledTime;

    /// <summary>Advances the stamps for a new frame and answers how many physics steps it runs.</summary>
    public int BeginFrame(double unscaledDelta)
    {
        if (double.IsNaN(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        // a long stall (debugger, window drag) is clamped so one frame never runs dozens of physics steps
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        ScaledTime += DeltaTime;
        FrameCount++;

        PhysicsAccumulator += DeltaTime;
        int steps = 0;
        // a small tolerance so 1/50 s frames do not drift into skipping a step through rounding
        while (PhysicsAccumulator + 1e-9 >= FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            PhysicsAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && PhysicsAccumulator > FixedDeltaTime) PhysicsAccumulator = 0;
        return steps;
    }

    /// <summary>How far the scaled time is into the next physics step, 0..1, for smoothing drawn motion.</summary>
    public double PhysicsInterpolation => FixedDeltaTime > 0 ? Math.Clamp(PhysicsAccumulator / FixedDeltaTime, 0, 1) : 0;
}
