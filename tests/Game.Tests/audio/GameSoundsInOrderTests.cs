/*
 * Plays a hole level and a battle from start to end and checks the order of the sounds a player
 * hears. A memory sink records the run, First finds the position of each expected clip, and the
 * positions are compared. The sink is created before the scene or run, so the opening sounds are
 * recorded too.
 */
using Engine.Audio;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.Battle;
using Game.Tests.GameCore;
using Game.Tests.GameHole;
using LevelSystem;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.Audio;

/// <summary>What a player hears in each mode, in the order it comes.</summary>
public class GameSoundsInOrderTests
{
    /// <summary>
    /// Returns the index of the first matching clip at or after from, or -1 when there is none.
    /// Starting each search at the previous hit makes a chain of calls follow one sequence, even if
    /// a clip also sounded earlier.
    /// </summary>
    private static int First(List<AudioEvent> started, Func<string, bool> clip, int from = 0)
    {
        for (int i = from; i < started.Count; i++)
            if (clip(started[i].Clip)) return i;
        return -1;
    }

    [Fact]
    public void TheHoleLevelPlaysItsMusicThenSwallowsAndASizeUp()
    {
        using var heard = new MemoryAudioSink();
        using var hole = new HoleScene();
        new Engine.Core.GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = hole.Parts.Stick;
        // The pilot steers through the level's own stick, so growth depends on real play; the
        // limit of 60 * 50 = 3000 keeps a stuck level from running forever.
        Assert.True(hole.Run.Host.StepUntil(() => heard.Of(AudioEventKind.Started).Any(e => e.Clip == "Size Up"), 60 * 50), "the hole never grew");
        var started = heard.Of(AudioEventKind.Started);

        int music = First(started, c => c == "Collect Music");
        // The music's name shares the "Collect " prefix with the swallow sounds, so it has to be
        // excluded by name.
        int swallow = First(started, c => c.StartsWith("Collect ", StringComparison.Ordinal) && c != "Collect Music");
        int sizeUp = First(started, c => c == "Size Up");
        Assert.Equal(0, music);
        Assert.InRange(swallow, music + 1, sizeUp - 1);
        Assert.Equal("BGM", started[music].Output);
        Assert.True(started[music].Loop);
        // the milestone strip counts its battles in on the interface's bus; the rest is the level's own
        Assert.All(started.Skip(1), e => Assert.Equal(e.Clip == "Milestone" ? "UI" : "SFX", e.Output));
    }

    [Fact]
    public void ABattlePlaysTheMergeTheFightAndItsEnd()
    {
        using var heard = new MemoryAudioSink();
        using var run = new GameRun();
        // The pool is reached statically, so it is reset before loading to keep sources of an
        // earlier run out of this one.
        AudioSourceControllerPoolReset();
        Load(run, board: [M(0), M(0), M(4), R(3)], enemies: [M(0)]);
        Drag(run, 0, 1);
        FightToResult(run);
        var started = heard.Of(AudioEventKind.Started);

        int startMerge = First(started, c => c == "Start Merge");
        int merge = First(started, c => c == "Merge 1", startMerge);
        int fight = First(started, c => c == "Start Fight", merge);
        int music = First(started, c => c == "Battle Music", fight);
        // Either prefix counts, since the first blow may be a hit or a shot.
        int blow = First(started, c => c.StartsWith("Hit ", StringComparison.Ordinal) || c.StartsWith("Shot ", StringComparison.Ordinal), music);
        int win = First(started, c => c == "Win Battle", blow);
        int end = First(started, c => c == "Battle End", win);
        Assert.True(startMerge >= 0 && merge > startMerge && fight > merge && music > fight && blow > music && win > blow && end > win,
            string.Join(", ", started.Select(e => e.Clip)));
        Assert.Contains(heard.Of(AudioEventKind.Stopped), e => e.Clip == "Battle Music");
        Assert.Equal("Music", started[music].Output);
        Assert.Equal("SFX", started[blow].Output);
        Assert.Equal(BattlePhase.Finished, Controller.Phase);
    }

    private static void AudioSourceControllerPoolReset() => Tessel.AudioSystem.AudioSourceControllerPool.ResetForNewRun();
}
