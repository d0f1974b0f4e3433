/*
 * Drives only the alpha of the canvas group, 1 when open and 0 when closed, and leaves the
 * content's scale alone.
 */
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>Fades the window's canvas group in and out.</summary>
public class WindowAnimTweenFade : WindowAnimTween
{
    public override void Open(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        Play(PoseTweens.Fade(Group, 1f, duration), ignoreTimeScale, onFinished);
    }

    public override void OpenImmediate(Window window, Dictionary<object, object>? parameters)
    {
        // Killed first, or a close fade still running would go on lowering the alpha after it is
        // set to 1 here.
        KillCurrentTween();
        PoseTweens.SetAlpha(Group, 1f);
    }

    public override void Close(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        // Only the end alpha is passed, so a close that cuts off an open does not first jump to 1.
        Play(PoseTweens.Fade(Group, 0f, duration), ignoreTimeScale, onFinished);
    }

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters)
    {
        KillCurrentTween();
        PoseTweens.SetAlpha(Group, 0f);
    }
}
