/*
 * Exercises one view by two routes that report independently: listeners added at creation log its
 * four events, while the open and close methods start a transition and log after awaiting its
 * start and its end. Without a first view these do nothing; opening by name goes through
 * ViewManager instead.
 */
using Engine.Core;

namespace Tessel.ViewAnimSystem;

/// <summary>Logs a view's four events with its state, and walks it through awaited opens and closes.</summary>
public sealed class TestMethodViewAnim : Component
{
    public ViewAnim? viewAnim1;
    public ViewAnim? viewAnim2;

    protected override void Awake()
    {
        if (viewAnim1 is null) return;
        var events = viewAnim1.ViewEvent;
        events.OnOpen.AddListener(static d => Log.Info("ViewAnim 1 open: " + StatusOf(d)));
        events.OnOpened.AddListener(static d => Log.Info("ViewAnim 1 opened: " + StatusOf(d)));
        events.OnClose.AddListener(static d => Log.Info("ViewAnim 1 close: " + StatusOf(d)));
        events.OnClosed.AddListener(static d => Log.Info("ViewAnim 1 closed: " + StatusOf(d)));
    }

    /// <summary>
    /// Reads the view's state as the event fires; event data without a view gives an empty text.
    /// </summary>
    private static string StatusOf(ViewEventData data) => data.viewAnim?.GetViewStatus().ToString() ?? string.Empty;

    public async void OpenView1()
    {
        if (viewAnim1 is null) return;
        viewAnim1.Open();
        await viewAnim1.WaitOpen().WaitTask();
        Log.Info("Wait open");
        await viewAnim1.WaitOpened().WaitTask();
        Log.Info("Wait opened");
    }

    public async void CloseView1()
    {
        if (viewAnim1 is null) return;
        // A non-zero delay sends the close through the scheduler, so the wait for its start is set
        // up first.
        viewAnim1.CloseDelay(2f);
        await viewAnim1.WaitClose().WaitTask();
        Log.Info("Wait close");
        await viewAnim1.WaitClosed().WaitTask();
        Log.Info("Wait closed");
    }

    public void OpenForce(string viewName) => ViewManager.OpenView(viewName);

    public void OpenNotifySmall() { }
}
