/*
 * Drives the static AnalyticsManager calls against RecordingService back-ends and compares what
 * arrives with what is logged. A test opens a ServiceRun, builds the back-ends, hands them to
 * ServiceRun.Facade and then steps frames, because initialisation finishes only while the run is
 * stepped. Calls made earlier are refused, so tests about ordinary delivery step first. The static
 * Instance is shared state, which is why a run is disposed at the end of its test.
 */
using Engine.Core;
using Tessel.AnalyticsSystem;

namespace Game.Tests.Services.Analytics;

public class AnalyticsManagerTests
{
    /// <summary>
    /// Returns a run whose facade has already reached InitSuccess, with one recording back-end. The
    /// assertion inside makes a failed start show up here and not as a missing event later. The
    /// caller owns the returned run and has to dispose it.
    /// </summary>
    private static (ServiceRun Run, RecordingService Service) Ready()
    {
        var run = new ServiceRun();
        var service = new GameObject("Back-end").AddComponent<RecordingService>();
        ServiceRun.Facade(service);
        run.Step(2);
        Assert.Equal(InitStatus.InitSuccess, AnalyticsManager.Instance!.InitStatus);
        return (run, service);
    }

    /// <summary>
    /// The first column is only a key into the switch of the test below, so a new row needs a case
    /// with exactly the same text. The second column uses RecordingService's format: a name, then
    /// key=value:TypeName, so 1.5f reads speed=1.5:Single. An empty list still reaches the
    /// back-end, while an empty map yields neither a call nor an error.
    /// </summary>
    public static TheoryData<string, string?, string?> Calls => new()
    {
        // call, what the back-end gets (null: nothing), the error line (null: none)
        { "name only", "event play", null },
        { "empty name", null, "AnalyticsManager - Event name cannot empty" },
        { "one int", "event play level=7:Int32", null },
        { "one float", "event play speed=1.5:Single", null },
        { "null parameter", null, "AnalyticsManager - Parameter cannot null" },
        { "parameter without name", null, "AnalyticsManager - Parameter name cannot empty" },
        { "null value", null, "AnalyticsManager - Parameter value cannot null: where" },
        { "empty text", null, "AnalyticsManager - Parameter string value cannot empty: reason" },
        { "list", "event play a=1:Int32 b=x:String", null },
        { "empty list", "event play (empty list)", null },
        { "null list", null, "AnalyticsManager - ListParameter cannot null" },
        { "list, second bad", null, "AnalyticsManager - Parameter value cannot null: b" },
        { "map", "event play where=shop:String amount=12:Int32", null },
        { "map, second empty", null, "AnalyticsManager - Parameter string value cannot empty: reason" },
        { "empty map", null, null },
        { "null map", null, "AnalyticsManager - DictParameter cannot null" },
        { "property", "property coin=12", null },
        { "property without name", null, "AnalyticsManager - UserProperty name cannot empty" },
        { "property without value", null, "AnalyticsManager - UserProperty value cannot empty: coin" },
    };

