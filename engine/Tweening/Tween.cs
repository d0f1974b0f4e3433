using Engine.Animation;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A change over time, run by the engine once per frame after the per-frame hooks. A tween waits its
/// delay, captures its start value, then plays its passes (loops); at the end it applies its exact end
/// value, raises its completion callback and is gone. A tween whose target was destroyed ends quietly:
/// no further value, no completion callback. Callbacks run on the main thread; one that throws is
/// logged and the tween goes on. Configure with the fluent extensions in <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = EaseFunctions.Default;
    internal AnimationCurve? curve;
    internal bool unscaled;
    internal float timeScale = 1f;
    internal object? target;
    internal Action? onStart, onUpdate, onComplete, onKill, onStepComplete;
    internal Sequence? parent;
    internal int skipAdvanceFrame = -1;
    internal bool registered;
    private double position;
    private bool started;
    private int currentLoop;
    private TweenState state;

    /// <summary>Length of one pass in seconds (delay and loops not counted).</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Number of passes; −1 loops for ever.</summary>
    public int Loops => loops;

    /// <summary>Delay plus all passes, in seconds; infinity when looping for ever.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)position;

    public TweenState State => state;

    /// <summary>Playing or paused: not completed nor killed.</summary>
    public bool IsActive => state is TweenState.Playing or TweenState.Paused;

    public bool IsPlaying => state == TweenState.Playing;

    public bool IsComplete => state == TweenState.Completed;

    /// <summary>Runs on unscaled time (goes on while the time scale is 0).</summary>
    public bool IsUnscaled => unscaled;

    public object? Target => target;

    public void Pause()
    {
        if (state == TweenState.Playing) state = TweenState.Paused;
    }

    public void Play()
    {
        if (state == TweenState.Paused) state = TweenState.Playing;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and raises its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        state = TweenState.Killed;
        (this as Sequence)?.KillChildren();
        Guard(onKill);
        if (parent is null) TweenSystem.Current.Forget(this);
    }

    /// <summary>Jumps to the end value at once and raises the completion callback (a tween looping for ever ends its current pass).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (loops < 0)
        {
            if (!Begin()) return;
            Apply(EasedAt(loopType == LoopType.Yoyo && currentLoop % 2 == 1 ? 0f : 1f));
            Guard(onUpdate);
            Finish();
            return;
        }
        Goto(FullDuration + 1f);
    }

    internal void Advance(double dt)
    {
        if (state != TweenState.Playing) return;
        Goto(position + dt * timeScale);
    }

    /// <summary>Moves to <paramref name="time"/> seconds since the tween began (delay included), raising callbacks on the way.</summary>
    internal void Goto(double time)
    {
        if (!IsActive) return;
        if (IsTargetGone())
        {
            EndQuietly();
            return;
        }
        position = time;
        if (time < delay) return;
        if (!Begin()) return;

        // frame lengths summed in floating point land a hair short of round times
        float local = (float)(time - delay);
        int loop;
        float p;
        bool done = false;
        if (duration <= 0f)
        {
            loop = loops < 0 ? 0 : Math.Max(loops - 1, 0);
            p = 1f;
            done = loops >= 0;
        }
        else if (loops >= 0 && local + 1e-6f >= duration * loops)
        {
            loop = Math.Max(loops - 1, 0);
            p = 1f;
            done = true;
        }
        else
        {
            loop = (int)(local / duration);
            p = (local - loop * duration) / duration;
        }

        while (currentLoop < loop)
        {
            // finish the pass we leave, so restarts and callbacks see its end
            Apply(EasedAt(IsReversed(currentLoop) ? 0f : 1f));
            Guard(onStepComplete);
            if (!IsActive) return;
            currentLoop++;
            OnNewPass(IsReversed(currentLoop));
        }

        bool reverse = IsReversed(loop);
        Apply(EasedAt(reverse ? 1f - p : p));
        if (!IsActive) return;
        Guard(onUpdate);
        if (done && IsActive)
        {
            Guard(onStepComplete);
            Finish();
        }
    }

    /// <summary>Shows the value at <paramref name="time"/> without callbacks or state changes (a sequence playing backwards).</summary>
    internal void RenderAt(double time)
    {
        if (state == TweenState.Killed) return;
        if (IsTargetGone())
        {
            EndQuietly();
            return;
        }
        if (time < delay)
        {
            if (!started) return;
            time = delay;
        }
        if (!Begin()) return;
        float local = (float)(time - delay);
        float p;
        int loop;
        if (duration <= 0f || (loops >= 0 && local + 1e-6f >= duration * loops))
        {
            loop = loops < 0 ? 0 : Math.Max(loops - 1, 0);
            p = 1f;
        }
        else
        {
            loop = (int)(local / duration);
            p = (local - loop * duration) / duration;
        }
        Apply(EasedAt(IsReversed(loop) ? 1f - p : p));
    }

    private bool IsReversed(int loop) => loopType == LoopType.Yoyo && loop % 2 == 1;

    private bool Begin()
    {
        if (started) return true;
        started = true;
        try { OnStartCore(); }
        catch (Exception e)
        {
            Log.Exception(e);
            EndQuietly();
            return false;
        }
        Guard(onStart);
        return IsActive;
    }

    private void Finish()
    {
        state = TweenState.Completed;
        Guard(onComplete);
        Guard(onKill);
        if (parent is null) TweenSystem.Current.Forget(this);
    }

    /// <summary>Ends without values or completion: the target is gone or a value could not be set.</summary>
    internal void EndQuietly()
    {
        if (!IsActive) return;
        state = TweenState.Killed;
        (this as Sequence)?.KillChildren();
        if (parent is null) TweenSystem.Current.Forget(this);
    }

    internal float EasedAt(float p) => curve is not null ? curve.Evaluate(p) : EaseFunctions.Evaluate(ease, p);

    internal bool IsTargetGone() => target switch
    {
        null => false,
        EngineObject o => EngineObject.IsGone(o),
        Transform t => EngineObject.IsGone(t.GameObject),
        _ => false,
    };

    /// <summary>Back to the state before it ran, for a sequence that starts a new pass. Captured start values are kept.</summary>
    internal virtual void ResetForPass()
    {
        if (state == TweenState.Killed) return;
        state = TweenState.Playing;
        position = 0f;
        currentLoop = 0;
    }


    /// <summary>Captures the start value; runs once, when the delay is over.</summary>
    protected virtual void OnStartCore() { }

    /// <summary>Sets the value for eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void ApplyCore(float eased);

    /// <summary>A new pass begins (a sequence resets its children here).</summary>
    internal virtual void OnNewPass(bool reversed) { }

    private void Apply(float eased)
    {
        try { ApplyCore(eased); }
        catch (Exception e)
        {
            Log.Exception(e);
            EndQuietly();
        }
    }

    private static void Guard(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
