using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation, tied to its object (they end quietly when it is destroyed).</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t.GameObject);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t.GameObject);

    /// <summary>Moves only the local height.</summary>
    public static Tweener<float> LocalMoveYTo(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t.GameObject);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t.GameObject);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles (degrees), taking the short way.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => t.Rotation, v => t.Rotation = v, EulerMath.FromEuler(eulerDegrees), duration).SetTarget(t.GameObject);

    /// <summary>Turns through local Euler angles (degrees) as numbers, so a turn of 360° or more spins.</summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration).SetTarget(t.GameObject);

    /// <summary>Kicks the local rotation by <paramref name="punchDegrees"/> and swings back.</summary>
    public static PunchTween PunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var baseRotation = t.LocalRotation;
        return Tweens.Punch(static () => Vector3.Zero, v => t.LocalRotation = baseRotation * EulerMath.FromEuler(v), punchDegrees, duration, vibrato, elasticity)
            .OnStart(() => baseRotation = t.LocalRotation)
            .SetTarget(t.GameObject);
    }

    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t.GameObject);
}
