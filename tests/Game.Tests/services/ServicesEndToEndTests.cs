/*
 * Runs the whole game headless and checks the services by what they leave behind. The first test
 * plays a hole level and a battle, then reads the events file through EventLines to compare the
 * order of events across SDKs. The second edits remote_config.json during a run and restarts, to
 * see when the new values take effect. Both wait with StepUntil, whose limit is a number of
 * frames, so a stalled game fails the test instead of hanging it.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;
using Game.Tests.Sdks;
using LevelSystem;
using Tessel.RemoteConfigSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Services;

public class ServicesEndToEndTests
{
    [Fact]
    public void AHoleLevelAndABattleLeaveTheirEventsInOrderInTheEventsFile()
    {
        using var run = new GameRun(withGame: true);
        run.OpenHoleLevel();

        // LastBuilt refers to the level that was just opened, so the pilot can be given its stick
        // only after OpenHoleLevel.
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = HoleLevelScene.LastBuilt!.Stick;
        HoleRunEnd.DeclineRevive(run);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle, 60 * 10), "the run never reached the battle");
        // At 60 frames a second the limit of 60 * 30 frames below stands for 30 simulated seconds.
        run.Host.FrameSeconds = 1.0 / 60.0;
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 60 * 30), "the board never got ready");
        // FightToResult and Decline are static helpers of BattleScene, brought in by the using
        // static directive.
        FightToResult(run);
        Decline(run);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));

        var lines = EventLines.Read();
        // Keeps only the events that mark the start or end of a level; ads and rewards also appear
        // in the file and would break the count of four.
        var flow = lines.FirebaseEvents().Where(n => n.EndsWith("_level", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, flow.Length);
        Assert.Equal(["play_hole_level", "win_hole_level", "play_merge_level"], flow[..3]);
        // The battle may be won or lost, so either ending is accepted as the last event.
        Assert.Contains(flow[3], new[] { "win_merge_level", "lose_merge_level" });
        // every game event reaches the engine's own analytics too, in the same order; the mediation's
        // impressions (the battle's banner) go to Firebase alone
        var engine = lines.Where(l => l.Sdk == "engine_analytics").Select(l => l.Name).ToArray();
        Assert.Equal(lines.FirebaseEvents().Where(n => n != "ad_impression"), engine);
        Assert.Contains("ad_impression", lines.FirebaseEvents());
        // the battle's gem reward is heard on its persistent money tracker
        Assert.Contains(lines, l => l.Sdk == "firebase_analytics" && l.Name == "plus_gem" && l.ParamText.StartsWith("where:string=in_game reason:string=watch_ads_rewards", StringComparison.Ordinal));
        // Single also requires that the event carries exactly one parameter.
        Assert.Equal("001", lines.First(l => l.Name == "play_hole_level").Params.Single().Value);
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void AChangedIntervalInTheRemoteFileIsServedFromTheNextStart()
    {
        using var run = new GameRun(withGame: true);
        // The fetch must have succeeded before the file is changed, or the first run could still
        // pick up the new value.
        Assert.True(run.Host.StepUntil(() => RemoteConfigManager.FetchConfigStatus == FetchConfigStatus.FetchSuccess, 600));
        Assert.Equal(20, GameConfigLibrary.interInterval);

        File.WriteAllText(Path.Combine(run.DataDirectory, "remote_config.json"), "{ \"inter_interval\": 45, \"game_config_id\": \"spring\" }");
        run.Step(10);
        Assert.Equal(20, GameConfigLibrary.interInterval);     // one fetch a run: this run keeps what it has

        // The new run uses the same data folder, so its fetch finds the edited file.
        run.Restart();
        Assert.Equal(20, GameConfigLibrary.interInterval);     // the defaults until the new run's fetch succeeds
        Assert.True(run.Host.StepUntil(() => RemoteConfigManager.FetchConfigStatus == FetchConfigStatus.FetchSuccess, 600));
        Assert.Equal((45, "spring"), (GameConfigLibrary.interInterval, GameConfigLibrary.gameConfigId));
        // The file has no key for this interval, so it keeps its default of 20 while interInterval
        // moves to 45.
        Assert.Equal(20, GameConfigLibrary.interIntervalFromRewarded);
        Assert.Contains("GameConfigManager.Init - RemoteConfigManager fetch success", run.Lines(LogLevel.Info));
    }
}
