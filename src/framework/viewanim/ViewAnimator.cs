using Tessel.WindowSystem.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// A view whose open and close are animation states stepped by hand each frame, exactly as a window's
/// animator animation: the close mirrors the open unless told otherwise, a cut-off transition hands its
/// position to the opposite one, and switching the object off mid-way still brings it to its end.
/// </summary>
public class ViewAnimator : ViewAnim
{
    public ViewAnimatorConfig m_config = new();
    private readonly StateStepper stepper;

    public ViewAnimator() => stepper = new StateStepper(this);

    /// <summary>The normalised time of the pose last applied.</summary>
    public float LastNormalized => stepper.LastNormalized;

    protected override void Awake()
    {
        base.Awake();
        if (m_config.m_animator is not null) m_config.m_animator.Speed = 0f;
    }

    protected override void OnDisable() => Configured().OnDeactivated();

    public override void ExecuteOpen(float duration, Dictionary<object, object>? parameters, Action? onFinished) =>
        Configured().Open(duration, m_ignoreTimeScale, onFinished);

    public override void ExecuteOpenInstant(Dictionary<object, object>? parameters) => Configured().OpenImmediate();

    public override void ExecuteClose(float duration, Dictionary<object, object>? parameters, Action? onFinished) =>
        Configured().Close(duration, m_ignoreTimeScale, onFinished);

    public override void ExecuteCloseInstant(Dictionary<object, object>? parameters) => Configured().CloseImmediate();

    private StateStepper Configured()
    {
        var animator = m_config.m_animator;
        if (animator is not null) animator.Speed = 0f;
        stepper.Animator = animator;
        stepper.StateOpen = m_config.m_stateNameOpen;
        stepper.StateClose = m_config.m_stateNameClose;
        stepper.MirrorOpenToClose = m_config.m_mirrorOpenToClose;
        return stepper;
    }
}
