/*
 * Checks what the Firebase and engine analytics services pass to their SDKs when both sit behind
 * one AnalyticsManager. ReadyWithBothBackEnds brings the facade to InitSuccess, a test then makes
 * static calls, and EventLines.Read returns the records the SDK side wrote. Those records are
 * compared per SDK, because the two services convert value types differently and refuse different
 * things.
 */
using Engine.Core;
using Game.Tests.Sdks;
using Tessel.AnalyticsSystem;

namespace Game.Tests.Services.Analytics;

public class BackEndTests
{
    /// <summary>
    /// Lists Firebase before the engine service, and the combined record order checked further down
    /// depends on that. The caller disposes the run.
    /// </summary>
    private static ServiceRun ReadyWithBothBackEnds()
    {
        var run = new ServiceRun(sdkSettings: "{ \"firebase_core\": { \"dependency_check_seconds\": 0 } }");
        var go = new GameObject("AnalyticsManager");
        var firebase = go.AddComponent<FirebaseAnalyticsService>();
        var engine = go.AddComponent<EngineAnalyticsService>();
        go.AddComponent<AnalyticsManager>(m => m.listAnalyticsService = [firebase, engine]);
        // Initialisation takes a varying number of steps here, so the run is stepped until the
        // facade reports success, with 30 as the bound.
        Assert.True(run.StepUntil(() => AnalyticsManager.Instance!.InitStatus == InitStatus.InitSuccess, 30));
        return run;
    }

    /// <summary>
    /// A float goes out as a double in both services. An int depends on the route: alone it stays
    /// an int for Firebase, but in a list of two it becomes a long, while the engine service keeps
    /// it an int. The fractions 0.5 and 2.5 are exact in binary, so widening leaves their text
    /// unchanged.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> Events => new()
    {
        // call, Firebase's record, the engine service's record (null: not sent), the log line
        { "one int", "int:n:int=7", "n:int=7", null },
        { "one long", "long:n:long=7", "n:long=7", null },
        { "one float", "float:n:double=0.5", "n:double=0.5", null },
        { "list of one float", "list1:n:double=0.5", "n:double=0.5", null },
        { "list of int and long", "list2:a:long=1 b:long=2", "a:int=1 b:long=2", null },
        { "list of text and double", "list3:a:string=x b:double=2.5", "a:string=x b:double=2.5", null },
        { "one bool", null, null, "FirebaseAnalyticsServices do not support valueType: Boolean" },
        { "list with a bool", null, null, "FirebaseAnalyticsServices do not support valueType: Boolean" },
    };

    /// <summary>
    /// In the bool rows neither service sends anything. In the list row the valid int beside the
    /// bool is held back too, so no partial event goes out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void EachBackEndSendsTheSdkFormOfTheValueTypes(string call, string? firebase, string? engine, string? line)
    {
        using var run = ReadyWithBothBackEnds();
        switch (call)
        {
            case "one int": AnalyticsManager.LogEvent("int", "n", 7); break;
            case "one long": AnalyticsManager.LogEvent("long", "n", 7L); break;
            case "one float": AnalyticsManager.LogEvent("float", "n", 0.5f); break;
            case "list of one float": AnalyticsManager.LogEvent("list1", [new ParameterObject("n", 0.5f)]); break;
            case "list of int and long": AnalyticsManager.LogEvent("list2", [new ParameterObject("a", 1), new ParameterObject("b", 2L)]); break;
            case "list of text and double": AnalyticsManager.LogEvent("list3", [new ParameterObject("a", "x"), new ParameterObject("b", 2.5)]); break;
            case "one bool": AnalyticsManager.LogEvent("bool", new ParameterObject("n", true)); break;
            case "list with a bool": AnalyticsManager.LogEvent("bool2", [new ParameterObject("a", 1), new ParameterObject("b", true)]); break;
        }
        var lines = EventLines.Read();
        // The Op filter is needed because Firebase also writes a collection record during
        // start-up.
        var fb = lines.Where(l => l.Sdk == "firebase_analytics" && l.Op == "event").Select(l => l.Name + ":" + l.ParamText).ToArray();
        var en = lines.Where(l => l.Sdk == "engine_analytics").Select(l => l.ParamText).ToArray();

        Assert.Equal(firebase is null ? [] : [firebase], fb);
        Assert.Equal(engine is null ? [] : [engine], en);
        if (line is null) return;
        // one parameter is an error; inside an array it is only information (and the engine service's own line follows)
        var level = call == "one bool" ? LogLevel.Error : LogLevel.Info;
        Assert.Contains(line, run.Lines(level));
        Assert.Contains("EngineAnalyticsServices do not support valueType: Boolean", run.Lines(LogLevel.Info));
    }

    /// <summary>
    /// Compares both SDKs' records as one sequence, so it fixes the order too: collection is
    /// switched on before the first property or event.
    /// </summary>
    [Fact]
    public void FirebaseSwitchesCollectionOnOnceTheBootstrapEndsAndAloneTakesUserProperties()
    {
        using var run = ReadyWithBothBackEnds();
        AnalyticsManager.SetUserProperty("coin", "12");
        AnalyticsManager.LogEvent("play");

        var lines = EventLines.Read().Where(l => l.Sdk is "firebase_analytics" or "engine_analytics").Select(l => l.Sdk + " " + l.Op + " " + l.Name + " " + l.Value);
        // Blank fields leave visible gaps: the double space is the collection record's empty name,
        // and the trailing spaces are the events' empty values.
        Assert.Equal(["firebase_analytics collection  true", "firebase_analytics user_property coin 12", "firebase_analytics event play ", "engine_analytics custom_event play "], lines);
        Assert.Contains("Enable FirebaseAnalytics", run.Lines(LogLevel.Info));
        Assert.Equal(["EngineAnalyticsService do not support set user property"], run.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The key "a" appears twice. Firebase's event still goes out, while the engine service's
    /// ArgumentException is caught and logged as a single exception.
    /// </summary>
    [Fact]
    public void ARepeatedNameIsRefusedByTheEngineServiceAloneAndLogged()
    {
        using var run = ReadyWithBothBackEnds();
        AnalyticsManager.LogEvent("twice", [new ParameterObject("a", 1), new ParameterObject("a", 2)]);

        Assert.Equal(["twice"], EventLines.Read().FirebaseEvents());
        Assert.Single(run.Logs.Entries, e => e.Level == LogLevel.Exception && e.Exception is ArgumentException);
    }
}
