using Engine.Animation;
using Engine.Tweening;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// Springs open: the content grows from <see cref="ClosedScale"/> past full size, dips under it and
/// settles, while the canvas group (when there is one) fades with an in-out sine. The close swings the
/// other way before it shrinks. The springs are the two curves, used as the scale's ease.
/// </summary>
public class WindowAnimTweenPingPong : WindowAnimTween
{
    public const float ClosedScale = 0.22146f;

    public AnimationCurve openCurve = DefaultOpenCurve();
    public AnimationCurve closeCurve = DefaultCloseCurve();

    public static AnimationCurve DefaultOpenCurve() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.5714f, 1.144847f), new Keyframe(0.8f, 0.95f), new Keyframe(1f, 1f));

    public static AnimationCurve DefaultCloseCurve() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.05f), new Keyframe(0.4286f, -0.144847f), new Keyframe(1f, 1f));

    public override void Open(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        Play(PoseTweens.FadeAndScale(Group, Content, 1f, 1f, duration, Ease.InOutSine, openCurve), ignoreTimeScale, onFinished);
    }

    public override void OpenImmediate(Window window, Dictionary<object, object>? parameters)
    {
        KillCurrentTween();
        PoseTweens.Set(Group, Content, 1f, 1f);
    }

    public override void Close(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        Play(PoseTweens.FadeAndScale(Group, Content, 0f, ClosedScale, duration, Ease.InOutSine, closeCurve), ignoreTimeScale, onFinished);
    }

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters)
    {
        KillCurrentTween();
        PoseTweens.Set(Group, Content, 0f, ClosedScale);
    }
}
