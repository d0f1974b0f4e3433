using System.Numerics;
using Engine.Core;
using Engine.Time;

namespace Game.Scenes;

/// <summary>
/// Steers the hole by itself for screenshots and smoke runs: with the environment variable HOLE_DEMO=1 the
/// hole scene adds it; it presses the stick half a second in and sweeps the floor in a widening loop.
/// HOLE_DEMO=edge drives it into the floor's near right corner instead, to look at the floor's edge.
/// </summary>
public sealed class HoleDemoPilot : Component
{
    public const string EnvironmentVariable = "HOLE_DEMO";

    public HoleStick? Stick;

    /// <summary>Heads for the floor's near right corner rather than sweeping.</summary>
    public bool ToEdge;
    private float started = -1f;

    public static bool Requested => Environment.GetEnvironmentVariable(EnvironmentVariable) is "1" or "edge";

    public static bool EdgeRequested => Environment.GetEnvironmentVariable(EnvironmentVariable) == "edge";

    protected override void Update()
    {
        if (Stick is null) return;
        if (started < 0f) started = Clock.Time;
        float t = Clock.Time - started;
        if (t < 0.5f) return;
        var target = ToEdge ? new Vector2(20f, -20f) : Path(t - 0.5f);
        var at = Stick.Transform.Position;
        var toward = target - new Vector2(at.X, at.Z);
        Stick.Scripted = toward.Length() > 0.3f ? Vector2.Normalize(toward) : new Vector2(0f, 0.01f);
    }

    /// <summary>A slow loop that keeps opening outwards, so the hole keeps meeting fresh objects.</summary>
    public static Vector2 Path(float t)
    {
        // heads for a slowly turning point on a circle of radius 5, so the hole crosses the whole floor
        float a = t * 0.55f;
        var target = new Vector2(MathF.Cos(a), MathF.Sin(a * 1.3f)) * 5.5f;
        return target;
    }
}
