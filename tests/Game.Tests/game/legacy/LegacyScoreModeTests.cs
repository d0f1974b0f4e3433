/*
 * Checks the score mode's parts on a hand-built set of objects instead of its real scenes. The
 * Manager helper wires a game manager to its labels, text template and end screen, and the tests
 * then call AddScore or let frames pass and read the results back. The floating text's path and
 * fade are tested on a lone object, where its numbers can be computed exactly. Each test opens its
 * own GameRun before it creates objects and steps a frame before it relies on what the manager has
 * set up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;

namespace Game.Tests.GameLegacy;

/// <summary>The older score mode: its stages, its clock, its rising gains, its top ten and its two scenes.</summary>
public class LegacyScoreModeTests
{
    private static Label NewLabel(string name, string text = "")
    {
        var go = new GameObject(name);
        return go.AddComponent<Label>(l => l.Text = text);
    }

    /// <summary>
    /// Builds a manager with what it needs to run and returns the pieces a test reads back. Player
    /// is not assigned: the manager has to find the hole itself, which the last test checks. The
    /// end screen starts inactive so that its appearance can be observed, and the default of 120
    /// seconds keeps the clock out of tests that run only a few frames.
    /// </summary>
    private static (GameManagerOld Manager, Label Score, Label Time, Label Total, GameObject End, PlayerController Player) Manager(float timeLeft = 120f)
    {
        var hole = new GameObject("Hole") { Tag = "Player" };
        var player = hole.AddComponent<PlayerController>(p => p.FollowsRun = false);
        var template = GameObject.CreateTemplate("Floating Text");
        template.AddComponent<WorldText>();
        template.AddComponent<FloatingText>();
        var score = NewLabel("Score", "Score: 0");
        var time = NewLabel("Time");
        var total = NewLabel("Total");
        var end = new GameObject("End Screen");
        end.SetActive(false);
        var gm = new GameObject("Game Manager Old").AddComponent<GameManagerOld>(m =>
        {
            m.TimeLeft = timeLeft;
            m._floatingTextObject = template;
            m._scoreText = score;
            m._timeText = time;
            m._totalScoreText = total;
            m._endScreenObject = end;
        });
        return (gm, score, time, total, end, player);
    }

    /// <summary>
    /// The expected counter is the remainder of the counter divided by the score needed, not the
    /// plain surplus. A gain of 125 against 10 leaves 5 and 120 leaves 0, where subtracting once
    /// would leave 115 and 110. Likewise 300 against 250 leaves 50. The score needed grows by a
    /// factor of five at most once per gain: 10, 50, 250, 1250.
    /// </summary>
    public static TheoryData<int[], int, int, int> Stages => new()
    {
        // gains, then: score within the stage, score the next stage needs, total
        { new[] { 4 }, 4, 10, 4 },
        { new[] { 4, 6 }, 0, 50, 10 },
        { new[] { 4, 7 }, 1, 50, 11 },
        { new[] { 11, 49 }, 0, 250, 60 },
        { new[] { 11, 49, 300 }, 50, 1250, 360 },
        // a single large gain passes one stage only: the rest stays in the counter
        { new[] { 120 }, 0, 50, 120 },
        { new[] { 125 }, 5, 50, 125 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachStageNeedsFiveTimesTheScoreOfTheOneBefore(int[] gains, int counter, int needed, int total)
    {
        using var run = new GameRun();
        var (gm, score, _, _, _, _) = Manager();
        run.Step();
        foreach (var g in gains) gm.AddScore(g);
        Assert.Equal(counter, gm.ScoreCounter);
        Assert.Equal(needed, gm.ScoreNeeded);
        Assert.Equal(total, gm.TotalScore);
        Assert.Equal("Score: " + total.ToString(System.Globalization.CultureInfo.InvariantCulture), score.Text);
    }

    [Fact]
    public void TheStageStepAndTheTotalStopAtTheLargestNumberInsteadOfTurningNegative()
    {
        using var run = new GameRun();
        var (gm, _, _, _, _, _) = Manager();
        run.Step();
        // Reaching this stage would make the next one need 5,000,000,000, which does not fit an
        // int, so the expected value is int.MaxValue.
        gm.ScoreNeeded = 1_000_000_000;
        gm.AddScore(1_000_000_000);
        Assert.Equal(int.MaxValue, gm.ScoreNeeded);
        // The total would become 3,000,000,000 and is held at int.MaxValue. The counter is checked
        // apart from it, because it is a sum of its own that could wrap.
        gm.AddScore(2_000_000_000);
        Assert.Equal(int.MaxValue, gm.TotalScore);
        Assert.True(gm.ScoreCounter >= 0);
    }

    [Fact]
    public void EveryGainRisesAsAPlusTextFromThePoolOfFiftyAndAFullPoolShowsNothingMore()
    {
        using var run = new GameRun();
        var (gm, _, _, _, _, player) = Manager();
        run.Step();
        player.Transform.Position = new Vector3(2f, 0f, -1f);
        Assert.Equal(50, gm.FloatingTextPool.Count);
        Assert.All(gm.FloatingTextPool, t => Assert.False(t.ActiveSelf));

        gm.AddScore(7);
        var shown = gm.FloatingTextPool[0];
        Assert.True(shown.ActiveSelf);
        Assert.Equal("+7", shown.GetComponent<WorldText>()!.Text);
        Assert.Equal(new Vector3(2f, 0f, -1f), shown.Transform.Position);
        gm.AddScore(3);
        Assert.Equal("+3", gm.FloatingTextPool[1].GetComponent<WorldText>()!.Text);

        // Two texts are already in use, so 48 of these 60 gains find a free one and 12 do not. No
        // frame runs inside the loop, so no text can finish and return to the pool meanwhile. The
        // total is 7 + 3 + 60 = 70.
        for (int i = 0; i < 60; i++) gm.AddScore(1);
        Assert.All(gm.FloatingTextPool, t => Assert.True(t.ActiveSelf));
        Assert.Equal(70, gm.TotalScore);                           // the gains still count
    }

    /// <summary>
    /// The height is the end offset times the sine of the elapsed share of life, taken in radians.
    /// At the end of life that is sin(1), about 0.84, so a text hides before it has covered the
    /// whole offset. The samples are taken at 2.5 s, where the fade begins, and at 3.75 s, midway
    /// to the end at 5 s.
    /// </summary>
    [Fact]
    public void AFloatingTextClimbsAlongTheSineOfItsLifeFadesInItsSecondHalfAndHidesAtTheEnd()
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.05;
        var go = new GameObject("Text");
        go.AddComponent<WorldText>(w => w.Color = new Color(1f, 0.8f, 0.2f, 1f));
        var text = go.AddComponent<FloatingText>(f =>
        {
            f.DeathTimer = 5f;
            f.EndOffsetPosition = new Vector3(0f, 3f, 0f);        // no sideways spread: the path is exact
        });
        text.ResetFloatingText();
        run.Advance(2.5);
        // 3 × sin(2.5 / 5) = 3 × 0.4794
        Assert.Equal(1.4383f, go.Transform.Position.Y, 3);
        Assert.Equal(1f, text.Text!.Color.A, 3);                   // not faded before half its life
        run.Advance(1.25);
        // 3.75 s: 3 × sin(0.75) = 2.0449; half-way through the fade
        Assert.Equal(2.0449f, go.Transform.Position.Y, 3);
        Assert.Equal(0.5f, text.Text.Color.A, 2);
        Assert.Equal(0.5f, text.Text.Color.R, 2);
        // This brings the elapsed time to 5.05 s, one frame of 0.05 s past the life of 5 s.
        run.Advance(1.3);
        Assert.False(go.ActiveSelf);

        // shown again, it starts over at its first colour
        text.ResetFloatingText();
        Assert.Equal(new Color(1f, 0.8f, 0.2f, 1f), text.Text.Color);
    }

    [Fact]
    public void TheClockCountsDownInMinutesAndSecondsAndTheGameEndsOnce()
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.1;
        // The odd 0.55 keeps the readings near the middle of a second, so small float errors from
        // adding up frames of 0.1 s cannot move the shown text to a neighbouring second.
        var (gm, score, time, total, end, player) = Manager(timeLeft: 75.55f);
        run.Step();
        Assert.Equal("01:15", time.Text);
        gm.AddScore(12);
        run.Advance(60.0);
        Assert.Equal("00:15", time.Text);
        Assert.False(gm.IsGameFinished);
        Assert.False(end.ActiveSelf);

        run.Advance(16.0);
        Assert.True(gm.IsGameFinished);
        Assert.Equal("00:00", time.Text);                          // the last frame went past zero: no negative minute
        Assert.True(end.ActiveSelf);
        Assert.False(score.GameObject.ActiveSelf);
        Assert.False(time.GameObject.ActiveSelf);
        Assert.Equal("Total Score: 12", total.Text);
        Assert.False(player.Enabled);

        // over is over: no second ending, no more score
        end.SetActive(false);
        // The end screen and the total are set to values that an ending would overwrite, so a
        // second ending would show up in either of them.
        total.Text = "kept";
        run.Advance(5.0);
        Assert.False(end.ActiveSelf);
        Assert.Equal("kept", total.Text);
        gm.AddScore(5);
        Assert.Equal(12, gm.TotalScore);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstFindsTheHoleAndTheCamera()
    {
        using var run = new GameRun();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        var follow = camera.AddComponent<PlayerCamera>();
        var (gm, _, _, _, _, player) = Manager();
        // The first manager was created by the helper above, so it already holds Instance when
        // this one arrives. The camera was created before both and is never assigned, so the
        // manager's camera references must come from its own search.
        var second = new GameObject("Second").AddComponent<GameManagerOld>();
        run.Step();
        Assert.Same(gm, GameManagerOld.Instance);
        Assert.True(second.GameObject.IsGone());
        Assert.Same(player, gm.Player);
        Assert.Same(cam, gm.MainCamera);
        Assert.Same(follow, gm.PlayerCamera);
    }
}
