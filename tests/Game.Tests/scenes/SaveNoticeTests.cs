using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Scenes;

public sealed class SaveNoticeTests : IDisposable
{
    public void Dispose() => StorageService_FileSplit.refuseMoveAsideForTests = null;

    [Fact]
    public void AGameThatCannotSaveStillPlaysTheHoleLevelAndTellsThePlayer()
    {
        // a file where the database folder should be, in a folder the player may not change
        StorageService_FileSplit.refuseMoveAsideForTests = _ => true;
        string? blocked = null;
        using var run = new GameRun(withGame: true, prepareDataFolder: d =>
        {
            blocked = Path.Combine(d, "SaveGame", "FileSplit", "db.0");
            Directory.CreateDirectory(Path.GetDirectoryName(blocked)!);
            File.WriteAllText(blocked, "the player's bytes");
        });

        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = HoleLevelScene.LastBuilt!.Stick;
        Assert.True(run.Host.StepUntil(() => GameManager.Instance is { IsPlaying: true }, 300), "the hole level never started");
        var notice = GameObject.Find("Save Notice")!.GetComponent<SaveNotice>()!;
        Assert.NotNull(notice.Strip);
        Assert.True(notice.Strip!.ActiveInHierarchy);
        Assert.Equal(blocked, SaveGame.UnsavedDatabaseFolder);

        run.Host.Quit();
        Assert.Equal("the player's bytes", File.ReadAllText(blocked!));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }
}
