/*
 * Runs the start-up headless on the game's clock: after two seconds the loading scene must still
 * be active with its progress near half, and by 4.2 seconds the hole level must have replaced it
 * without unexpected errors.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;

namespace Game.Tests.Scenes;

public class LoadingFlowTests
{
    [Fact]
    public void TheLoadingScreenShowsForFourSecondsThenOpensTheHoleLevel()
    {
        using var run = new GameRun(withGame: true);
        run.Step();
        var flow = GameObject.Find("LoadingFlow")!.GetComponent<LoadingFlow>()!;
        run.Advance(2.0);
        Assert.Equal(GameScenes.Loading, SceneManager.ActiveScene.BuildIndex);
        Assert.InRange(flow.Progress, 0.4f, 0.6f);
        run.Advance(2.2);
        Assert.Equal(GameScenes.HoleLevel, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameManager.Instance);
        Assert.Empty(run.UnexpectedErrors());
    }
}
