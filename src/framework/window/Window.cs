using System.Collections;
using Engine.Core;
using Tessel.WindowSystem.Core;

namespace Tessel.WindowSystem;

/// <summary>
/// A popup on a UI object: opens and closes with the animation of its <see cref="WindowAnim"/> (at once
/// without one), walks Null → Opening → Opened → Closing → Closed, and fires OnOpen, OnOpened, OnClose
/// and OnClosed on each cycle — the lasting listeners first, then the one-shot callback, then the token
/// waiting for that phase. Before each open it lifts its canvas to the top of its sorting layer. Every
/// open and close form ends in <see cref="TransitionComponent{TOpen,TClose}.OpenWithOption"/> or
/// <see cref="TransitionComponent{TOpen,TClose}.CloseWithOption"/>; a request with a positive delay
/// waits in the scheduler first. Main thread only.
/// </summary>
public class Window : TransitionComponent<OpenOption, CloseOption>
{
    private static readonly CanvasSortingRegistry sortingRegistry = new();
    private static readonly Func<int, int> startOrderOfLayer = static id => WindowSortingDatabase.Instance?.GetStartOrderInLayer(id) ?? 0;

    // template data: copied into every clone of the window
    public float openDuration = 0.35f;
    public float closeDuration = 0.35f;
    public bool ignoreTimeScale = true;
    public bool disableWhenClosed = true;
    public WindowAnim? windowAnim;
    public WindowSortingConfig sortingConfig = new();
    public FirstAction firstAction = new();
    public WindowEvents windowEvents = new();

    // run-time state: every clone starts with its own
    private WindowEventsOnce windowEventsOnce = new();

    public float OpenDuration { get => openDuration; set => openDuration = value; }

    public float CloseDuration { get => closeDuration; set => closeDuration = value; }

    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    public bool DisableWhenClosed => disableWhenClosed;

    public WindowAnim? WindowAnim => windowAnim;

    public WindowSortingConfig SortingConfig => sortingConfig;

    public FirstAction FirstAction => firstAction;

    public WindowEvents WindowEvents => windowEvents;

    public WindowEventsOnce WindowEventsOnce => windowEventsOnce;

    public WindowState WindowState => (WindowState)machine.State;

    public WindowState PreWindowState => (WindowState)machine.Previous;

    public bool IsOpening => machine.State == PhaseState.Opening;

    public bool IsOpened => machine.State == PhaseState.Opened;

    public bool IsClosing => machine.State == PhaseState.Closing;

    public bool IsClosed => machine.State == PhaseState.Closed;

    protected override float DefaultOpenDuration => openDuration;

    protected override float DefaultCloseDuration => closeDuration;

    protected override bool CountsRealTime => ignoreTimeScale;

    private protected override bool IsDeferred(float delay) => delay > 0f;

    private protected override bool ClosesObjectWhenClosed => disableWhenClosed;

    // ---- hooks ----

    protected override void Awake()
    {
        if (firstAction.when == FirstAction.WhenType.Created) TryFirstAction();
    }

    protected override void OnEnable()
    {
        if (firstAction.when == FirstAction.WhenType.FirstEnable) TryFirstAction();
        // every activation of a window never shown re-arms the first-frame action
        if (firstAction.when == FirstAction.WhenType.FirstFrame && machine.State == PhaseState.Null && GameObject.ActiveInHierarchy)
            StartRoutine(FirstFrameAction());
    }

    private IEnumerator FirstFrameAction()
    {
        yield return null;
        if (firstAction.when == FirstAction.WhenType.FirstFrame) TryFirstAction();
    }

    private void TryFirstAction()
    {
        if (machine.State == PhaseState.Null) ExecuteFirstAction();
    }

    private void ExecuteFirstAction()
    {
        var a = firstAction;
        switch (a.actionType)
        {
            case FirstAction.ActionType.Open: OpenWithOption(new OpenOption(openDuration, a.delay, a.fireEvent)); break;
            case FirstAction.ActionType.OpenImmediate: OpenWithOption(new OpenOption(0f, a.delay, a.fireEvent)); break;
            case FirstAction.ActionType.Close: CloseWithOption(new CloseOption(closeDuration, a.delay, a.fireEvent)); break;
            case FirstAction.ActionType.CloseImmediate: CloseWithOption(new CloseOption(0f, a.delay, a.fireEvent)); break;
            default: Log.Error("Not code for FirstAction.ActionType: " + a.actionType.ToString()); break;
        }
    }

