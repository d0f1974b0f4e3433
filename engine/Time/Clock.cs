using Engine.Core;

namespace Engine.Time;

/// <summary>
/// The frame clock. Every reader sees the same stamps within a frame; inside a physics step
/// <see cref="DeltaTime"/> is the fixed step and <see cref="Time"/> the physics time.
/// </summary>
public static class Clock
{
    private static FrameClock C => World.Current.Clock;

    /// <summary>Scaled seconds since start-up; stands still while <see cref="TimeScale"/> is 0.</summary>
    public static float Time => (float)(C.InPhysicsStep ? C.FixedTime : C.ScaledTime);

    public static double TimeAsDouble => C.InPhysicsStep ? C.FixedTime : C.ScaledTime;

    /// <summary>Real seconds since start-up, stamped at the start of the frame.</summary>
    public static float UnscaledTime => (float)C.UnscaledTime;

    public static double UnscaledTimeAsDouble => C.UnscaledTime;

    /// <summary>
    /// Scaled seconds of this frame. Inside a physics step it is the fixed step: the time scale already
    /// decides how many steps a frame runs, and each one advances the world by exactly that much.
    /// </summary>
    public static float DeltaTime => (float)(C.InPhysicsStep ? C.FixedDeltaTime : C.DeltaTime);

    public static float UnscaledDeltaTime => (float)C.UnscaledDeltaTime;

    /// <summary>
    /// The game's speed: 1 normal, 0 paused. Negative values are refused. While a modal holds the game
    /// (<see cref="IsHeld"/>) scaled time stands still whatever this says; the value read and written here
    /// stays the game's own and is the speed again once the modal lets go.
    /// </summary>
    public static float TimeScale
    {
        get => (float)C.GameTimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            C.GameTimeScale = value;
        }
    }

    /// <summary>True while a modal screen holds the game (<see cref="Engine.Platform.Modal"/>): scaled time runs at 0.</summary>
    public static bool IsHeld => C.Held;

    /// <summary>Length of one physics step in scaled seconds (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => (float)C.FixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be positive.");
            C.FixedDeltaTime = value;
        }
    }

    public static float FixedTime => (float)C.FixedTime;

    /// <summary>Longest frame the clock accepts; longer stalls are clamped to it.</summary>
    public static float MaximumDeltaTime
    {
        get => (float)C.MaximumDeltaTime;
        set => C.MaximumDeltaTime = Math.Max(0.02, value);
    }

    /// <summary>Frames run so far; 1 in the first frame.</summary>
    public static int FrameCount => C.FrameCount;

    /// <summary>Real seconds since start-up, read now (not stamped per frame).</summary>
    public static float RealtimeSinceStartup => (float)C.RealtimeSinceStartup;

    public static bool InPhysicsStep => C.InPhysicsStep;

    /// <summary>How far scaled time is into the next physics step (0..1), to smooth what physics moved.</summary>
    public static float PhysicsInterpolation => (float)C.PhysicsInterpolation;
}
