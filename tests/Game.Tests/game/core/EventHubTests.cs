/*
 * Checks the event hub and the listeners that hang on it. One table pairs each hub event with a
 * way to raise it and the text a probe should note; one test holds the table against the hub's
 * delegate fields, and a theory plays its rows one by one. The remaining tests build small
 * situations by hand: creation order, a persistent listener with a duplicate, a throwing handler,
 * the start-up log line and the campaign result stream. Tests that need a running world open a
 * GameRun first, raise through GameRun.Hub and then read what the probes recorded.
 */
using Engine.Core;
using OrvBase;

namespace Game.Tests.GameCore;

public class EventHubTests
{
    // every hub event, raised with a recognisable argument, and the call it must reach a listener as
    // (null: no listener handler may run)
    private static readonly (string name, Action<EventManager> raise, string? call)[] events =
    [
        ("OnPreLoadGame", h => h.OnPreLoadGame?.Invoke(), "OnPreLoadGame"),
        ("OnPreBuyUpgrade", h => h.OnPreBuyUpgrade?.Invoke(UpgradeType.Power), "OnPreBuyUpGrade:Power"),
        ("OnStartGame", h => h.OnStartGame?.Invoke(), "OnStartGame"),
        ("OnPauseGame", h => h.OnPauseGame?.Invoke(), "OnPauseGame"),
        ("OnLevelStart", h => h.OnLevelStart?.Invoke(), "OnLevelStart"),
        ("OnLevelWin", h => h.OnLevelWin?.Invoke(), "OnLevelWin"),
        ("OnLevelLose", h => h.OnLevelLose?.Invoke(), "OnLevelLose"),
        ("OnLevelTimeOver", h => h.OnLevelTimeOver?.Invoke("TIME'S UP!"), "OnLevelTimeOver:TIME'S UP!"),
        ("OnLevelFinish", h => h.OnLevelFinish?.Invoke(), "OnLevelFinish"),
        ("OnLevelTimeChange", h => h.OnLevelTimeChange?.Invoke(4.5f), "OnLevelTimeChange:4.5"),
        ("OnCoinChange", h => h.OnCoinChange?.Invoke(11), "OnCoinChange:11"),
        ("OnGemChange", h => h.OnGemChange?.Invoke(-12), "OnGemChange:-12"),
        ("OnCoinGift", h => h.OnCoinGift?.Invoke(13), "OnCoinGift:13"),
        ("OnGemGift", h => h.OnGemGift?.Invoke(14), "OnGemGift:14"),
        ("OnClickBtnAdsUpgradeMagnet", h => h.OnClickBtnAdsUpgradeMagnet?.Invoke(), "OnClickBtnAdsUpgradeMagnet"),
        ("OnClickBtnAdsUpgradePower", h => h.OnClickBtnAdsUpgradePower?.Invoke(), "OnClickBtnAdsUpgradePower"),
        ("OnClickBtnAdsUpgradeTimer", h => h.OnClickBtnAdsUpgradeTimer?.Invoke(), "OnClickBtnAdsUpgradeTimer"),
        ("OnUpgradePower", h => h.OnUpgradePower?.Invoke(15), "OnUpgradePower:15"),
        ("OnUpgradeSize", h => h.OnUpgradeSize?.Invoke(16), null),
        ("OnUpgradeTimer", h => h.OnUpgradeTimer?.Invoke(17), "OnUpgradeTimer:17"),
        ("OnUpgradeSizeGem", h => h.OnUpgradeSizeGem?.Invoke(0.25f), "OnUpgradeSizeGem:0.25"),
        ("OnUpgradeSizeExp", h => h.OnUpgradeSizeExp?.Invoke(0.5f), "OnUpgradeSizeExp:0.5"),
        ("OnClickBtnSelectLevel", h => h.OnClickBtnSelectLevel?.Invoke(), "OnClickBtnSelectLevel"),
        ("OnClickBtnZoom", h => h.OnClickBtnZoom?.Invoke(), "OnClickBtnZoom"),
        ("OnClickBtnReplay", h => h.OnClickBtnReplay?.Invoke(), "OnClickBtnReplay"),
        ("OnClickBtnSetting", h => h.OnClickBtnSetting?.Invoke(), "OnClickBtnSetting"),
        ("OnClickBtnRevive", h => h.OnClickBtnRevive?.Invoke(), "OnClickBtnRevive"),
        ("OnRevive", h => h.OnRevive?.Invoke(), "OnRevive"),
        ("OnNotRevive", h => h.OnNotRevive?.Invoke(), "OnNotRevive"),
        ("OnAddExp", h => h.OnAddExp?.Invoke(18f), "OnAddExp:18"),
        ("OnHoleMagnetUp", h => h.OnHoleMagnetUp?.Invoke(19), "OnHoleMagnetUp:19"),
        ("OnHolePowerUp", h => h.OnHolePowerUp?.Invoke(20), "OnHolePowerUp:20"),
        ("OnHoleTimerUp", h => h.OnHoleTimerUp?.Invoke(21), "OnHoleTimerUp:21"),
        ("OnAddCollectedCharOnBoardDone", h => h.OnAddCollectedCharOnBoardDone?.Invoke(), "OnAddCollectedCharOnBoardDone"),
    ];

