using Engine.Core;
using Engine.UI;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// What windows and views share: the state machine, the delay rule, the request forms, the tokens a
/// caller can await for each phase, and the canvas sorting before an open. A subclass supplies its
/// object, its poses and animations, its events and its defaults.
/// </summary>
public abstract class TransitionComponent<TOpen, TClose> : Component, IPhaseHost
    where TOpen : TransitionOption<TOpen>, new()
    where TClose : TransitionOption<TClose>, new()
{
    private protected readonly PhaseMachine machine;
    private WaitToken? waitOpen, waitOpened, waitClose, waitClosed;
    private bool isTryGetCanvas;
    private Canvas? canvasOfThis;

    private protected TransitionComponent() => machine = new PhaseMachine(this);

    internal PhaseMachine Machine => machine;

    /// <summary>The duration of the default open.</summary>
    protected abstract float DefaultOpenDuration { get; }

    protected abstract float DefaultCloseDuration { get; }

    /// <summary>Delays and animations count real time (time scale ignored).</summary>
    protected abstract bool CountsRealTime { get; }

    /// <summary>Whether a request with this delay waits in the scheduler first.</summary>
    private protected abstract bool IsDeferred(float delay);

    private protected abstract bool ClosesObjectWhenClosed { get; }

    // ---- the two transitions ----

    /// <summary>Opens now, or after the request's delay; every open form comes here.</summary>
    public virtual void OpenWithOption(TOpen option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (IsDeferred(option.delay)) Defer(option, OpenWithOption);
        else machine.Open(option.duration, option.fireEvent, option.parameters);
    }

    /// <summary>Closes now, or after the request's delay; every close form comes here.</summary>
    public virtual void CloseWithOption(TClose option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (IsDeferred(option.delay)) Defer(option, CloseWithOption);
        else machine.Close(option.duration, option.fireEvent, option.parameters);
    }

    // a delayed request comes back through the overridable slot as a copy without the delay
    private void Defer<TOption>(TOption option, Action<TOption> again) where TOption : TransitionOption<TOption>, new() =>
        TesselRx.RunActionDelay(() =>
        {
            // one gone with its scene before the delay ended has nothing left to open or close
            if (IsGone(this)) return;
            var now = option.Clone();
            now.delay = 0f;
            again(now);
        }, option.delay, CountsRealTime);

    private protected TOpen MakeOpen(float duration, float delay, bool fireEvent, Dictionary<object, object>? parameters = null) =>
        TransitionOption<TOpen>.Make(duration, delay, fireEvent, parameters);

    private protected TClose MakeClose(float duration, float delay, bool fireEvent, Dictionary<object, object>? parameters = null) =>
        TransitionOption<TClose>.Make(duration, delay, fireEvent, parameters);

    // ---- open forms (the zero-duration ones are the subclass's, under its own names) ----

    public void Open() => OpenWithOption(MakeOpen(DefaultOpenDuration, 0f, true));

    public void Open(float duration, float delay, bool fireEvent) => OpenWithOption(MakeOpen(duration, delay, fireEvent));

    /// <summary>Hands the listeners a new dictionary holding the one pair.</summary>
    public void OpenWithParameter(object key, object value) =>
        OpenWithOption(MakeOpen(DefaultOpenDuration, 0f, true, new Dictionary<object, object> { [key] = value }));

    /// <summary>Hands the listeners the caller's own dictionary.</summary>
    public void OpenWithParameters(Dictionary<object, object>? parameters) => OpenWithOption(MakeOpen(DefaultOpenDuration, 0f, true, parameters));

    public void OpenSilent() => OpenWithOption(MakeOpen(DefaultOpenDuration, 0f, false));

    public void OpenDelay(float delay) => OpenWithOption(MakeOpen(DefaultOpenDuration, delay, true));

    public void OpenDelaySilent(float delay) => OpenWithOption(MakeOpen(DefaultOpenDuration, delay, false));

    public void OpenInDuration(float duration) => OpenWithOption(MakeOpen(duration, 0f, true));

    public void OpenInDurationSilent(float duration) => OpenWithOption(MakeOpen(duration, 0f, false));

    // ---- close forms ----

    public void Close() => CloseWithOption(MakeClose(DefaultCloseDuration, 0f, true));

    public void Close(float duration, float delay, bool fireEvent) => CloseWithOption(MakeClose(duration, delay, fireEvent));

    public void CloseWithParameter(object key, object value) =>
        CloseWithOption(MakeClose(DefaultCloseDuration, 0f, true, new Dictionary<object, object> { [key] = value }));

    public void CloseWithParameters(Dictionary<object, object>? parameters) => CloseWithOption(MakeClose(DefaultCloseDuration, 0f, true, parameters));

    public void CloseSilent() => CloseWithOption(MakeClose(DefaultCloseDuration, 0f, false));

    public void CloseDelay(float delay) => CloseWithOption(MakeClose(DefaultCloseDuration, delay, true));

    public void CloseDelaySilent(float delay) => CloseWithOption(MakeClose(DefaultCloseDuration, delay, false));

    public void CloseInDuration(float duration) => CloseWithOption(MakeClose(duration, 0f, true));

    public void CloseInDurationSilent(float duration) => CloseWithOption(MakeClose(duration, 0f, false));

    // ---- waiting for a phase ----

    /// <summary>Finished already when opening or open; else the one token shared until the next OnOpen completes it (after the listeners and the one-shot).</summary>
    public WaitToken WaitOpen() => machine.IsOpenOrOpening ? WaitToken.CreateHasResulted() : waitOpen ??= new WaitToken();

    /// <summary>Finished already when open; the token of an open cut off by a close waits for the next one.</summary>
    public WaitToken WaitOpened() => machine.State == PhaseState.Opened ? WaitToken.CreateHasResulted() : waitOpened ??= new WaitToken();

    public WaitToken WaitClose() => machine.IsCloseOrClosing ? WaitToken.CreateHasResulted() : waitClose ??= new WaitToken();

    public WaitToken WaitClosed() => machine.State == PhaseState.Closed ? WaitToken.CreateHasResulted() : waitClosed ??= new WaitToken();

    /// <summary>The token slot of a phase, for the subclass's firing.</summary>
    private protected ref WaitToken? TokenOf(Phase phase)
    {
        switch (phase)
        {
            case Phase.Open: return ref waitOpen;
            case Phase.Opened: return ref waitOpened;
            case Phase.Close: return ref waitClose;
            default: return ref waitClosed;
        }
    }

    // ---- sorting ----

    private protected void ApplySorting(CanvasSortingRegistry registry, bool useSorting, int layerId, Func<int, int> startOrder)
    {
        if (!useSorting) return;
        registry.ApplyBeforeOpen(GameObject, layerId, ref isTryGetCanvas, ref canvasOfThis, startOrder);
    }

    // ---- what the subclass lends the state machine ----

    private protected abstract GameObject TransitionObject { get; }

    private protected abstract void SortBeforeOpen();

    private protected abstract void PoseOpen(Dictionary<object, object>? parameters);

    private protected abstract void PoseClose(Dictionary<object, object>? parameters);

    private protected abstract void AnimateOpen(float duration, Dictionary<object, object>? parameters, Action finished);

    private protected abstract void AnimateClose(float duration, Dictionary<object, object>? parameters, Action finished);

    private protected abstract void Fire(Phase phase, Dictionary<object, object>? parameters);

    GameObject IPhaseHost.PhaseObject => TransitionObject;

    bool IPhaseHost.DisableWhenClosed => ClosesObjectWhenClosed;

    void IPhaseHost.ApplySorting() => SortBeforeOpen();

    void IPhaseHost.PoseOpen(Dictionary<object, object>? parameters) => PoseOpen(parameters);

    void IPhaseHost.PoseClose(Dictionary<object, object>? parameters) => PoseClose(parameters);

    void IPhaseHost.AnimateOpen(float duration, Dictionary<object, object>? parameters, Action finished) => AnimateOpen(duration, parameters, finished);

    void IPhaseHost.AnimateClose(float duration, Dictionary<object, object>? parameters, Action finished) => AnimateClose(duration, parameters, finished);

    void IPhaseHost.Fire(Phase phase, Dictionary<object, object>? parameters) => Fire(phase, parameters);
}
