using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Time;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// Plays an open (and optionally a close) animation state by setting its normalised time every frame,
/// the animator itself standing still at speed 0. A transition cut off half-way hands its position to
/// the opposite one: an open stopped at 40 % closes back from 40 % when the close mirrors the open, or
/// from 60 % of the close state. Windows and views drive their animators through this one helper.
/// </summary>
internal sealed class StateStepper
{
    private readonly Component owner;
    private Routine? openRunner, closeRunner;
    private bool opening, closing;
    private Action? openFinished, closeFinished;

    public StateStepper(Component owner) => this.owner = owner;

    public Animator? Animator { get; set; }

    public string StateOpen { get; set; } = "Open";

    public string? StateClose { get; set; } = "Close";

    public bool MirrorOpenToClose { get; set; } = true;

    /// <summary>The normalised time of the pose last applied (0 at start).</summary>
    public float LastNormalized { get; set; }

    public bool IsOpening => opening;

    public bool IsClosing => closing;

    public void Open(float duration, bool ignoreTimeScale, Action? onFinished)
    {
        WakeAnimator();
        StopOpen();
        StopClose();
        opening = true;
        openFinished = onFinished;
        var routine = StartOrNull(Run(StateOpen, 1f, duration, ignoreTimeScale, reverse: !MirrorOpenToClose, open: true));
        if (opening) openRunner = routine;
        // nothing can play on an object that is switched off: end at once
        if (routine is null && opening) EndOpen(applyPose: true);
    }

    public void Close(float duration, bool ignoreTimeScale, Action? onFinished)
    {
        WakeAnimator();
        StopClose();
        StopOpen();
        closing = true;
        closeFinished = onFinished;
        var routine = MirrorOpenToClose
            ? StartOrNull(Run(StateOpen, 0f, duration, ignoreTimeScale, reverse: false, open: false))
            : StartOrNull(Run(StateClose ?? StateOpen, 1f, duration, ignoreTimeScale, reverse: true, open: false));
        if (closing) closeRunner = routine;
        if (routine is null && closing) EndClose(applyPose: true);
    }

    /// <summary>Sets the open pose now. Any transition in progress is stopped without its callback, so it can never report later.</summary>
    public void OpenImmediate()
    {
        StopOpen();
        StopClose();
        LastNormalized = 1f;
        Animator?.Play(StateOpen, 0, 1f);
    }

    public void CloseImmediate()
    {
        StopOpen();
        StopClose();
        ApplyClosedPose();
    }

    /// <summary>
    /// The object was switched off, which stopped the routines: a close still reaches its end (pose and
    /// callback), and so does an open, which would otherwise leave its owner opening for good.
    /// </summary>
    public void OnDeactivated()
    {
        if (closing) EndClose(applyPose: true);
        if (opening) EndOpen(applyPose: true);
    }

    private void WakeAnimator()
    {
        var animator = Animator;
        if (animator is null || EngineObject.IsGone(animator)) return;
        animator.GameObject.SetActive(true);
        animator.Enabled = true;
    }

    private Routine? StartOrNull(IEnumerator body) =>
        owner.GameObject.ActiveInHierarchy && !EngineObject.IsGone(owner) ? owner.StartRoutine(body) : null;

    private IEnumerator Run(string state, float endNormalized, float duration, bool ignoreTimeScale, bool reverse, bool open)
    {
        float t = duration * (reverse ? 1f - LastNormalized : LastNormalized);
        float e = duration * endNormalized;
        if (t != e)
        {
            bool forward = t < e;
            while (true)
            {
                LastNormalized = t / duration;
                Animator?.Play(state, 0, LastNormalized);
                yield return WaitForEndOfFrame.Instance;
                float dt = ignoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
                t += forward ? dt : -dt;
                if (forward ? t >= e : t <= e) break;
            }
            LastNormalized = endNormalized;
            Animator?.Play(state, 0, endNormalized);
        }
        if (open) EndOpen(applyPose: false);
        else EndClose(applyPose: false);
    }

    private void EndOpen(bool applyPose)
    {
        opening = false;
        openRunner = null;
        var callback = openFinished;
        openFinished = null;
        if (applyPose)
        {
            LastNormalized = 1f;
            Animator?.Play(StateOpen, 0, 1f);
        }
        callback?.Invoke();
    }

    private void EndClose(bool applyPose)
    {
        closing = false;
        closeRunner = null;
        var callback = closeFinished;
        closeFinished = null;
        if (applyPose) ApplyClosedPose();
        callback?.Invoke();
    }

    private void ApplyClosedPose()
    {
        if (MirrorOpenToClose)
        {
            LastNormalized = 0f;
            Animator?.Play(StateOpen, 0, 0f);
        }
        else
        {
            LastNormalized = 1f;
            if (StateClose is not null) Animator?.Play(StateClose, 0, 1f);
        }
    }

    private void StopOpen()
    {
        opening = false;
        openFinished = null;
        if (openRunner is not null) owner.StopRoutine(openRunner);
        openRunner = null;
    }

    private void StopClose()
    {
        closing = false;
        closeFinished = null;
        if (closeRunner is not null) owner.StopRoutine(closeRunner);
        closeRunner = null;
    }
}
