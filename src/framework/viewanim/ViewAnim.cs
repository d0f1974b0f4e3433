using Engine.Core;
using Tessel.WindowSystem.Core;
using FirstAction = Tessel.ViewAnimSystem.Core.FirstAction;

namespace Tessel.ViewAnimSystem;

/// <summary>
/// An animated view of the in-level screens: the twin of the window, with the same five states, request
/// forms and events, but its animation in its own four operations (the subclasses), tokens a caller can
/// await for each phase, and no record of the previous state. Any non-zero delay, a negative one too,
/// goes through the scheduler. Before each open it lifts its canvas to the top of its sorting layer.
/// Main thread only.
/// </summary>
public abstract class ViewAnim : TransitionComponent<OpenOption, CloseOption>
{
    private static readonly CanvasSortingRegistry sortingRegistry = new();
    private static readonly Func<int, int> startOrderOfLayer = static id => ViewSortingDatabase.Instance?.GetStartOrderInLayer(id) ?? 0;

    // template data: copied into every clone of the view
    public float m_openDuration = 0.5f;
    public float m_closeDuration = 0.5f;
    public bool m_disableWhenClosed = true;
    public bool m_ignoreTimeScale = true;
    public ViewSortingConfig sortingConfig = new();
    public FirstAction m_firstAction = new();
    public ViewEvent m_viewEvent = new();

    // run-time state: every clone starts with its own
    private ViewAction m_viewActionOnce = new();

    public float OpenDuration => m_openDuration;

    public float CloseDuration => m_closeDuration;

    public bool ignoreTimeScale => m_ignoreTimeScale;

    public ViewEvent ViewEvent => m_viewEvent;

    public ViewAction ViewActionOnce => m_viewActionOnce;

    public ViewSortingConfig SortingConfig => sortingConfig;

    public FirstAction FirstAction => m_firstAction;

    public ViewStatus GetViewStatus() => (ViewStatus)machine.State;

    public bool IsOpening => machine.State == PhaseState.Opening;

    public bool IsOpened => machine.State == PhaseState.Opened;

    public bool IsClosing => machine.State == PhaseState.Closing;

    public bool IsClosed => machine.State == PhaseState.Closed;

    protected override float DefaultOpenDuration => m_openDuration;

    protected override float DefaultCloseDuration => m_closeDuration;

    protected override bool CountsRealTime => m_ignoreTimeScale;

    // a negative delay goes through the scheduler too, which runs it at once
    private protected override bool IsDeferred(float delay) => delay != 0f;

    private protected override bool ClosesObjectWhenClosed => m_disableWhenClosed;

    /// <summary>For views that move their own state ahead of a request (a tween view's pose reset, a mask's mirror).</summary>
    protected void SetViewStatus(ViewStatus status) => machine.State = (PhaseState)status;

    // ---- hooks ----

    protected override void Awake()
    {
        if (m_firstAction.m_when == FirstAction.WhenType.Created) TryFirstAction();
    }

    protected override void OnEnable()
    {
        if (m_firstAction.m_when == FirstAction.WhenType.OnFirstEnable) TryFirstAction();
    }

    // unlike a window's, the first-frame action runs on the view's first frame only, not after every activation
    protected override void Start()
    {
        if (m_firstAction.m_when == FirstAction.WhenType.FirstFrame) TryFirstAction();
    }

    private void TryFirstAction()
    {
        if (machine.State != PhaseState.Null) return;
        var a = m_firstAction;
        switch (a.m_actionType)
        {
            case FirstAction.ActionType.Open: OpenWithOption(new OpenOption(m_openDuration, a.m_delay, a.m_fireEvent)); break;
            case FirstAction.ActionType.OpenInstant: OpenWithOption(new OpenOption(0f, a.m_delay, a.m_fireEvent)); break;
            case FirstAction.ActionType.Close: CloseWithOption(new CloseOption(m_closeDuration, a.m_delay, a.m_fireEvent)); break;
            case FirstAction.ActionType.CloseInstant: CloseWithOption(new CloseOption(0f, a.m_delay, a.m_fireEvent)); break;
        }
    }

    // ---- the animation, the subclass's ----

    /// <summary>Animates to the open pose in <paramref name="duration"/> seconds and calls <paramref name="onFinished"/> once, unless a close cuts it off.</summary>
    public abstract void ExecuteOpen(float duration, Dictionary<object, object>? parameters, Action? onFinished);

