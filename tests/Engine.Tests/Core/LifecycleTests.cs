/*
 * Pins down the order in which the engine calls component hooks, from waking through per-frame
 * updates to disabling, destruction, pause and quit. Recorder components made by TestObjects write
 * "name:hook" lines into a shared CallLog, and each test steps the headless host and compares the
 * lines. Many tests clear the log after a first frame, so that only the calls under study remain.
 * Hooks run by the host, such as Start and Update, appear only once it steps, whereas Awake and
 * OnEnable can appear as soon as an object is made or activated.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void ObjectsCreatedInOneFrameAllWakeBeforeAnyPerFrameHook()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        var a = TestObjects.Make(log, "A");
        // A makes B during its first-frame hook; B must still start before the frame's per-frame hooks
        a.OnStartDo = _ => TestObjects.Make(log, "B");
        TestObjects.Make(log, "C");
        // Set before the first step so that the expected list can hold one FixedUpdate per object.
        host.FrameSeconds = 0.02; // exactly one physics step a frame
        host.Step();

        // B wakes in the middle of A's Start, but its own Start queues behind C's. All starts
        // still finish before the first FixedUpdate, and each later phase keeps the order A, C, B.
        Assert.Equal(new[]
        {
            "A:Awake", "A:OnEnable", "C:Awake", "C:OnEnable",
            "A:Start", "B:Awake", "B:OnEnable", "C:Start", "B:Start",
            "A:FixedUpdate", "C:FixedUpdate", "B:FixedUpdate",
            "A:Update", "C:Update", "B:Update",
            "A:LateUpdate", "C:LateUpdate", "B:LateUpdate",
        }, log.Lines);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        var a = TestObjects.Make(log, "A");
        host.Step();
        bool made = false;
        // The flag limits this to one new object; without it, each later frame would create
        // another B.
        a.OnUpdateDo = _ => { if (!made) { made = true; TestObjects.Make(log, "B"); } };
        log.Lines.Clear();
        host.Step();
        // B wakes at once but gets no LateUpdate in this frame, because it has not started yet.
        // FixedUpdate lines are filtered out, as the number of physics steps in a frame is not
        // what is tested here.
        Assert.Equal(new[] { "A:Update", "B:Awake", "B:OnEnable", "A:LateUpdate" }, log.Lines.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        log.Lines.Clear();
        host.Step();
        Assert.Equal(new[] { "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate" }, log.Lines.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Copies Wire inside each hook, so a test can tell whether the field was set before or after
    /// the hook ran.
    /// </summary>
    private sealed class WiredInHooks : Component
    {
        public string? Wire;
        public string? SeenInAwake, SeenInOnEnable;
        protected override void Awake() => SeenInAwake = Wire;
        protected override void OnEnable() => SeenInOnEnable = Wire;
    }

    [Fact]
    public void ComponentConfiguredOnAddSeesItsFieldsInItsCreationAndEnableHooks()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("built");

        // The object is active, so Awake runs inside AddComponent and the assignment on the next
        // line comes too late for it.
        var plain = go.AddComponent<WiredInHooks>();
        plain.Wire = "late";
        // The callback runs before Awake and OnEnable, so both see the value.
        var configured = go.AddComponent<WiredInHooks>(c => c.Wire = "early");

        Assert.Null(plain.SeenInAwake);           // the trap the overload exists for
        Assert.Equal("early", configured.SeenInAwake);
        Assert.Equal("early", configured.SeenInOnEnable);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndDisabledComponentDoesNotStart()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = TestObjects.Make(log, "Child", parent);
        host.Step();
        // Nothing is logged, not even Awake, while an ancestor is inactive.
        Assert.Empty(log.Lines);
        Assert.False(child.GameObject.ActiveInHierarchy);

        // Disabled before the activation, to separate the two conditions: Awake needs only an
        // active object, while OnEnable and Start also need an enabled component.
        child.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(new[] { "Child:Awake" }, log.Lines);
        host.Step();
        Assert.DoesNotContain("Child:Start", log.Lines);

        child.Enabled = true;
        host.Step();
        // Awake appears once: enabling the component later brings OnEnable and then Start, without
        // a second wake.
        Assert.Equal(new[] { "Child:Awake", "Child:OnEnable", "Child:Start", "Child:Update", "Child:LateUpdate" },
            log.Lines.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        parent.SetActive(false);
        // The last line is read straight after the call, so deactivating a parent disables its
        // children immediately and not at the next step.
        Assert.Equal("Child:OnDisable", log.Lines[^1]);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameChildrenFirstAndIsGoneAtOnce()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        var parent = TestObjects.Make(log, "Parent");
        var child = TestObjects.Make(log, "Child", parent.GameObject);
        host.Step();
        log.Lines.Clear();

        EngineObject.Destroy(parent.GameObject);
        // IsGone turns true as soon as destruction is requested, for the children too, while
        // IsDestroyed waits until the teardown has run.
        Assert.True(parent.GameObject.IsGone());
        Assert.True(child.IsGone());
        Assert.False(parent.GameObject.IsDestroyed);
        Assert.Empty(log.Lines); // nothing happens until the frame ends

        host.Step();
        // The frame brings no Update for either object, only teardown, and the child finishes both
        // hooks before the parent begins.
        Assert.Equal(new[] { "Child:OnDisable", "Child:OnDestroy", "Parent:OnDisable", "Parent:OnDestroy" }, log.Lines);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("Parent"));
        // A null reference counts as gone, so callers need no separate null check.
        Assert.True(EngineObject.IsGone(null));
    }

    [Fact]
    public void DestroyedComponentGetsNoMoreHooksAndLeavesItsObject()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        var r = TestObjects.Make(log, "R");
        host.Step();
        // Destroys the component and not its object, which is why r.GameObject can still be
        // queried below.
        EngineObject.Destroy(r);
        log.Lines.Clear();
        host.Step();
        Assert.Equal(new[] { "R:OnDisable", "R:OnDestroy" }, log.Lines);
        Assert.Null(r.GameObject.GetComponent<Recorder>());
        log.Lines.Clear();
        host.Step();
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Doomed");
        EngineObject.Destroy(go, 2f);
        // The clock stands at 1.9 s, short of the 2 s delay; the next 0.2 s takes it past, to
        // about 2.1 s.
        host.Advance(1.9);
        Assert.False(go.IsGone());
        host.Advance(0.2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void HookThatThrowsIsLoggedAndOthersStillRun()
    {
        using var host = HeadlessHost.Create();
        using var sink = new MemoryLogSink();
        var log = new CallLog();
        var bad = TestObjects.Make(log, "Bad");
        // Bad is made before Good, so its exception comes earlier in the same update pass and
        // would stop Good if it escaped.
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        TestObjects.Make(log, "Good");
        host.Step(2);
        // One update in each of the two frames: the exception ended neither the pass nor the frame
        // loop.
        Assert.Equal(2, log.For("Good").Count(l => l == "Good:Update"));
        Assert.True(sink.Contains(LogLevel.Exception, "boom"));
    }

    [Fact]
    public void PauseResumeAndQuitReachActiveComponents()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        TestObjects.Make(log, "A");
        var off = TestObjects.Make(log, "Off");
        // Switched off so that the exact list below also proves that inactive objects get no
        // pause, resume or quit call.
        off.GameObject.SetActive(false);
        bool? seen = null;
        Application.Paused += p => seen = p;
        host.Step();
        log.Lines.Clear();

        host.SetPaused(true);
        host.SetPaused(true); // repeated state is not delivered twice
        host.SetPaused(false);
        host.Quit();
        Assert.Equal(new[] { "A:Pause", "A:Resume", "A:Quit" }, log.Lines);
        // Holds the last value delivered, the resume. A null, meaning that the event never fired,
        // would fail here as well.
        Assert.False(seen);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void TheQuitFlushRunsAfterEveryQuitHookAndQuittingHandlerEvenWhenOneThrows()
    {
        using var host = HeadlessHost.Create();
        using var sink = new MemoryLogSink();
        var log = new CallLog();
        Application.QuitFlush += () => log.Add("store:Flush"); // subscribed first, still runs last
        TestObjects.Make(log, "A");
        // Throws between two other subscribers; calling the event as one multicast delegate would
        // stop here and skip "late:Quitting".
        Application.Quitting += () => throw new InvalidOperationException("handler failed");
        Application.Quitting += () => log.Add("late:Quitting");
        TestObjects.Make(log, "B");
        host.Step();
        log.Lines.Clear();

        host.Quit();
        // The order is component hooks, then Quitting handlers, then the flush, so the flush can
        // save what the earlier ones changed.
        Assert.Equal(new[] { "A:Quit", "B:Quit", "late:Quitting", "store:Flush" }, log.Lines);
        Assert.True(sink.Contains(LogLevel.Exception, "handler failed"));
    }

    [Fact]
    public void FocusIsNoPauseAndAMinimiseLosesFocusBeforeItPauses()
    {
        using var host = HeadlessHost.Create();
        var log = new CallLog();
        TestObjects.Make(log, "A");
        var resumes = 0;
        var focus = new List<bool>();
        Application.Paused += p => { if (!p) resumes++; };
        Application.FocusChanged += focus.Add;
        host.Step();
        log.Lines.Clear();

        host.SetFocused(false);
        // A repeated state must not be reported again: the lists below hold one Blur for these two
        // calls.
        host.SetFocused(false);
        Assert.False(Application.IsFocused);
        host.SetFocused(true);
        Assert.Equal(0, resumes);                  // another window in front and back is no resume
        Assert.False(Application.IsPaused);

        // Minimising changes two states with one call: focus goes first and then the pause begins.
        // Restoring runs in reverse, resume before focus.
        host.SetMinimised(true);
        Assert.True(Application.IsPaused);
        host.SetMinimised(false);
        Assert.Equal(1, resumes);
        Assert.Equal(new[] { "A:Blur", "A:Focus", "A:Blur", "A:Pause", "A:Resume", "A:Focus" }, log.Lines);
        // Two losses and two returns of focus: one pair from the window switch, one from the
        // minimise.
        Assert.Equal(new[] { false, true, false, true }, focus);
    }
}
