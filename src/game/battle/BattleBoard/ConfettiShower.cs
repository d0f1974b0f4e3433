/*
 * Fires two bursts of confetti, 1.8 units to either side of its object, on the first update after
 * enabling and then every Interval seconds of unscaled time, so slowing the game clock does not
 * hold it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace BattleBoardSystem;

/// <summary>Showers confetti over the board while shown (a won battle).</summary>
public sealed class ConfettiShower : Component
{
    public float Interval = 0.7f;
    private float next;

    protected override void OnEnable() => next = 0f;

    protected override void Update()
    {
        next -= Engine.Time.Clock.UnscaledDeltaTime;
        if (next > 0f) return;
        next = Interval;
        var p = Transform.Position;
        Particles.Burst(ParticlePreset.Confetti, p + new Vector3(-1.8f, 0f, 0f), null, 12);
        Particles.Burst(ParticlePreset.Confetti, p + new Vector3(1.8f, 0f, 0f), null, 12);
    }
}
