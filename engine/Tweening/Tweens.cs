using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens. Each starts at once (it first moves in the next frame when made between frames, or
/// from the next frame when made during one) and runs on scaled time unless set otherwise. Main thread only.
/// </summary>
public static class Tweens
{
    private static readonly Func<float, float, float, float> lerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> lerpVector2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> lerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> lerpColor = Color.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> slerp = static (a, b, t) => Quaternion.Slerp(a, b, t);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new Tweener<float>(getter, setter, end, duration, lerpFloat));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, end, duration, lerpVector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, end, duration, lerpVector3));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new Tweener<Color>(getter, setter, end, duration, lerpColor));

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new Tweener<Quaternion>(getter, setter, end, duration, slerp));

    /// <summary>A number counting from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at every step.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        float value = from;
        return To(() => value, v => { value = v; onValue(v); }, to, duration).From(from);
    }

    /// <summary>Shakes a vector value and brings it back (see <see cref="PunchTween"/>).</summary>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Register(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>.</summary>
    public static Tween Delay(float seconds, Action callback, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Register(new IntervalTween(seconds)).SetUpdate(unscaledTime).OnComplete(callback);
    }

    /// <summary>A wait of <paramref name="seconds"/>, to place in a sequence.</summary>
    public static Tween Interval(float seconds) => Register(new IntervalTween(seconds));

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every tween tied to <paramref name="target"/>; answers how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var key = ObjectOf(target);
        return TweenSystem.Current.KillWhere(t => t.Target is not null && ReferenceEquals(ObjectOf(t.Target), key), complete);
    }

    public static int KillAll(bool complete = false) => TweenSystem.Current.KillWhere(static _ => true, complete);

    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var key = ObjectOf(target);
        var list = new List<Tween>();
        TweenSystem.Current.Snapshot(list);
        foreach (var t in list)
            if (t.Target is not null && ReferenceEquals(ObjectOf(t.Target), key) && t.IsPlaying) return true;
        return false;
    }

    // a transform or a component stands for its object: tweens made from any of them are found by any
    private static object ObjectOf(object target) => target switch
    {
        Engine.Core.Transform tr => tr.GameObject,
        Engine.Core.Component c => c.GameObject,
        _ => target,
    };

    /// <summary>Live tweens not inside a sequence.</summary>
    public static int ActiveCount => TweenSystem.Current.Count;

    private static T Register<T>(T tween) where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }
}