    /// <summary>
    /// Runs one facade call per row. The lists with a bad second entry matter most: their first
    /// entry is valid, yet nothing is delivered, so validation covers the whole list before
    /// anything is sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryCallIsValidatedBeforeAnyBackEndSeesIt(string call, string? delivered, string? error)
    {
        var (run, service) = Ready();
        using var _ = run;
        switch (call)
        {
            case "name only": AnalyticsManager.LogEvent("play"); break;
            case "empty name": AnalyticsManager.LogEvent(""); break;
            case "one int": AnalyticsManager.LogEvent("play", "level", 7); break;
            case "one float": AnalyticsManager.LogEvent("play", "speed", 1.5f); break;
            // The cast picks the overload, since a bare null would fit several of them.
            case "null parameter": AnalyticsManager.LogEvent("play", (ParameterObject)null!); break;
            case "parameter without name": AnalyticsManager.LogEvent("play", "", "x"); break;
            case "null value": AnalyticsManager.LogEvent("play", new ParameterObject("where", null!)); break;
            case "empty text": AnalyticsManager.LogEvent("play", "reason", ""); break;
            case "list": AnalyticsManager.LogEvent("play", [new ParameterObject("a", 1), new ParameterObject("b", "x")]); break;
            case "empty list": AnalyticsManager.LogEvent("play", new List<ParameterObject>()); break;
            case "null list": AnalyticsManager.LogEvent("play", (List<ParameterObject>)null!); break;
            case "list, second bad": AnalyticsManager.LogEvent("play", [new ParameterObject("a", 1), new ParameterObject("b", null!)]); break;
            case "map": AnalyticsManager.LogEvent("play", new Dictionary<string, object> { { "where", "shop" }, { "amount", 12 } }); break;
            case "map, second empty": AnalyticsManager.LogEvent("play", new Dictionary<string, object> { { "where", "shop" }, { "reason", "" } }); break;
            case "empty map": AnalyticsManager.LogEvent("play", new Dictionary<string, object>()); break;
            case "null map": AnalyticsManager.LogEvent("play", (Dictionary<string, object>)null!); break;
            case "property": AnalyticsManager.SetUserProperty("coin", "12"); break;
            case "property without name": AnalyticsManager.SetUserProperty("", "12"); break;
            case "property without value": AnalyticsManager.SetUserProperty("coin", ""); break;
        }

        // Both lists are compared whole, so a second delivery or an additional error line fails
        // the row as well as a missing one.
        Assert.Equal(delivered is null ? [] : [delivered], service.Calls);
        Assert.Equal(error is null ? [] : [error], run.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Covers three moments of refusal: no facade exists, the facade has not been stepped, and its
    /// back-end is still initialising. Only the event logged after the token resolves arrives,
    /// which shows that refused events are dropped and not queued.
    /// </summary>
    [Fact]
    public void AnEventBeforeInitIsRefusedAndNeverSentLater()
    {
        using var run = new ServiceRun();
        AnalyticsManager.LogEvent("no_facade");
        // The pending token is set in the AddComponent callback so that it is in place before the
        // facade asks for it. Without it, Initialize would return a finished token and the third
        // call would be accepted.
        var slow = new GameObject("Slow").AddComponent<RecordingService>(s => s.InitToken = new WaitToken());
        ServiceRun.Facade(slow);
        AnalyticsManager.LogEvent("too_early");
        run.Step(2);
        AnalyticsManager.LogEvent("still_early");

        slow.InitToken!.SetResult();
        run.Step(2);
        AnalyticsManager.LogEvent("on_time");

        Assert.Equal(["event on_time"], slow.Calls);
        Assert.Equal(["AnalyticsManager Instance not exist", "AnalyticsManager not init success", "AnalyticsManager not init success"], run.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The list is walked in order: the first back-end is initialised, the destroyed one stops the
    /// walk, and the last is not asked, giving init counts of 1 and 0.
    /// </summary>
    [Fact]
    public void AMissingBackEndFailsTheInitAfterTheEarlierOnesWereAsked()
    {
        using var run = new ServiceRun();
        var first = new GameObject("First").AddComponent<RecordingService>();
        var gone = new GameObject("Gone").AddComponent<RecordingService>();
        var last = new GameObject("Last").AddComponent<RecordingService>();
        // The variable still holds a reference after this, but the facade reports the destroyed
        // component as a null service.
        EngineObject.DestroyImmediate(gone);
        var manager = ServiceRun.Facade(first, gone, last);
        // Taken before the failure, so it also shows that a waiting caller is released with
        // InitFailed and not left hanging.
        var token = AnalyticsManager.GetWaitTokenInit();
        run.Step(2);
        AnalyticsManager.LogEvent("play");
        // A second Init after a failure only logs that it failed before; first.InitCount stays at
        // 1.
        manager.Init();

        Assert.Equal((InitStatus.InitFailed, InitStatus.InitFailed), (manager.InitStatus, token.Result));
        Assert.Equal((1, 0), (first.InitCount, last.InitCount));
        Assert.Empty(first.Calls);
        Assert.Equal(["AnalyticsManager init failed: list service contains null service", "AnalyticsManager not init success"], run.Lines(LogLevel.Error));
        Assert.Equal("AnalyticsManager init failed before", run.Lines().Last());
    }

    /// <summary>
    /// The throwing back-end comes first in the list, so the working one is reached only if the
    /// facade catches per back-end. Two calls give two logged exceptions.
    /// </summary>
    [Fact]
    public void ABackEndThatThrowsDoesNotKeepTheCallFromTheNext()
    {
        using var run = new ServiceRun();
        var broken = new GameObject("Broken").AddComponent<RecordingService>();
        var working = new GameObject("Working").AddComponent<RecordingService>();
        var manager = ServiceRun.Facade(broken, working);
        run.Step(2);
        broken.ThrowOnCall = true;

        AnalyticsManager.LogEvent("play", "level", "007");
        AnalyticsManager.SetUserProperty("coin", "5");
        // Repeating Init after success is harmless to the state and leaves its own line as the
        // last one in the log.
        manager.Init();

        Assert.Equal(["event play level=007:String", "property coin=5"], working.Calls);
        Assert.Equal(2, run.Logs.Count(LogLevel.Exception));
        Assert.Equal("AnalyticsManager init success before", run.Lines().Last());
    }

    /// <summary>
    /// The delay decides the row: 0 s resolves the back-end well inside the 3 s limit, while 5 s
    /// leaves it running when the limit expires, so the token then reports Initing.
    /// </summary>
    [Theory]
    [InlineData(0.0, InitStatus.InitSuccess)]   // final at once, still reported only after the five ends of frame
    [InlineData(5.0, InitStatus.Initing)]       // still running when it is up
    public void TheTimedInitTokenWaitsFiveEndsOfFrameThenAtMostItsTimeOut(double backEndSeconds, InitStatus expected)
    {
        using var run = new ServiceRun();
        var slow = new GameObject("Slow").AddComponent<RecordingService>(s => s.InitToken = new WaitToken());
        ServiceRun.Facade(slow);
        run.Step();
        var timed = AnalyticsManager.GetWaitTokenInit(3);
        TesselRx.RunActionDelayUnscaledTime(() => slow.InitToken!.SetResult(), (float)backEndSeconds);

        // Four more steps are one short of the five ends of frame, so the token must be open even
        // where the back-end is already done.
        run.Step(4);
        Assert.False(timed.IsFinished);
        // 3.2 s passes the 3 s limit but stays short of the 5 s back-end.
        run.Advance(3.2);

        Assert.True(timed.IsFinished);
        Assert.Equal(expected, timed.Result);
    }
}
