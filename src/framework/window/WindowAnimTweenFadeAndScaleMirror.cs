/*
 * Moves alpha and content scale together between two poses: alpha 1 at normalScale and alpha 0 at
 * minScale. Each request first kills the running tween, so a transition cut off half-way never
 * calls its onFinished.
 */
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>Fades in while growing from <see cref="minScale"/> to <see cref="normalScale"/>, and plays the same way back to close.</summary>
public class WindowAnimTweenFadeAndScaleMirror : WindowAnimTween
{
    /// <summary>
    /// Reached only through the closes; Open never sets it, so growth starts here when a close has
    /// left the content at this scale.
    /// </summary>
    public float minScale = 0.9f;
    public float normalScale = 1f;

    public override void Open(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        Play(PoseTweens.FadeAndScale(Group, Content, 1f, normalScale, duration), ignoreTimeScale, onFinished);
    }

    public override void OpenImmediate(Window window, Dictionary<object, object>? parameters)
    {
        KillCurrentTween();
        PoseTweens.Set(Group, Content, 1f, normalScale);
    }

    public override void Close(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        Play(PoseTweens.FadeAndScale(Group, Content, 0f, minScale, duration), ignoreTimeScale, onFinished);
    }

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters)
    {
        // Killed first, or a running open would overwrite this pose.
        KillCurrentTween();
        PoseTweens.Set(Group, Content, 0f, minScale);
    }
}
