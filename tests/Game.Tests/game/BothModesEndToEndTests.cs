using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.GameScreens;
using Game.Tests.Scenes;
using LevelSystem;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using Tessel.RxSystem;
using UI;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests;

public class BothModesEndToEndTests
{
    [Fact]
    public void AHoleRunFeedsTheBattleWhosePurchaseMergeFightAndBonusAreSavedBackInTheHoleLevel()
    {
        using var run = new GameRun(withGame: true);
        var gm = run.OpenHoleLevel();
        GameRun.Profile.CoinNumber = 500;
        var hole = HoleLevelScene.LastBuilt!;
        Assert.True(hole.Controller._tutorial1 is { IsSetUp: true } t1 && t1.GameObject.ActiveSelf, "the first hole tutorial did not show");

        // the hole run: the scripted stick sweeps the level until the countdown ends it
        new GameObject("Pilot").AddComponent<HoleDemoPilot>().Stick = hole.Stick;
        Assert.True(run.Host.StepUntil(() => gm.IsPlaying, 100));
        Assert.False(hole.Controller._tutorial1!.GameObject.ActiveSelf);     // the run's start hides it
        HoleRunEnd.DeclineRevive(run);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.MergeBattle, 60 * 10), "the run never reached the battle");
        var swallowed = gm.Session.ListCharacterInfo.ToArray();
        int runCoins = gm.Session.Coin;
        Assert.NotEmpty(swallowed);
        Assert.Equal(500 + runCoins, GameRun.Profile.CoinNumber);

        // the battle on a first install: the merge tutorial leads through the board, the buy button and the fight
        run.Host.FrameSeconds = 1.0 / 60.0;
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true } && Bar.IsFightButtonWired, 60 * 30), "the board never got ready");
        var tutorial = GameObject.Find("Tutorial Merge 1")!.GetComponent<Tutorial>()!;
        for (int step = 1; step <= 3; step++)
        {
            Assert.True(run.Host.StepUntil(() => tutorial.CurrentStepIndex == step && !tutorial.IsInTransition, 120), "step " + step + " never arrived");
            Tap.On(run.Host, tutorial.CurrentStep!.popUpInfo!.GetComponentInChildren<Button>()!);
        }
        Assert.False(tutorial.GameObject.ActiveSelf);
        run.Advance(1.5);                                   // every swallowed character has landed
        int level = LevelDI.GetCurrentLevel();

        // buy a warrior with coins: the price goes once, the next one costs more
        decimal coins = MoneyDI.Coin.Amount;
        int onBoard = Board.CountCharactersOnBoard();
        Tap.On(run.Host, GameObject.Find("Buy Warrior")!.GetComponent<Button>()!);
        Assert.Equal(coins - 200m, MoneyDI.Coin.Amount);
        Assert.Equal(600f, LevelDI.GetAccumulatePrice(CharacterType.Melee));
        Assert.Equal(onBoard + 1, Board.CountCharactersOnBoard());

        // merge two level-0 warriors (the tutorial's gift made sure of a pair)
        var cells = Enumerable.Range(0, 12).Where(i => Cell(i).GetCellInfo().Equals(M(0))).ToArray();
        Assert.True(cells.Length >= 2);
        Drag(run, cells[0], cells[1]);
        Assert.Equal(M(1), Cell(cells[1]).GetCellInfo());
        // the first level-1 warrior is greeted by its popup, which holds the board until it is closed
        var popup = MergeUi.newCharacterPopup!;
        Assert.True(run.Host.StepUntil(() => popup.IsOpened, 60), "the new hero was not greeted");
        Assert.False(Merge.EnableCheckMergeInput);
        Tap.On(run.Host, GameObject.Find("Great")!.GetComponent<Button>()!);
        Assert.True(run.Host.StepUntil(() => popup.IsClosed, 60));
        Assert.True(Merge.EnableCheckMergeInput);

        // fight, then claim the bonus with a rewarded ad that is watched to the end
        var fake = AdsManager.GetAdsService<FakeAdsService>("fake")!;
        fake.activeMode = FakeAdsActiveMode.On;
        fake.showMode = FakeAdsShowMode.Silent;
        Tap.On(run.Host, GameObject.Find("Fight")!.GetComponent<Button>()!);
        Assert.Equal(BattlePhase.Fighting, Controller.Phase);
        Assert.True(run.Host.StepUntil(() => IsResultShown, 60 * 120), "the result never showed");
        float reward = Controller.LastReward;
        Assert.True(reward > 0f);
        bool won = LevelDI.GetCurrentLevel() == level + 1;
        decimal gemsBefore = MoneyDI.Gem.Amount;
        var rewardedReasons = new List<string?>();
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(d => rewardedReasons.Add(d.Reason), new GameObject("Ad Probe"));
        run.Advance(0.3);                                   // the arrow sweeps on
        Tap.On(run.Host, Result.buttonClaim!);
        float bonus = Result.currentBonus;
        Assert.Contains(bonus, MergeUIBuilder.Bonuses);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 60 * 10), "the claim never led back");

        Assert.Equal(["end_bonus"], rewardedReasons);
        decimal gems = gemsBefore + (decimal)(reward * bonus);
        Assert.Equal(gems, MoneyDI.Gem.Amount);
        Assert.Equal(coins - 200m, MoneyDI.Coin.Amount);
        Assert.Equal(won ? 1 : 0, MasterManager.LevelManager.TimeWinLevelMerge);
        Assert.Empty(run.UnexpectedErrors());

        // everything above survives quitting and starting the game again
        run.Restart();
        Assert.Equal(won ? level + 1 : level, LevelDI.GetCurrentLevel());
        Assert.Equal(gems, MoneyDI.Gem.Amount);
        Assert.Equal((int)(coins - 200m), GameRun.Profile.CoinNumber);
        Assert.Equal(600f, LevelDI.GetAccumulatePrice(CharacterType.Melee));
        Assert.Equal(won ? 1 : 0, MasterManager.LevelManager.TimeWinLevelMerge);
        Assert.Equal(1, Engine.Storage.Preferences.GetInt(TutorialController.TutMerge1Key, 0));
    }
}
