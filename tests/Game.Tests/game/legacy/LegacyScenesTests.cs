/*
 * Plays the score mode from menu to second game in a single test. The Play button loads the game
 * scene, a scripted stick drives the hole to one crate, the clock is cut short, a name is entered
 * and a new game is started. The stages build on each other: the points earned from the crate are
 * the total later expected on the end screen and in the table. Objects are reached by name through
 * two small lookup helpers that also see inactive ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;

namespace Game.Tests.GameLegacy;

/// <summary>The older score mode played through its two scenes as a player would.</summary>
public class LegacyScenesTests
{
    private static T Find<T>(string name) where T : Component => GameObject.Find(name, includeInactive: true)!.GetComponent<T>()!;

    private static string TextOf(string name) => GameObject.Find(name, includeInactive: true)!.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    [Fact]
    public void PlayOpensGameSceneWhereTheHoleMovesSwallowsScoresAndTheTopTenTakesTheTotal()
    {
        using var run = new GameRun();
        run.Host.FrameSeconds = 0.02;
        SceneManager.LoadScene(GameScenes.LegacyMenu);
        run.Step(2);
        Tap.On(run.Host, Find<Button>("Play"));
        run.Step(2);
        Assert.Equal(GameScenes.LegacyGame, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(GameScenes.LegacyGame, SceneManager.GetBuildIndex("GameScene"));

        var gm = GameManagerOld.Instance!;
        var hole = gm.Player!;
        GameObject.Destroy(GameObject.Find("Things")!);          // the scattered things: the test places its own
        // The crate lies 1.7 along positive X, the way the stick will point, so the hole has to
        // travel to it. The later check that X is above 1 rests on this distance.
        var crate = DroppableKinds.Create(DroppableKind.Crate, new GameObject("Test Things").Transform, 1.7f, 0f, 0f);
        run.Step();
        hole.GetComponent<HoleStick>()!.Scripted = new Vector2(1f, 0f);
        Assert.True(run.Host.StepUntil(() => gm.TotalScore > 0, 200), "nothing was swallowed");
        Assert.True(hole.Transform.Position.X > 1f);
        Assert.Equal(DroppableKinds.Exp(DroppableKind.Crate), gm.TotalScore);
        Assert.Equal("Score: 2", TextOf("Score"));
        Assert.Contains(gm.FloatingTextPool, t => t.ActiveSelf && t.GetComponent<Engine.Rendering.WorldText>()!.Text == "+2");
        Assert.True(crate.IsGone() || crate.Transform.Position.Y < -1f);

        // the clock runs out: the hole stops, the end screen shows the total and takes a name
        hole.GetComponent<HoleStick>()!.Scripted = new Vector2(-1f, 0f);
        // Ten frames of 0.02 s cover 0.2 s, twice what is left on the clock, so the ending falls
        // inside the next step.
        gm.TimeLeft = 0.1f;
        run.Step(10);
        Assert.True(gm.IsGameFinished);
        // The stick still points left from here on, so an unchanged position shows that the hole
        // ignores input, not that it had none.
        var stopped = hole.Transform.Position;
        run.Step(20);
        Assert.Equal(stopped, hole.Transform.Position);
        var end = GameObject.Find("End Screen", includeInactive: true)!;
        Assert.True(end.ActiveSelf);
        Assert.Equal("Total Score: 2", TextOf("Total"));
        Find<InputField>("Name").Text = "Kim";
        Tap.On(run.Host, Find<Button>("Submit"));
        Assert.Equal("Kim : 2", end.GetComponent<LeaderboardManager>()!.RowText(0));
        Assert.Empty(run.UnexpectedErrors());
        Assert.Empty(run.Lines(LogLevel.Exception));

        // play again starts a fresh game with the table kept
        Tap.On(run.Host, Find<Button>("Play Again"));
        run.Step(2);
        Assert.Equal(0, GameManagerOld.Instance!.TotalScore);
        Assert.False(GameManagerOld.Instance.IsGameFinished);
        Assert.Equal("Kim", LeaderboardManager.LoadHighscores()![0].name);
    }
}
