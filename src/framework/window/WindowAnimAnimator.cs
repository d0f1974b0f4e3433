using Engine.Animation;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// Plays the window's open and close as animation states stepped by hand each frame (the animator runs
/// at speed 0). The close plays the open state backwards unless <see cref="mirrorOpenToClose"/> is off;
/// a transition cut off half-way hands its position to the opposite one. Switching the object off in
/// the middle still brings the transition to its end, pose and callback.
/// </summary>
public class WindowAnimAnimator : WindowAnim
{
    public Animator? animator;
    public string stateNameOpen = "Open";
    public bool mirrorOpenToClose = true;
    public string stateNameClose = "Close";
    private readonly StateStepper stepper;

    public WindowAnimAnimator() => stepper = new StateStepper(this);

    /// <summary>The normalised time of the pose last applied.</summary>
    public float LastNormalized => stepper.LastNormalized;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (animator is not null) animator.Speed = 0f;
    }

    protected override void OnDisable() => Configured().OnDeactivated();

    public override void Open(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished) =>
        Configured().Open(duration, ignoreTimeScale, onFinished);

    public override void OpenImmediate(Window window, Dictionary<object, object>? parameters) => Configured().OpenImmediate();

    public override void Close(Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished) =>
        Configured().Close(duration, ignoreTimeScale, onFinished);

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters) => Configured().CloseImmediate();

    // the fields are template data and may change between requests
    private StateStepper Configured()
    {
        animator ??= GetComponent<Animator>();
        if (animator is not null) animator.Speed = 0f;
        stepper.Animator = animator;
        stepper.StateOpen = stateNameOpen;
        stepper.StateClose = stateNameClose;
        stepper.MirrorOpenToClose = mirrorOpenToClose;
        return stepper;
    }
}
