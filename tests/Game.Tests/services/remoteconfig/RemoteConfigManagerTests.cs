/*
 * Exercises RemoteConfigManager from declared defaults to fetched values, both over the Firebase
 * back-end and over a counting one. Defaults are declared through static calls, Build puts the
 * manager and its service on one object, and stepping the run lets the init and then the fetch
 * happen. GetValue serves the default until a fetch has succeeded, then asks the back-end and
 * keeps the answer. The failure cases break one stage at a time and check that the defaults hold
 * and what is logged.
 */
using Engine.Core;
using Tessel.RemoteConfigSystem;

namespace Game.Tests.Services.RemoteConfig;

public class RemoteConfigManagerTests
{
    /// <summary>
    /// Holds values that fit their declared type and two that do not: "abc" for an int, and
    /// 4294967297, which is beyond 32 bits. 3000000000 also exceeds an int but is declared as a
    /// long. The key not_remote is left out on purpose to test a missing value.
    /// </summary>
    private const string Remote = """
        { "inter_interval": 45, "bad_int": "abc", "huge": 4294967297, "flag": true, "ratio": 0.75, "name": "spring", "big": 3000000000 }
        """;

    /// <summary>
    /// The argument is a list of bare JSON members placed inside the firebase_remote_config object.
    /// </summary>
    private static string Settings(string fetch = "\"fetch_seconds\": 0") =>
        "{ \"firebase_core\": { \"dependency_check_seconds\": 0 }, \"firebase_remote_config\": { " + fetch + " } }";

    /// <summary>The remote-config manager over the Firebase back-end, as the first scene builds it.</summary>
    private static RemoteConfigManager Build(bool withService = true)
    {
        // The service is added before the manager so that it can be assigned in the AddComponent
        // callback. Without a service the field stays null, and the manager's init fails.
        var go = new GameObject("RemoteConfigManager");
        var service = withService ? go.AddComponent<FirebaseRemoteConfigService>() : null;
        return go.AddComponent<RemoteConfigManager>(m => m.remoteConfigService = service);
    }

    /// <summary>
    /// The runtime type of each default fixes the type GetValue must be called with, which is why
    /// big is written 7L: a plain 7 would make it an int key.
    /// </summary>
    private static void Declare()
    {
        RemoteConfigManager.AddDefaultConfigCollection(new Dictionary<string, object>
        {
            { "inter_interval", 20 }, { "bad_int", 3 }, { "huge", 5 }, { "flag", false }, { "ratio", 0.5 },
            { "name", "local" }, { "not_remote", 9 }, { "big", 7L },
        });
    }

    /// <summary>
    /// True for either ending, so a test that waits on it must still check which one it got.
    /// </summary>
    private static bool Fetched() => RemoteConfigManager.FetchConfigStatus is FetchConfigStatus.FetchSuccess or FetchConfigStatus.FetchFailed;

    /// <summary>
    /// Attribute data can name a type only as text here, so this maps the name to the generic call.
    /// Results are boxed, and any name without its own arm is read as a string.
    /// </summary>
    private static object Read(string key, string type) => type switch
    {
        "int" => RemoteConfigManager.GetValue<int>(key),
        "long" => RemoteConfigManager.GetValue<long>(key),
        "bool" => RemoteConfigManager.GetValue<bool>(key),
        "double" => RemoteConfigManager.GetValue<double>(key),
        _ => RemoteConfigManager.GetValue<string>(key),
    };