    /// <summary>Sets the open pose now.</summary>
    public abstract void ExecuteOpenInstant(Dictionary<object, object>? parameters);

    public abstract void ExecuteClose(float duration, Dictionary<object, object>? parameters, Action? onFinished);

    public abstract void ExecuteCloseInstant(Dictionary<object, object>? parameters);

    /// <summary>The object that shows the view: its own by default.</summary>
    public virtual GameObject GetViewObject() => GameObject;

    public OpenOption GetDefaultOpenOption() => new(m_openDuration, 0f, true);

    public CloseOption GetDefaultCloseOption() => new(m_closeDuration, 0f, true);

    /// <summary>Opens a view that is closed, closing or never shown; closes one that is open or opening.</summary>
    public void Reverse()
    {
        switch (GetViewStatus())
        {
            case ViewStatus.Null:
            case ViewStatus.Closing:
            case ViewStatus.Closed:
                Open();
                break;
            case ViewStatus.Opening:
            case ViewStatus.Opened:
                Close();
                break;
            default:
                Log.Error("Chưa code cho loại viewStatus này: " + GetViewStatus().ToString());
                break;
        }
    }

    public void OpenInstant() => Open(0f, 0f, true);

    public void OpenInstantSilent() => Open(0f, 0f, false);

    public void OpenInstantDelay(float delay) => Open(0f, delay, true);

    public void OpenInstantDelaySilent(float delay) => Open(0f, delay, false);

    public void CloseInstant() => Close(0f, 0f, true);

    public void CloseInstantSilent() => Close(0f, 0f, false);

    public void CloseInstantDelay(float delay) => Close(0f, delay, true);

    public void CloseInstantDelaySilent(float delay) => Close(0f, delay, false);

    // ---- firing: the lasting listeners, the one-shot callback, then the waiting token ----

    public void OnOpen(ViewEventData eventData) => PhaseFiring.Fire(m_viewEvent.m_OnOpen, ref m_viewActionOnce.OnOpen, ref TokenOf(Phase.Open), eventData);

    public void OnOpened(ViewEventData eventData) => PhaseFiring.Fire(m_viewEvent.m_OnOpened, ref m_viewActionOnce.OnOpened, ref TokenOf(Phase.Opened), eventData);

    public void OnClose(ViewEventData eventData) => PhaseFiring.Fire(m_viewEvent.m_OnClose, ref m_viewActionOnce.OnClose, ref TokenOf(Phase.Close), eventData);

    public void OnClosed(ViewEventData eventData) => PhaseFiring.Fire(m_viewEvent.m_OnClosed, ref m_viewActionOnce.OnClosed, ref TokenOf(Phase.Closed), eventData);

    /// <summary>Lifts this view's canvas above every other open view of its sorting layer (when the view sorts).</summary>
    public void ApplyViewSortingBeforeOpen() =>
        ApplySorting(sortingRegistry, sortingConfig.useViewSorting, sortingConfig.viewSortingLayerId, startOrderOfLayer);

    private protected override GameObject TransitionObject => GetViewObject();

    private protected override void SortBeforeOpen() => ApplyViewSortingBeforeOpen();

    private protected override void PoseOpen(Dictionary<object, object>? parameters) => ExecuteOpenInstant(parameters);

    private protected override void PoseClose(Dictionary<object, object>? parameters) => ExecuteCloseInstant(parameters);

    private protected override void AnimateOpen(float duration, Dictionary<object, object>? parameters, Action finished) => ExecuteOpen(duration, parameters, finished);

    private protected override void AnimateClose(float duration, Dictionary<object, object>? parameters, Action finished) => ExecuteClose(duration, parameters, finished);

    private protected override void Fire(Phase phase, Dictionary<object, object>? parameters) => FireOwn(phase, new ViewEventData(this, parameters));

    /// <summary>Fires one phase with <paramref name="data"/> through the public firing operations.</summary>
    internal void FireOwn(Phase phase, ViewEventData data)
    {
        switch (phase)
        {
            case Phase.Open: OnOpen(data); break;
            case Phase.Opened: OnOpened(data); break;
            case Phase.Close: OnClose(data); break;
            default: OnClosed(data); break;
        }
    }
}
