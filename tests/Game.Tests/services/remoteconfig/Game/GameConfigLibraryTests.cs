/*
 * Follows the game's config values, and the watch that GameConfigLibrary keeps on the remote
 * fetch, over simulated time. Start creates the run, builds the services and then starts the
 * watch; the tests advance the clock and read log lines and values. The watch has two limits,
 * sixty seconds for the fetch to begin and five for it to end. Passing the second only produces a
 * report, as a later success still changes the values.
 */
using Engine.Core;
using Game.Scenes;
using Tessel.RemoteConfigSystem;

namespace Game.Tests.Services.RemoteConfig;

public class GameConfigLibraryTests
{
    /// <summary>
    /// Logged when a fetch has begun but not ended in time; the other line is for a fetch that
    /// never began.
    /// </summary>
    private const string TimeOutLine = "GameConfigManager.Init - Wait RemoteConfigManager fetch timeout";
    private const string NoStartLine = "GameConfigManager.Init - Wait RemoteConfigManager start fetch -> timeout";

    /// <summary>
    /// The settings arguments are bare JSON members, without outer braces, because they are pasted
    /// between braces here. The dependency check takes zero seconds by default, so the fetch times
    /// are not mixed with the bootstrap's. The caller disposes the returned run.
    /// </summary>
    private static ServiceRun Start(string remoteConfigSettings, string? coreSettings = "\"dependency_check_seconds\": 0", string? remote = "{ \"inter_interval\": 45, \"game_config_id\": \"spring\" }")
    {
        var run = new ServiceRun("{ \"firebase_core\": { " + coreSettings + " }, \"firebase_remote_config\": { " + remoteConfigSettings + " } }", remote);
        ServiceObjects.Build();
        GameConfigLibrary.AutoInitGameConfigManager();
        return run;
    }

    private static (string, int, int, int, bool) Values() =>
        (GameConfigLibrary.gameConfigId, GameConfigLibrary.interInterval, GameConfigLibrary.interIntervalFromRewarded,
         GameConfigLibrary.appOpenAdsInterval, GameConfigLibrary.requireInternet);

    [Fact]
    public void AFetchThatNeverStartsIsGivenUpAfterSixtySecondsAndTheDefaultsStay()
    {
        // The failed bootstrap keeps the fetch from starting, so its zero duration and the remote
        // values 45 and "spring" have no effect.
        using var run = Start("\"fetch_seconds\": 0", coreSettings: "\"dependency_check_seconds\": 0, \"dependency_status\": \"unavailable_missing\"");

        run.Advance(59.5);
        Assert.DoesNotContain(NoStartLine, run.Lines(LogLevel.Error));
        run.Advance(1);

        Assert.Contains(NoStartLine, run.Lines(LogLevel.Error));
        Assert.Equal(("local", 20, 20, 20, false), Values());
    }

    [Fact]
    public void AnEightSecondFetchIsReportedLateAfterFiveSecondsAndItsValuesServeOnceItEnds()
    {
        using var run = Start("\"fetch_seconds\": 8");
        // Waiting for Fetching first makes the five seconds count from the start of the fetch: 4.8
        // s is before the limit, 5.2 s after it.
        Assert.True(run.StepUntil(() => RemoteConfigManager.FetchConfigStatus == FetchConfigStatus.Fetching, 30));

        run.Advance(4.8);
        Assert.DoesNotContain(TimeOutLine, run.Lines(LogLevel.Error));
        run.Advance(0.4);
        Assert.Contains(TimeOutLine, run.Lines(LogLevel.Error));
        Assert.Equal(20, GameConfigLibrary.interInterval);

        // Now 8.2 s into the fetch, past its 8 s. Keys absent from the remote JSON keep their
        // defaults.
        run.Advance(3);
        Assert.Equal(FetchConfigStatus.FetchSuccess, RemoteConfigManager.FetchConfigStatus);
        Assert.Equal(("spring", 45, 20, 20, false), Values());
        // The watch gave up at five seconds, so it does not report the success even though the
        // values arrived.
        Assert.DoesNotContain("GameConfigManager.Init - RemoteConfigManager fetch success", run.Lines());
    }

    /// <summary>
    /// A null remote means no remote data, which ends in the same line as a failed fetch.
    /// </summary>
    [Theory]
    [InlineData("\"fetch_seconds\": 1", "{ \"inter_interval\": 45 }", "GameConfigManager.Init - RemoteConfigManager fetch success", 45)]
    [InlineData("\"fetch_seconds\": 1, \"fetch_outcome\": \"failure\"", "{ \"inter_interval\": 45 }", "GameConfigManager.Init - RemoteConfigManager fetch failed", 20)]
    [InlineData("\"fetch_seconds\": 1", null, "GameConfigManager.Init - RemoteConfigManager fetch failed", 20)]
    public void TheWatchReportsHowTheFetchEnded(string settings, string? remote, string line, int interval)
    {
        using var run = Start(settings, remote: remote);
        run.Advance(2);

        Assert.Contains(line, run.Lines());
        Assert.Equal(interval, GameConfigLibrary.interInterval);
        Assert.Equal((20, 20), (GameConfigLibrary.interIntervalFromRewarded, GameConfigLibrary.appOpenAdsInterval));
    }

    [Fact]
    public void DeclaringTheKeysTwiceKeepsTheFirstDefaults()
    {
        // No services are built here, so the values read are the declared defaults. The 99 goes in
        // first, and the library's own default for that key is refused.
        using var run = new ServiceRun();
        RemoteConfigManager.AddDefaultConfig("inter_interval", 99);
        GameConfigLibrary.AutoInitGameConfigManager();

        Assert.Equal(99, GameConfigLibrary.interInterval);
        Assert.Equal("local", GameConfigLibrary.gameConfigId);
        // Exactly one error: the refused key does not stop the remaining keys from being declared.
        Assert.Equal(["ConfigKey already exists in list default config: inter_interval"], run.Lines(LogLevel.Error));
    }
}
