/*
 * Checks that the hole level keeps playing and shows the player a notice when the save folder
 * cannot be used. One test blocks the folder before the game starts, the other takes it away
 * during play. Both wait for the level, let a pilot component work the stick so that play begins,
 * and then look at the notice, the reported folder and the log.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.SaveGameSystem;
using Tessel.SaveGameSystem.StorageServices;

namespace Game.Tests.Scenes;

public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The hook is static and would outlive the test; clearing it here also covers a test that
    /// fails halfway.
    /// </summary>
    public void Dispose() => StorageService_FileSplit.refuseMoveAsideForTests = null;

    [Fact]
    public void AGameThatCannotSaveStillPlaysTheHoleLevelAndTellsThePlayer()
    {
        // a file where the database folder should be, in a folder the player may not change
        StorageService_FileSplit.refuseMoveAsideForTests = _ => true;
        // Filled in by the callback while the run is being constructed, so it holds the path by
        // the time the assertions read it.
        string? blocked = null;
        using var run = new GameRun(withGame: true, prepareDataFolder: d =>
        {
            blocked = Path.Combine(d, "SaveGame", "FileSplit", "db.0");
            // Just the parent is created as a folder. The last part of the path becomes a file, so
            // no folder of that name can be made.
            Directory.CreateDirectory(Path.GetDirectoryName(blocked)!);
            File.WriteAllText(blocked, "the player's bytes");
        });

        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        // The stick belongs to the scene built last, so the pilot can be given it only after the
        // hole level is active.
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = HoleLevelScene.LastBuilt!.Stick;
        Assert.True(run.Host.StepUntil(() => GameManager.Instance is { IsPlaying: true }, 300), "the hole level never started");
        var notice = GameObject.Find("Save Notice")!.GetComponent<SaveNotice>()!;
        Assert.NotNull(notice.Strip);
        Assert.True(notice.Strip!.ActiveInHierarchy);
        Assert.Equal(blocked, SaveGame.UnsavedDatabaseFolder);

        // Quitting first means that the check of the file's bytes also covers whatever is saved on
        // the way out.
        run.Host.Quit();
        Assert.Equal("the player's bytes", File.ReadAllText(blocked!));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }

    [Fact]
    public void ASaveFolderRemovedWhileTheHoleLevelPlaysIsToldOnceAndTheLevelPlaysOn()
    {
        using var run = new GameRun(withGame: true);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = HoleLevelScene.LastBuilt!.Stick;
        Assert.True(run.Host.StepUntil(() => GameManager.Instance is { IsPlaying: true }, 300), "the hole level never started");
        var folder = Path.Combine(run.DataDirectory, "SaveGame", "FileSplit", "db.0");
        // taken away at once, as a cleaner would, under the writer's feet
        Directory.Move(folder, Path.Combine(run.DataDirectory, "taken away"));

        // Gives the next save something to write; minimising and restoring the game then prompts
        // it to save.
        SaveGame.Default["after the removal"]["v"].SetInt(1);
        run.Host.SetMinimised(true);
        run.Host.SetMinimised(false);
        run.Advance(2.0);

        Assert.True(GameManager.Instance is { IsPlaying: true });
        var notice = GameObject.Find("Save Notice")!.GetComponent<SaveNotice>()!;
        Assert.True(notice.Strip is { ActiveInHierarchy: true });
        Assert.Equal(folder, SaveGame.UnsavedDatabaseFolder);
        // A second error naming the folder would fail here, so the loss must not be logged again
        // on later saves.
        Assert.Single(run.Lines(LogLevel.Error), l => l.Contains(folder, StringComparison.Ordinal));
        Assert.Empty(run.Lines(LogLevel.Exception));
        Assert.False(Directory.Exists(folder));
    }
}