    /// <summary>The object that shows the window: its own by default.</summary>
    public virtual GameObject GetWindowObject() => GameObject;

    public OpenOption CreateDefaultOpenOption() => new(openDuration, 0f, true);

    public CloseOption CreateDefaultCloseOption() => new(closeDuration, 0f, true);

    /// <summary>Opens a window that is closed, closing or never shown; closes one that is open or opening.</summary>
    public void Reverse()
    {
        switch (WindowState)
        {
            case WindowState.Null:
            case WindowState.Closing:
            case WindowState.Closed:
                OpenWithOption(CreateDefaultOpenOption());
                break;
            case WindowState.Opening:
            case WindowState.Opened:
                CloseWithOption(CreateDefaultCloseOption());
                break;
            default:
                Log.Error("Not code for windowState: " + WindowState.ToString());
                break;
        }
    }

    public void OpenImmediate() => Open(0f, 0f, true);

    public void OpenImmediateSilent() => Open(0f, 0f, false);

    public void OpenImmediateDelay(float delay) => Open(0f, delay, true);

    public void OpenImmediateDelaySilent(float delay) => Open(0f, delay, false);

    public void CloseImmediate() => Close(0f, 0f, true);

    public void CloseImmediateSilent() => Close(0f, 0f, false);

    public void CloseImmediateDelay(float delay) => Close(0f, delay, true);

    public void CloseImmediateDelaySilent(float delay) => Close(0f, delay, false);

    /// <summary>Lifts this window's canvas above every other open window of its sorting layer (when the window sorts).</summary>
    public void ApplyWindowSortingBeforeOpen() =>
        ApplySorting(sortingRegistry, sortingConfig.useWindowSorting, sortingConfig.windowSortingLayerId, startOrderOfLayer);

    /// <summary>Fires one phase with <paramref name="data"/>: the lasting listeners, the one-shot callback, then the waiting token.</summary>
    internal void FireEvent(Phase phase, WindowEventData data)
    {
        switch (phase)
        {
            case Phase.Open: PhaseFiring.Fire(windowEvents.onOpen, ref windowEventsOnce.OnOpen, ref TokenOf(phase), data); break;
            case Phase.Opened: PhaseFiring.Fire(windowEvents.onOpened, ref windowEventsOnce.OnOpened, ref TokenOf(phase), data); break;
            case Phase.Close: PhaseFiring.Fire(windowEvents.onClose, ref windowEventsOnce.OnClose, ref TokenOf(phase), data); break;
            default: PhaseFiring.Fire(windowEvents.onClosed, ref windowEventsOnce.OnClosed, ref TokenOf(phase), data); break;
        }
    }

    // ---- the animation, reached only through these four steps ----

    private void RunWindowAnim_Open(float duration, Dictionary<object, object>? parameters, Action finished)
    {
        if (windowAnim is null || IsGone(windowAnim)) finished();
        else windowAnim.Open(this, duration, ignoreTimeScale, parameters, finished);
    }

    private void RunWindowAnim_OpenImmediate(Dictionary<object, object>? parameters)
    {
        if (windowAnim is not null && !IsGone(windowAnim)) windowAnim.OpenImmediate(this, parameters);
    }

    private void RunWindowAnim_Close(float duration, Dictionary<object, object>? parameters, Action finished)
    {
        if (windowAnim is null || IsGone(windowAnim)) finished();
        else windowAnim.Close(this, duration, ignoreTimeScale, parameters, finished);
    }

    private void RunWindowAnim_CloseImmediate(Dictionary<object, object>? parameters)
    {
        if (windowAnim is not null && !IsGone(windowAnim)) windowAnim.CloseImmediate(this, parameters);
    }

    private protected override GameObject TransitionObject => GetWindowObject();

    private protected override void SortBeforeOpen() => ApplyWindowSortingBeforeOpen();

    private protected override void PoseOpen(Dictionary<object, object>? parameters) => RunWindowAnim_OpenImmediate(parameters);

    private protected override void PoseClose(Dictionary<object, object>? parameters) => RunWindowAnim_CloseImmediate(parameters);

    private protected override void AnimateOpen(float duration, Dictionary<object, object>? parameters, Action finished) => RunWindowAnim_Open(duration, parameters, finished);

    private protected override void AnimateClose(float duration, Dictionary<object, object>? parameters, Action finished) => RunWindowAnim_Close(duration, parameters, finished);

    private protected override void Fire(Phase phase, Dictionary<object, object>? parameters) => FireEvent(phase, new WindowEventData(this, parameters));
}
