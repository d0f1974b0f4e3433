using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace UI;

/// <summary>The counters' beat: up to 1.1 and back to 1, 0.3 s each way, in real time.</summary>
public static class CounterPulse
{
    public const float Scale = 1.1f;
    public const float HalfSeconds = 0.3f;

    public static void Play(Transform? target)
    {
        if (target is null || target.GameObject.IsGone()) return;
        Tweens.Kill(target.GameObject);
        target.LocalScale = Vector3.One;
        var up = target.ScaleTo(Scale, HalfSeconds).SetUpdate(true);
        var down = target.ScaleTo(1f, HalfSeconds).SetUpdate(true);
        Tweens.Sequence().Append(up).Append(down).SetTarget(target.GameObject).SetUpdate(true);
    }
}
