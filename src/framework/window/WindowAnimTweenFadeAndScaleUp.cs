using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// Opens by fading in while growing from <see cref="minScale"/> to <see cref="normalScale"/>, and closes
/// by fading out while growing on to <see cref="maxScale"/>, so the popup seems to rise towards the
/// player and vanish. A transition that cuts off the opposite one starts from the pose it finds.
/// </summary>
public class WindowAnimTweenFadeAndScaleUp : WindowAnimTween
{
    public float minScale = 0.9f;
    public float normalScale = 1f;
    public float maxScale = 1.1f;

    public override void Open(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        KillCurrentTween();
        if (window.PreWindowState is WindowState.Closed or WindowState.Null) PoseTweens.Set(Group, Content, 0f, minScale);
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
        if (window.PreWindowState is WindowState.Opened or WindowState.Null) PoseTweens.Set(Group, Content, 1f, normalScale);
        Play(PoseTweens.FadeAndScale(Group, Content, 0f, maxScale, duration), ignoreTimeScale, onFinished);
    }

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters)
    {
        KillCurrentTween();
        PoseTweens.Set(Group, Content, 0f, 0f);
    }
}
