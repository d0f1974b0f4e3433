using Engine.Animation;
using Engine.Core;
using OrvBase;
using Tessel.Utilities;

/// <summary>
/// Base of every panel of the hole mode: shown and hidden at once, or opened and closed by the triggers
/// "Open" and "Close" of the panel's animation state machine (whose "Close" state is expected to hide it).
/// </summary>
public abstract class AbstractPanel : BaseComponent
{
    protected const string OpenTrigger = "Open";
    protected const string CloseTrigger = "Close";

    public Animator? _animator;
    private bool _isOpened;

    public bool IsOpened => _isOpened;

    /// <summary>Shows the panel at once; <see cref="IsOpened"/> is left as it is.</summary>
    public virtual void Active() => GameObject.SetActive(true);

    /// <summary>Hides the panel at once.</summary>
    public virtual void DeActive() => GameObject.SetActive(false);

    public virtual void Open()
    {
        Active();
        DoAnimationOpen();
        _isOpened = true;
    }

    public virtual void Close()
    {
        LookUpAnimatorIfGone();
        DoAnimationClose();
        _isOpened = false;
    }

    public virtual void DoAnimationOpen()
    {
        LookUpAnimatorIfGone();
        if (_animator.IsGone())
        {
            Debugger.Log("Animator is null");
            return;
        }
        _animator!.SetTrigger(OpenTrigger);
    }

    public virtual void DoAnimationClose()
    {
        if (_animator.IsGone())
        {
            Debugger.Log("Animator is null");
            return;
        }
        _animator!.SetTrigger(CloseTrigger);
    }

    // a destroyed animator is as missing as none at all: look again, it may have been replaced
    private void LookUpAnimatorIfGone()
    {
        if (_animator.IsGone()) _animator = GetComponent<Animator>();
    }
}
