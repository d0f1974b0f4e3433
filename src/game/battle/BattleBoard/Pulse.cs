/*
 * Scales its object around the size found in Awake, by a sine of unscaled time: an Amount of 0.08
 * swings between 0.92 and 1.08 times that size.
 */
using System.Numerics;
using Engine.Core;

namespace BattleBoardSystem;

/// <summary>Gently breathes its object's scale (the mergeable mark).</summary>
public sealed class Pulse : Component
{
    public float Amount = 0.08f;
    public float Speed = 5f;
    private Vector3 baseScale;

    protected override void Awake() => baseScale = Transform.LocalScale;

    protected override void Update() =>
        Transform.LocalScale = baseScale * (1f + Amount * MathF.Sin(Engine.Time.Clock.UnscaledTime * Speed));
}