    /// <summary>
    /// In the bad_int and huge rows the fetch itself succeeds; only the conversion fails, so the
    /// default stays and one entry is logged. A key missing from the remote data, not_remote, falls
    /// back to 9 without logging.
    /// </summary>
    [Theory]
    [InlineData("inter_interval", "int", 20, 45, null)]
    [InlineData("flag", "bool", false, true, null)]
    [InlineData("ratio", "double", 0.5, 0.75, null)]
    [InlineData("name", "string", "local", "spring", null)]
    [InlineData("big", "long", 7L, 3000000000L, null)]
    [InlineData("not_remote", "int", 9, 9, null)]
    [InlineData("bad_int", "int", 3, 3, LogLevel.Exception)]
    [InlineData("huge", "int", 5, 5, LogLevel.Error)]   // 2^32 + 1 does not wrap round to 1
    public void AKeyReadsItsDefaultUntilTheFetchSucceededAndThenTheRemoteValue(string key, string type, object before, object after, LogLevel? logged)
    {
        using var run = new ServiceRun(Settings(), Remote);
        Declare();
        Build();
        // Read before any manager exists. This default must not be kept as the final answer, or
        // the reads after the fetch would not see the remote value.
        Assert.Equal(before, Read(key, type));

        Assert.True(run.StepUntil(Fetched, 30));
        Assert.Equal(FetchConfigStatus.FetchSuccess, RemoteConfigManager.FetchConfigStatus);
        // Counted after the fetch so that only entries caused by the two reads below are measured.
        int errorsBefore = run.Logs.Count(LogLevel.Error) + run.Logs.Count(LogLevel.Exception);
        Assert.Equal(after, Read(key, type));
        // For bad_int the first read logs one exception and this one none, so the difference is 1,
        // not 2.
        Assert.Equal(after, Read(key, type));

        int logs = run.Logs.Count(LogLevel.Error) + run.Logs.Count(LogLevel.Exception) - errorsBefore;
        Assert.Equal(logged is null ? 0 : 1, logs);       // asked once, then kept
        if (logged == LogLevel.Error) Assert.Contains("the value 4294967297 of key huge is outside the 32-bit range", run.Lines(LogLevel.Error).Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnUndeclaredKeyOrAnotherTypeThrowsAndARemovedKeyCanBeDeclaredAgain()
    {
        // No manager is built: declaring, type checks and removal work on the static defaults
        // alone.
        using var run = new ServiceRun();
        RemoteConfigManager.AddDefaultConfig("inter_interval", 20);

        Assert.Equal("The default value has not been declared for this key: require_internet",
            Assert.ThrowsAny<Exception>(() => RemoteConfigManager.GetValue<bool>("require_internet")).Message);
        Assert.Equal("Incorrect value type of key: inter_interval  -  The type declared in default is: Int32",
            Assert.ThrowsAny<Exception>(() => RemoteConfigManager.GetValue<long>("inter_interval")).Message);
        Assert.False(RemoteConfigManager.AddDefaultConfig("inter_interval", 30));
        Assert.False(RemoteConfigManager.AddDefaultConfig("nothing", null!));
        // The full list is compared, so the two reads that threw added nothing at Error level;
        // only the refused declarations did.
        Assert.Equal(["ConfigKey already exists in list default config: inter_interval", "Default config value cannot null: nothing"], run.Lines(LogLevel.Error));

        Assert.True(RemoteConfigManager.RemoveDefaultConfig("inter_interval"));
        // Removal makes the key undeclared again, so reading it throws until the next declaration,
        // which now takes the 30 refused earlier.
        Assert.ThrowsAny<Exception>(() => RemoteConfigManager.GetValue<int>("inter_interval"));
        Assert.True(RemoteConfigManager.AddDefaultConfig("inter_interval", 30));
        Assert.Equal(30, RemoteConfigManager.GetValue<int>("inter_interval"));
    }

    [Fact]
    public void TheBackEndIsAskedOncePerKeyAndItsAnswerIsKeptForTheRun()
    {
        using var run = new ServiceRun();
        var go = new GameObject("RemoteConfigManager");
        var service = go.AddComponent<CountingService>();
        go.AddComponent<RemoteConfigManager>(m => m.remoteConfigService = service);
        RemoteConfigManager.AddDefaultConfig("inter_interval", 20);
        // The counting service hands out tokens that are already resolved, so two steps are enough
        // for init and fetch to finish. Without a successful fetch the reads below would return
        // 20.
        run.Step(2);

        service.Value = 45;
        Assert.Equal(45, RemoteConfigManager.GetValue<int>("inter_interval"));
        // The back-end now holds 60, yet the next read still gives 45 and Asked stays at 1,
        // because the first answer was kept.
        service.Value = 60;
        Assert.Equal(45, RemoteConfigManager.GetValue<int>("inter_interval"));
        Assert.Equal(1, service.Asked);

        // a key declared again is asked afresh
        RemoteConfigManager.RemoveDefaultConfig("inter_interval");
        // Removing the key also dropped its kept answer, so the read that follows reaches the
        // back-end and gets 60.
        RemoteConfigManager.AddDefaultConfig("inter_interval", 20);
        Assert.Equal(60, RemoteConfigManager.GetValue<int>("inter_interval"));
    }

    [Fact]
    public void TheRunFetchesOnceAndAFailedFetchIsNotTriedAgain()
    {
        using var run = new ServiceRun(Settings("\"fetch_seconds\": 0, \"fetch_outcome\": \"failure\", \"failure_reason\": \"throttled\""), Remote);
        // With no manager in place the call returns a failed result at once and logs an error, but
        // the shared status stays NotFetch, so the manager built next still makes its own fetch.
        Assert.Equal(FetchConfigStatus.FetchFailed, RemoteConfigManager.FetchConfig().Result);
        Assert.Equal(FetchConfigStatus.NotFetch, RemoteConfigManager.FetchConfigStatus);
        Build();
        Assert.True(run.StepUntil(Fetched, 30));
        var token = RemoteConfigManager.GetWaitTokenFetchConfig();

        // Asking again after the failure returns the existing token instead of starting a second
        // fetch; the five steps that follow would give such a fetch time to show in the log.
        Assert.Same(token, RemoteConfigManager.FetchConfig());
        run.Step(5);

        Assert.Equal(FetchConfigStatus.FetchFailed, token.Result);
        Assert.Single(run.Lines(), l => l == "RemoteConfigManager fetching...");
        Assert.Equal(["FetchConfigManager Instance not exist", "FirebaseRemoteConfig fetch failed: Throttled", "RemoteConfigManager fetch failed"], run.Lines(LogLevel.Error));
    }

    /// <summary>
    /// In the last two rows the download succeeds and only the activation breaks, which still
    /// counts as a failed fetch.
    /// </summary>
    [Theory]
    [InlineData("\"fetch_outcome\": \"fault\"", "The fetch failed (stand-in setting fetch_outcome = fault).")]
    [InlineData("\"fetch_outcome\": \"cancel\"", "FirebaseRemoteConfigService fetchTask is canceled")]
    [InlineData("\"activate_outcome\": \"fault\"", "The activation failed (stand-in setting activate_outcome = fault).")]
    [InlineData("\"activate_outcome\": \"cancel\"", "ActivateTask Canceled")]
    public void AFetchOrActivationThatBreaksLeavesTheDefaults(string setting, string line)
    {
        using var run = new ServiceRun(Settings("\"fetch_seconds\": 0, " + setting), Remote);
        Declare();
        Build();
        Assert.True(run.StepUntil(Fetched, 30));

        Assert.Equal(FetchConfigStatus.FetchFailed, RemoteConfigManager.FetchConfigStatus);
        Assert.Equal(20, RemoteConfigManager.GetValue<int>("inter_interval"));
        // Searches entries of every level, because these cases do not fix the level of the
        // message.
        Assert.Contains(run.Logs.Entries, e => e.Message.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// No file is logged as mere information, while cut-off JSON and a valid array that is not an
    /// object are errors. All three end in the same failed fetch.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Info, "no remote_config.json in the data folder")]
    [InlineData("{ \"inter_interval\": 45", LogLevel.Error, "remote_config.json is not valid JSON")]
    [InlineData("[45]", LogLevel.Error, "must hold one JSON object")]
    public void AMissingOrDamagedRemoteFileFailsTheFetchAndTheDefaultsHold(string? file, LogLevel level, string line)
    {
        using var run = new ServiceRun(Settings(), file);
        Declare();
        Build();
        Assert.True(run.StepUntil(Fetched, 30));

        Assert.Equal(FetchConfigStatus.FetchFailed, RemoteConfigManager.FetchConfigStatus);
        Assert.Equal(20, RemoteConfigManager.GetValue<int>("inter_interval"));
        Assert.Contains(run.Lines(level), l => l.Contains(line, StringComparison.Ordinal));
        Assert.Contains("FirebaseRemoteConfig fetch failed: Error", run.Lines(LogLevel.Error));
    }

    [Fact]
    public void APendingFetchIsLookedAtAgainEveryThreeTenthsOfASecond()
    {
        using var run = new ServiceRun(Settings("\"fetch_seconds\": 0, \"pending_seconds\": 1"), Remote);
        Declare();
        Build();
        // Stops at the moment the wait begins, so the times below count from there. The pending
        // state ends after 1 s, between the looks at 0.9 and 1.2 s, and is therefore noticed only
        // at 1.2 s.
        Assert.True(run.StepUntil(() => run.Lines().Contains("FirebaseRemoteConfigService fetch pending by unknown another -> wait end pending"), 30));

        run.Advance(0.85);                 // looked at after 0.3 and 0.6 s: still pending
        Assert.Equal(FetchConfigStatus.Fetching, RemoteConfigManager.FetchConfigStatus);
        run.Advance(0.5);                  // the look at 1.2 s finds it over

        Assert.Equal(FetchConfigStatus.FetchSuccess, RemoteConfigManager.FetchConfigStatus);
        Assert.Single(run.Lines(), l => l == "FirebaseRemoteConfigService end pending -> check fetch result");
        Assert.Equal(45, RemoteConfigManager.GetValue<int>("inter_interval"));
    }

    [Fact]
    public void TheTimedFetchTokenGivesFetchingWhenTheFetchHangsPastItsTimeOut()
    {
        using var run = new ServiceRun(Settings("\"fetch_seconds\": 100"), Remote);
        Build();
        Assert.True(run.StepUntil(() => RemoteConfigManager.FetchConfigStatus == FetchConfigStatus.Fetching, 30));
        // Taken once the fetch is running, so its 3 s limit falls between the checks at 2.9 and
        // 3.2 s. On time-out it resolves with the current status, Fetching, and not with a
        // failure.
        var timed = RemoteConfigManager.GetWaitTokenFetchConfig(3);

        run.Advance(2.9);
        Assert.False(timed.IsFinished);
        run.Advance(0.3);

        Assert.Equal(FetchConfigStatus.Fetching, timed.Result);
    }

    [Fact]
    public void WithoutABackEndOrAWorkingBootstrapTheInitFailsAndNothingIsFetched()
    {
        // Each run sits in its own using block, so the first is disposed before the second begins.
        using (var run = new ServiceRun())
        {
            var manager = Build(withService: false);
            run.Step(2);
            // A second Init after a failure does not retry; it only logs that the init failed
            // before.
            manager.Init();
            Assert.Equal((InitStatus.InitFailed, FetchConfigStatus.NotFetch), (RemoteConfigManager.InitStatus, RemoteConfigManager.FetchConfigStatus));
            Assert.Equal(["RemoteConfigManager init failed: remoteConfigService is null"], run.Lines(LogLevel.Error));
            Assert.Equal("RemoteConfigManager init failed before", run.Lines().Last());
        }
        // Here the service exists but the Firebase bootstrap fails, and the manager reports its
        // failed init at Info level instead of Error.
        using (var run = new ServiceRun("{ \"firebase_core\": { \"dependency_check_seconds\": 0, \"dependency_status\": \"unavailable_disabled\" } }", Remote))
        {
            Build();
            Assert.True(run.StepUntil(() => RemoteConfigManager.InitStatus == InitStatus.InitFailed, 30));
            // Extra steps give a wrongly started fetch the chance to change the status.
            run.Step(5);
            Assert.Equal(FetchConfigStatus.NotFetch, RemoteConfigManager.FetchConfigStatus);
            Assert.Contains("RemoteConfigManager init failed", run.Lines(LogLevel.Info));
        }
    }

    /// <summary>A back-end that is ready at once, fetches at once and counts the values asked of it.</summary>
    private sealed class CountingService : RemoteConfigService
    {
        /// <summary>
        /// Tests change this between reads to tell a kept answer from a fresh one.
        /// </summary>
        public int Value;
        public int Asked;

        public override WaitToken<bool> Initialize() => WaitToken<bool>.CreateHasResulted(true);

        public override WaitToken<bool> FetchConfig() => WaitToken<bool>.CreateHasResulted(true);

        public override bool TryGetValue<T>(string configKey, out T configValue)
        {
            Asked++;
            // The cast goes through object because T is open. Unboxing needs the exact type, so a
            // T other than int, such as long, throws InvalidCastException.
            configValue = (T)(object)Value;
            return true;
        }
    }
}
