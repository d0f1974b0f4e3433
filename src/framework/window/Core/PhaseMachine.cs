using Engine.Core;

namespace Tessel.WindowSystem.Core;

/// <summary>
/// The open and close transitions windows and views share: the state walk, the pose a never-shown
/// object starts from, the object switched on and off, and the events in their order. Delays are the
/// owner's business (windows and views count them differently); what reaches here runs now.
/// </summary>
internal sealed class PhaseMachine
{
    private readonly IPhaseHost host;

    public PhaseMachine(IPhaseHost host) => this.host = host;

    public PhaseState State { get; set; } = PhaseState.Null;

    /// <summary>The state before the last transition (windows show it; views keep none of their own).</summary>
    public PhaseState Previous { get; set; } = PhaseState.Null;

    public bool IsOpenOrOpening => State is PhaseState.Opening or PhaseState.Opened;

    public bool IsCloseOrClosing => State is PhaseState.Closing or PhaseState.Closed;

    public void Open(float duration, bool fireEvent, Dictionary<object, object>? parameters)
    {
        // re-opening an open window still lifts it to the top of its layer
        host.ApplySorting();
        if (State == PhaseState.Null) host.PoseClose(parameters);
        if (IsOpenOrOpening) return;

        Previous = State;
        State = PhaseState.Opening;
        var target = host.PhaseObject;
        target.SetActive(true);
        if (fireEvent) host.Fire(Phase.Open, parameters);

        var finished = new Finish(this, fireEvent, parameters, null);
        // under an inactive parent nothing would ever play, so the open completes at once
        if (duration > 0f && target.ActiveInHierarchy) host.AnimateOpen(duration, parameters, finished.Opened);
        else
        {
            host.PoseOpen(parameters);
            finished.Opened();
        }
    }

    public void Close(float duration, bool fireEvent, Dictionary<object, object>? parameters)
    {
        if (State == PhaseState.Null) host.PoseOpen(parameters);
        if (IsCloseOrClosing) return;

        var target = host.PhaseObject;
        Previous = State;
        State = PhaseState.Closing;
        if (fireEvent) host.Fire(Phase.Close, parameters);

        var finished = new Finish(this, fireEvent, parameters, target);
        if (duration > 0f && target.ActiveInHierarchy) host.AnimateClose(duration, parameters, finished.Closed);
        else
        {
            host.PoseClose(parameters);
            finished.Closed();
        }
    }

    // one per request: what its end must do, with the object remembered when the close began
    private sealed class Finish(PhaseMachine machine, bool fireEvent, Dictionary<object, object>? parameters, GameObject? target)
    {
        public void Opened()
        {
            machine.Previous = machine.State;
            machine.State = PhaseState.Opened;
            if (fireEvent) machine.host.Fire(Phase.Opened, parameters);
        }

        public void Closed()
        {
            machine.Previous = machine.State;
            machine.State = PhaseState.Closed;
            // listeners of the closed event find the object already switched off
            if (machine.host.DisableWhenClosed && target is not null && !EngineObject.IsGone(target)) target.SetActive(false);
            if (fireEvent) machine.host.Fire(Phase.Closed, parameters);
        }
    }
}
