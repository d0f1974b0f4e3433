using System.Text.Json;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using DataSystem.OpenGame;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Scenes;

namespace Game.Tests.GameCore;

public class PlayFlowEndToEndTests
{
    [Fact]
    public void AHoleRunGoesToTheBattleAndBackAndItsResultsAreInTheDataFolder()
    {
        using var run = new GameRun(withGame: true);
        run.Step();
        var gm = GameManager.Instance;
        Assert.NotNull(gm);

        // the loading screen's background load of the hole level
        var load = SceneManager.LoadSceneAsync(GameScenes.HoleLevel);
        Assert.True(run.Host.StepUntil(() => load.IsDone, 600));
        var holeListener = new GameObject("HoleListener").AddComponent<EventProbe>();

        // the hole scene's controller starts the run on its first frame; the player starts it
        gm.StartGame();
        run.Advance(0.2);
        gm.OnLevelStart();
        gm.OnAddExp(10f);
        gm.OnCoinChange(12);
        gm.CollectCharacter(new CharacterInfo(CharacterType.Melee, 0));
        gm.CollectCharacter(new CharacterInfo(CharacterType.Range, 1));
        run.Advance(1);
        gm.OnLevelTimeOver(true);                     // the floor is cleared...
        gm.OnLevelTimeOver(false);                    // ...and the rest of the countdown runs out
        gm.OnNotRevive();
        // the hole scene's own countdown reports the time left every frame; the flow's events are the rest
        Assert.Equal(["OnStartGame", "OnLevelStart", "OnAddExp:10", "OnCoinChange:0", "OnLevelTimeOver:WELL DONE!", "OnNotRevive"],
            holeListener.Calls.Where(c => !c.StartsWith("OnLevelTimeChange:", StringComparison.Ordinal)));

        global::Game.Tests.Battle.BattleScene.SkipTutorials();
        gm.LoadSceneFight();
        run.Step();
        Assert.Equal(GameScenes.MergeBattle, SceneManager.ActiveScene.BuildIndex);
        Assert.True(holeListener.IsGone());
        Assert.Equal(12, GameRun.Profile.CoinNumber);

        // the battle level's controller puts the run's characters on its board
        run.Advance(0.6);
        Assert.Empty(MasterManager.LevelManager.ListCharacterCollectedNotOnBoard);
        Assert.Equal(2, BattleBoardSystem.BattleBoardManager.Instance!.GetListCharacterOnBoard().Count);
        MoneyDI.Gem.Plus(30, "in_game", "watch_ads_rewards");
        gm.OnLevelWin();
        LevelDI.SetCurrentLevel(LevelDI.GetCurrentLevel() + 1);

        gm.LoadSceneCollect();
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600));
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(0, gm.Session.Coin);
        Assert.Empty(run.UnexpectedErrors());

        run.Restart();

        using (var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(run.DataDirectory, Preferences.FileName))))
        {
            var entries = prefs.RootElement.GetProperty("entries");
            Assert.Equal(12, entries.GetProperty("CoinNumber").GetProperty("value").GetInt32());
            Assert.Equal(30, entries.GetProperty("GemNumber").GetProperty("value").GetInt32());
            Assert.Equal(0, entries.GetProperty("LoseStreak").GetProperty("value").GetInt32());
        }
        var saveFiles = Directory.GetFiles(run.DataDirectory, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(Preferences.FileName, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(saveFiles);
        Assert.DoesNotContain(saveFiles, f => File.ReadAllText(f).Contains("campaignMode", StringComparison.Ordinal));   // the save is not kept in clear

        // the battle screen started its coin account from the profile, as its counters do
        Assert.Equal((30m, 12m), (MoneyDI.Gem.Amount, MoneyDI.Coin.Amount));
        Assert.Equal(2, LevelDI.GetCurrentLevel());
        Assert.Equal(2, OpenGameDI.NumberOfTimeOpenGame);
        Assert.Equal((12, 30), (GameRun.Profile.CoinNumber, GameRun.Profile.GemNumber));
    }
}
