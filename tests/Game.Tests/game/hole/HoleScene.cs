using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;

namespace Game.Tests.GameHole;

/// <summary>The hole scene on a headless host, its run started (ready: the hole stands at the origin, the level placed).</summary>
internal sealed class HoleScene : IDisposable
{
    public HoleScene()
    {
        Run = new GameRun();
        Run.Host.FrameSeconds = 0.02; // one frame, one physics step
        SceneManager.LoadScene(GameScenes.HoleLevel);
        Run.Advance(0.3);             // first frame, then the run's start 0.1 s later
        Parts = HoleLevelScene.LastBuilt!;
    }

    public GameRun Run { get; }

    public HoleLevelParts Parts { get; }

    public GameManager Gm => GameManager.Instance!;

    public void Dispose() => Run.Dispose();
}
