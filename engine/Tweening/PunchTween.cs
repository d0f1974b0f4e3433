using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Kicks a vector value by <c>punch</c> and lets it swing back to where it was, <c>vibrato</c> swings
/// in all, the back swings scaled by <c>elasticity</c> (0 none, 1 as far as the kick). Ends exactly at the start value.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.duration = Math.Max(0f, duration);
        ease = Ease.Linear;
    }

    public Vector3 StartValue => start;

    protected override void OnStartCore() => start = getter();

    protected override void ApplyCore(float eased) => setter(start + punch * Swing(eased, vibrato, elasticity));

    /// <summary>The swing factor at progress <paramref name="t"/>: 0 at both ends, decaying towards the end.</summary>
    public static float Swing(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float wave = MathF.Sin(t * MathF.PI * vibrato);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }
}