    /// <summary>
    /// Hands xUnit the names alone, since a plain string makes a readable, separately reported test
    /// case while a lambda does not. The theory finds the rest of the row again by name, so names
    /// in the table must be unique.
    /// </summary>
    public static TheoryData<string> EventNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in events) data.Add(e.name);
        return data;
    }

    [Fact]
    public void TheHubHasThirtyFourEventsAndTheTableCoversEachOnce()
    {
        // GetFields returns public fields, and the filter keeps those whose type is a delegate, so
        // other public data on the hub does not count.
        var fields = typeof(EventManager).GetFields().Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).Select(f => f.Name).ToArray();
        Assert.Equal(34, fields.Length);
        // The comparison includes order: rows must stand in the order in which reflection lists
        // the fields. A new hub event therefore needs both a higher count above and a row at the
        // matching place.
        Assert.Equal(fields, events.Select(e => e.name).ToArray());
    }

    [Theory]
    [MemberData(nameof(EventNames))]
    public void AnEventReachesALiveListenerOnceAndADestroyedOneNever(string name)
    {
        using var run = new GameRun();
        // Single throws on a missing or repeated name, so a broken table fails here and not in a
        // misleading assertion further down.
        var (_, raise, call) = events.Single(e => e.name == name);
        var probe = new GameObject("Probe").AddComponent<EventProbe>();

        raise(GameRun.Hub);
        // A null call means an empty list. For OnUpgradeSize this has weight, because the probe
        // does override that handler and would have noted a call. The exact list also fails when a
        // handler is attached twice.
        Assert.Equal(call is null ? [] : [call], probe.Calls);

        EngineObject.Destroy(probe.GameObject);
        run.Step();                                   // destruction takes effect at the end of the frame
        // Removes the note from the first raise, so whatever is found afterwards can only come
        // from the second.
        probe.Calls.Clear();
        raise(GameRun.Hub);
        Assert.Empty(probe.Calls);
        // A delegate field turns null when its last handler is removed, so this shows that the
        // subscription itself is gone, which an empty call list alone would not prove.
        Assert.Null(typeof(EventManager).GetField(name)!.GetValue(GameRun.Hub));
    }

    [Fact]
    public void HandlersRunInTheOrderTheirListenersWereCreated()
    {
        using var run = new GameRun();
        // The shared list is static and outlives the test, so it is set here and put back to null
        // in the finally block; otherwise later probes would go on writing to it.
        EventProbe.Shared = new List<string>();
        try
        {
            // Created as B, A, C so that sorting by name would give a different result from
            // creation order.
            new GameObject("B").AddComponent<EventProbe>();
            new GameObject("A").AddComponent<EventProbe>();
            new GameObject("C").AddComponent<EventProbe>();
            GameRun.Hub.OnStartGame?.Invoke();
            Assert.Equal(["B.OnStartGame", "A.OnStartGame", "C.OnStartGame"], EventProbe.Shared);
        }
        finally { EventProbe.Shared = null; }
    }

    /// <summary>
    /// A probe that behaves like a persistent singleton: the first one stays in Kept and survives
    /// scene loads, and a later one destroys its own object during Awake.
    /// </summary>
    private sealed class PersistentProbe : EventProbe
    {
        public static PersistentProbe? Kept;

        protected override void Awake()
        {
            // Runs ahead of the duplicate check, so a duplicate also goes through the base set-up
            // before it asks to be destroyed. That is the situation the test below needs.
            base.Awake();
            // The IsGone check lets a new probe take over when the static field still points to
            // one that has been destroyed.
            if (Kept is not null && !Kept.IsGone())
            {
                Destroy(GameObject);
                return;
            }
            Kept = this;
            DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void ADuplicateThatDestroysItselfLeavesOneSetOfHandlersAcrossSceneLoads()
    {
        using var run = new GameRun();
        // Kept is static, so a probe left from an earlier run must not make the first one here
        // look like a duplicate.
        PersistentProbe.Kept = null;
        var first = new GameObject("Kept").AddComponent<PersistentProbe>();
        GameRun.LoadScene(1);
        var hole = new GameObject("HoleListener").AddComponent<EventProbe>();
        var duplicate = new GameObject("Duplicate").AddComponent<PersistentProbe>();
        // Lets the frame end, so that the duplicate's requested destruction is carried out before
        // the next scene load.
        run.Step();
        GameRun.LoadScene(2);                         // the hole scene's listener goes with its scene

        GameRun.Hub.OnLevelWin?.Invoke();

        // Exactly one entry: the kept probe was neither dropped by the two scene loads nor
        // subscribed a second time.
        Assert.Equal(["OnLevelWin"], first.Calls);
        Assert.True(duplicate.IsGone() && hole.IsGone());
        Assert.Empty(hole.Calls);
        // the hole scene also leaves its own persistent experience counter behind; of the probes only one listens
        Assert.Single(GameRun.Hub.OnLevelWin!.GetInvocationList(), d => d.Target is PersistentProbe);
        PersistentProbe.Kept = null;
    }

    [Fact]
    public void AHandlerThatThrowsEndsTheRaiseAndReachesTheRaiser()
    {
        using var run = new GameRun();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        // The throwing handler is put in front of the existing ones. Added at the end, it would
        // run after the probe, and the empty call list below would not hold.
        GameRun.Hub.OnStartGame = (Action)(() => throw new InvalidOperationException("boom")) + GameRun.Hub.OnStartGame;
        // A multicast delegate stops at the first exception and passes it to the caller, so
        // handlers later in the list are not run.
        Assert.Throws<InvalidOperationException>(() => GameRun.Hub.OnStartGame?.Invoke());
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void TheStartUpHookLogsOneLineThroughTheSwitchableLogger()
    {
        using var run = new GameRun();
        Debugger.canDebug = true;
        // Drops what was logged while the run was set up, so that the count of one covers
        // FirstInitialize alone.
        run.Logs.Clear();
        MasterManager.FirstInitialize();
        Assert.Single(run.Logs.Entries);
        Assert.Contains("[OrvDebugger]: ", run.Logs.Entries[0].Message);
        Assert.Contains("MasterManager initialized before load scene.", run.Logs.Entries[0].Message);
    }

    [Fact]
    public void CampaignResultsReachSubscribersWithTheirThreeValues()
    {
        using var run = new GameRun();
        var got = new List<LevelCompleteInfo>();
        // The list's own Add method is the subscriber, so the list shows both how often the stream
        // delivered and what it delivered.
        var sub = Tessel.RxSystem.SubscribeExtension.Subscribe(CampaignModeEvents.onPlayerCompleteLevel, got.Add);
        CampaignModeEvents.onPlayerCompleteLevel.Emit(new LevelCompleteInfo(true, 7, 120.0f));
        var only = Assert.Single(got);
        Assert.Equal((true, 7, 120f), (only.win, only.level, only.coinEarned));
        sub?.Dispose();
    }
}
