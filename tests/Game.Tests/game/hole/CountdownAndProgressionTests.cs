/*
 * Covers two sides of the hole mode: the countdown that ends a run, and the choice and advance of
 * its levels. The countdown tests build a game manager, a timer and a probe, call OnStartGame
 * before OnLevelStart, then advance time and compare the rest time and the recorded events. The
 * level tests work on the shared LevelManager and replace its random draw with a fixed one, so the
 * picked level is known. Stored progress and the mapping from battle level to start point are
 * checked as well.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Time;
using Game.Tests.GameCore;
using OrvBase;

namespace Game.Tests.GameHole;

public class CountdownAndProgressionTests
{
    /// <summary>
    /// Makes the smallest scene that can count down, with the given seconds as the default session
    /// time. The probe exists before the caller starts the game, so it sees the events from the
    /// beginning.
    /// </summary>
    private static (GameManager Gm, TimeController Timer, EventProbe Probe) Countdown(float seconds)
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var timer = new GameObject("Timer").AddComponent<TimeController>();
        timer._playerDataDefault = new PlayerData { DefaultSessionTime = seconds };
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        return (gm, timer, probe);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void TheCountdownRunsInScaledTimeAfterItsLeadIn(float timeScale)
    {
        using var run = new GameRun();
        var (gm, timer, probe) = Countdown(4f);
        gm.OnStartGame();
        gm.OnLevelStart();
        Assert.Equal(4, gm.Session.TimeLevelUpgrade);
        try
        {
            Clock.TimeScale = timeScale;
            // Dividing by the scale keeps the scaled time equal in each row: at 0.5 the host
            // advances 0.8 s to give 0.4 s of game time.
            run.Advance(0.4 / timeScale);                          // 0.4 s of scaled time: still the lead-in
            Assert.Equal(4f, timer.RestTime);
            run.Advance(1.5 / timeScale);                          // 1.9 s scaled: 1.4 s counted
            // The lead-in takes 0.5 s, so 4 − (1.9 − 0.5) = 2.6; the range allows for the length
            // of a frame.
            Assert.InRange(timer.RestTime, 2.5f, 2.7f);
            // The limit of 2000 steps makes a countdown that never ends fail here instead of
            // looping forever.
            Assert.True(run.Host.StepUntil(() => gm.IsFinish, 2000));
        }
        finally
        {
            // The time scale is static, so it is put back even if an assertion throws; otherwise
            // later tests would run at the wrong speed.
            Clock.TimeScale = 1f;
        }
        Assert.Equal("OnLevelTimeChange:0", probe.Calls.Last(c => c.StartsWith("OnLevelTimeChange", StringComparison.Ordinal)));
        Assert.Single(probe.Calls, c => c == "OnLevelTimeOver:TIME'S UP!");
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void AReviveGivesTenPointEightSecondsAfterANewLeadIn()
    {
        using var run = new GameRun();
        var (gm, timer, probe) = Countdown(2f);
        gm.OnStartGame();
        gm.OnLevelStart();
        Assert.True(run.Host.StepUntil(() => gm.IsFinish, 1000));

        gm.OnRevive();
        Assert.True(gm.IsPlaying);
        // The revive adds to the total instead of replacing it: 2 + 10.8 = 12.8.
        Assert.Equal(12.8f, timer.TotalTime, 3);
        run.Advance(0.45);
        Assert.Equal(10.8f, timer.RestTime, 3);                   // the lead-in again
        run.Advance(1.05);
        // 0.45 + 1.05 = 1.5 s since the revive; less the 0.5 s lead-in, one second is counted and
        // 9.8 remain.
        Assert.InRange(timer.RestTime, 9.7f, 9.9f);
        run.Advance(10f);
        Assert.True(gm.IsFinish);
        // One end from the first countdown and one from the revived one.
        Assert.Equal(2, probe.Calls.Count(c => c == "OnLevelTimeOver:TIME'S UP!"));
    }

    [Fact]
    public void ACountdownOfZeroNeverEndsTheRunByTime()
    {
        using var run = new GameRun();
        using var logs = new MemoryLogSink();
        Debugger.canDebug = true;
        var (gm, timer, _) = Countdown(0f);
        gm.OnStartGame();
        gm.OnLevelStart();
        run.Advance(3);
        Assert.False(gm.IsFinish);
        // Zero means no time limit, so the timer does not start at all and the run stays open
        // until something else ends it.
        Assert.False(timer.IsRunning);
        Assert.Contains(logs.Entries, e => e.Message.Contains("Total time < 0, maybe game has infinite time", StringComparison.Ordinal));
    }

    [Fact]
    public void AClearedFloorStopsTheCountdown()
    {
        using var run = new GameRun();
        var (gm, timer, probe) = Countdown(3f);
        gm.OnStartGame();
        gm.OnLevelStart();
        run.Advance(1);
        gm.OnLevelTimeOver(true);
        // 5 s in all is longer than the 3 s countdown plus its lead-in, so a timer still running
        // would have added a second end event.
        run.Advance(4);
        Assert.Equal(["OnLevelTimeOver:WELL DONE!"], probe.Calls.Where(c => c.StartsWith("OnLevelTimeOver", StringComparison.Ordinal)));
        Assert.False(timer.IsRunning);
    }

    [Theory]
    [InlineData(0, 0, true)]      // logged, the first pattern
    [InlineData(1, 0, false)]
    [InlineData(50, 49, false)]
    [InlineData(51, 6, false)]    // past the catalogue: the drawn index (1..49) − 1
    [InlineData(120, 6, false)]
    public void TheLevelPatternIsChosenByTheLevelNumber(int level, int index, bool logged)
    {
        using var run = new GameRun();
        using var logs = new MemoryLogSink();
        Debugger.canDebug = true;
        var levels = MasterManager.LevelManager;
        // Returns the lower bound plus 6, so a draw from 1 gives 7, and less 1 that is index 6 for
        // levels 51 and 120 alike.
        levels.RandomRange = static (min, max) => min + 6;
        Assert.Equal(50, levels.MaxLevelIndex);
        Assert.Equal(index, levels.CorrectLevelIndex(level));
        Assert.Equal(logged, logs.Entries.Any(e => e.Message.Contains("Level Index < 0!", StringComparison.Ordinal)));

        var placed = levels.SpawnLevel(level, new GameObject("Holder").Transform)!;
        // Names count from 1 and indexes from 0, so index 6 places "Level 7".
        Assert.Equal("Level " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), placed.Name);
        Assert.NotEmpty(placed.GetComponentsInChildren<Droppable>());
    }

    [Fact]
    public void EveryLevelHasFiveKindsOfObjectAndBothKindsOfCharacter()
    {
        using var run = new GameRun();
        var infos = MasterManager.LevelManager.LevelData!.LevelInfos;
        Assert.Equal(50, infos.Length);
        foreach (var info in infos)
        {
            var kinds = info.LevelPatternTemplate!.Placements.Select(p => p.Kind).Distinct().ToArray();
            // Relies on the order of the enum: kinds before Melee count as objects. An object kind
            // added after Melee would be missed here.
            Assert.True(kinds.Count(k => k < DroppableKind.Melee) >= 5, "level " + info.Id);
            Assert.Contains(DroppableKind.Melee, kinds);
            Assert.Contains(DroppableKind.Range, kinds);
            Assert.True(info.TotalExp > 0);
        }
        // the same level is the same for everyone
        Assert.Equal(LevelPattern.Generate(7, 20240601).Placements, infos[6].LevelPatternTemplate!.Placements);
    }

    [Fact]
    public void TheStoredLevelPastTheCatalogueIsWrittenBackInsideIt()
    {
        using var run = new GameRun();
        var levels = MasterManager.LevelManager;
        levels.RandomRange = static (_, _) => 3;
        levels.CurrentLevelCollectIndex = 80;
        // 80 is past the 50 levels, so a level is drawn; storing it keeps later reads on that
        // level instead of drawing anew.
        Assert.Equal(3, levels.GetLevelNum());
        Assert.Equal(3, levels.CurrentLevelCollectIndex);
    }

    [Fact]
    public void EveryFifthBattleWinAdvancesTheHoleLevel()
    {
        using var run = new GameRun();
        var levels = MasterManager.LevelManager;
        levels.CurrentLevelCollectIndex = 2;
        GameRun.Profile.CurrentSessionInfo.BestExp = 40f;
        GameRun.Profile.CurrentSessionInfo.Attempt = 3;
        // The first four wins only raise the counter; the fifth sets it back to 0 and moves the
        // level from 2 to 3.
        for (int win = 1; win <= 4; win++)
        {
            levels.HandleLevelCollect(true);
            Assert.Equal((win, 2), (levels.TimeWinLevelMerge, levels.CurrentLevelCollectIndex));
        }
        levels.HandleLevelCollect(true);
        Assert.Equal((0, 3), (levels.TimeWinLevelMerge, levels.CurrentLevelCollectIndex));
        // Moving on also drops the progress of the old level, with the same values that ClearStage
        // leaves.
        Assert.Equal((0f, 1), (GameRun.Profile.CurrentSessionInfo.BestExp, GameRun.Profile.CurrentSessionInfo.Attempt));
        // The fallback of 0 differs from the expected 3, so a level that was never written to the
        // preferences would fail.
        Assert.Equal(3, Preferences.GetInt(LevelManager.CurrentLevelCollectIndexKey, 0));
    }

    /// <summary>
    /// The point is battle level − 1, wrapped into 0 to 4: level 6 gives 5 and wraps to 0. Below 1
    /// the difference is negative, and C#'s remainder keeps the sign, so it has to be lifted: level
    /// −3 gives −4, which becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(0, 4)]      // a tester's level 0 or below still finds a start point
    [InlineData(-3, 1)]
    public void TheStartPointFollowsTheBattleLevel(int battleLevel, int point)
        => Assert.Equal(point, LevelStartPosition.StartIndexFor(battleLevel, 5));
}
