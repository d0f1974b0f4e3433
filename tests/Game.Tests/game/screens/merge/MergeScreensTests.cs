/*
 * Drives the merge battle scene through simulated taps and frames, and checks what its panels show
 * and what their buttons do. A test builds its own GameRun, puts profile, progress or cheat flags
 * in place, loads the scene, then taps, steps and reads labels and flags back. Setup comes before
 * the load where the scene should pick it up, as with the coins, the unlocked levels and the
 * waiting heroes. Library and popup share one switch, Merge.EnableCheckMergeInput, which is off
 * while either is open and on again once it closes. Character levels count from 0 in code but from
 * 1 on labels.
 */
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;
using LevelSystem;
using Tessel.RxSystem;
using UI;
using static Game.Tests.Battle.BattleScene;

namespace Game.Tests.GameScreens.MergeHud;

/// <summary>The level bar, the library, the new-hero popup and the tester's see-through HUD.</summary>
public class MergeScreensTests
{
    /// <summary>
    /// Looks the button up by the name of its object, so renaming an object in the scene breaks
    /// these tests. The null-forgiving marks check nothing: a wrong name shows up as a null
    /// reference error here.
    /// </summary>
    private static Button Button(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void TheFightButtonWaitsHalfASecondThenFights()
    {
        using var run = new GameRun();
        SkipTutorials();
        LevelDI.SetCurrentLevel(1);
        GameRun.LoadScene(GameScenes.MergeBattle);
        Assert.True(run.Host.StepUntil(() => LevelController.Instance is { CanStartFight: true }, 300));
        // the board is ready before the button is: a press in its first half second does nothing
        Assert.False(Bar.IsFightButtonWired);
        // A fighter must stand on the board, since an empty one gives the button its
        // NoFightersText and a different job.
        MergeController.Instance!.AddCharacterToBoard(CharacterType.Melee, 3, false);
        run.Step();
        Tap.On(run.Host, Button("Fight"));
        Assert.Equal(BattlePhase.Merging, Controller.Phase);

        // The wait is taken from LevelUI's own constant, so changing the delay there does not
        // break this test.
        run.Advance(LevelUI.FightButtonDelay);
        Assert.Equal(LevelUI.FightText, Bar.FightButtonText);
        Tap.On(run.Host, Button("Fight"));
        Assert.Equal(BattlePhase.Fighting, Controller.Phase);
        Assert.False(Bar.groupUIBattle!.ActiveSelf);                // the merge group makes way for the head count
        Assert.True(Bar.groupFightCount!.ActiveSelf);
    }

    [Fact]
    public void WithNobodyOnTheBoardTheFightButtonSaysSoAndLeadsToTheHoleLevelInsteadOfALostFight()
    {
        using var run = new GameRun();
        Load(run);
        run.Advance(LevelUI.FightButtonDelay);
        var results = new List<LevelCompleteInfo>();
        // Subscribed before the press, so a result raised on the way out would land in the list.
        // The empty list checked below shows that leaving this way is not recorded as a lost or
        // won fight.
        CampaignModeEvents.onPlayerCompleteLevel.SubscribeUntilDestroy(results.Add, new GameObject("Result Probe"));
        Assert.Equal((LevelUI.NoFightersText, LevelUI.NoFightersHint), (Bar.FightButtonText, Bar.textHint!.Text));

        // the fight keys start nothing either
        InputState.PressKey(Key.F);
        run.Step();
        InputState.ReleaseKey(Key.F);
        run.Step();
        Assert.Equal(BattlePhase.Merging, Controller.Phase);

        Tap.On(run.Host, Button("Fight"));
        // The limit of 600 turns a button that leads nowhere into a failure with this message
        // instead of an endless wait.
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 600), "the button never led to the hole level");
        Assert.Empty(results);
        Assert.Equal(1, LevelDI.GetCurrentLevel());
    }

    [Fact]
    public void TheCountersTakeTheProfilesMoneyAndFollowTheAccounts()
    {
        using var run = new GameRun();
        GameRun.Profile.CoinNumber = 1500;
        GameRun.Profile.GemNumber = 42;
        Load(run);
        var coins = GameObject.Find("Coins")!.GetComponentInChildren<Label>()!;
        var gems = GameObject.Find("Gems")!.GetComponentInChildren<Label>()!;
        Assert.Equal((1500m, 42m), (MoneyDI.Coin.Amount, MoneyDI.Gem.Amount));
        Assert.Equal(("1.5K", "42"), (coins.Text, gems.Text));
        // No frame is stepped between this and the next check, so the label has to follow the
        // account at once: 42 + 8 gives "50".
        MoneyDI.Gem.Plus(8m);
        Assert.Equal("50", gems.Text);
    }

    [Fact]
    public void TheLibraryHasACardPerModelUnlockedUpToTheHighestMergedLevelAndOneTabPageAtATime()
    {
        using var run = new GameRun();
        // The 3 is an index counted from 0, so the cards 0 to 3 are open, four in number, and the
        // card at index 3 reads "Lv.4". Mages get no such call, which is why their page below has
        // just its first card open.
        LevelDI.SetMaxLevelUnlocked(CharacterType.Melee, 3);
        Load(run);
        Tap.On(run.Host, Button("Library"));
        var library = MergeUi.libraryUI!;
        Assert.True(run.Host.StepUntil(() => library.IsOpened, 60));
        Assert.False(Merge.EnableCheckMergeInput);
        var all = library.GetComponent<AllCharacterUI>()!;
        var (warriors, mages) = (all.listTabButton[0], all.listTabButton[1]);

        Assert.Equal(CharacterModels.LevelCount, all.listCardUI.Count);
        Assert.Equal([true, true, true, true, false, false, false, false, false, false], all.listCardUI.Select(c => c.IsUnlocked));
        Assert.Equal("Lv.4", all.listCardUI[3].textLevel!.Text);
        Assert.Equal(("410", "52"), (all.listCardUI[3].textHealth!.Text, all.listCardUI[3].textDamage!.Text));
        // A locked card still needs a picture, so the last one, index 9, is checked for its
        // texture.
        Assert.NotNull(all.listCardUI[9].imagePreviewLocked!.Texture);
        Assert.Equal((true, false), (warriors.tabGroup!.ActiveSelf, mages.tabGroup!.ActiveSelf));

        Tap.On(run.Host, mages.button!);
        run.Step();                                                  // the old cards leave at the end of the frame
        Assert.Equal((false, true), (warriors.tabGroup.ActiveSelf, mages.tabGroup.ActiveSelf));
        Assert.Equal((false, true), (warriors.IsActive, mages.IsActive));
        Assert.Equal(CharacterModels.LevelCount, mages.listCardContainer!.Transform.ChildCount);
        // The same list now holds the mages' cards: listCardUI is refilled when the tab changes,
        // so cards taken from it earlier are stale.
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], all.listCardUI.Select(c => c.IsUnlocked));

        // scrolled down, a tab shown again starts at the top
        var scroll = mages.tabGroup.GetComponent<ScrollRect>()!;
        // The scroll position runs from 1 at the top to 0 at the bottom. Tapping the tab that is
        // already showing must also bring it back to 1.
        scroll.VerticalNormalizedPosition = 0f;
        Tap.On(run.Host, mages.button!);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // reopened, the library starts on its first tab again
        Tap.On(run.Host, library.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Close"));
        Assert.True(run.Host.StepUntil(() => library.IsClosed, 60));
        Assert.True(Merge.EnableCheckMergeInput);
        // Mages was the last page shown, so finding warriors active proves that opening resets the
        // tab rather than keeping the old one.
        MergeUi.OpenLibrary();
        run.Step();
        Assert.Equal((true, false), (warriors.tabGroup.ActiveSelf, mages.tabGroup.ActiveSelf));
    }

    [Fact]
    public void TheNewHeroPopupShowsTheHeroAndHoldsTheBoardUntilClosed()
    {
        using var run = new GameRun();
        Load(run, board: [M(2), M(2)]);
        // Dragging cell 0 onto cell 1 merges the pair into the melee hero of index 3, hence "Lv.4"
        // and the icon looked up with 3. Its 410 health and 52 damage match the library's card for
        // that level.
        Drag(run, 0, 1);
        var popup = MergeUi.newCharacterPopup!;
        Assert.True(run.Host.StepUntil(() => popup.IsOpened, 60));
        var info = popup.GetComponent<NewCharacterPopup>()!;
        Assert.Equal(("Warrior Lv.4", "52", "410"), (info.textName!.Text, info.textDamage!.Text, info.textHealth!.Text));
        Assert.Same(GameDataTable.CharacterCombat.CharacterCombatTable.GetIcon(CharacterType.Melee, 3)!.Texture, info.imagePreview!.Texture);
        Assert.False(Merge.EnableCheckMergeInput);

        Tap.On(run.Host, Button("Great"), heldFrames: 20);            // a long press is still one press
        Assert.True(run.Host.StepUntil(() => popup.IsClosed, 60));
        Assert.True(Merge.EnableCheckMergeInput);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSeeThroughHudClearsEveryImageAndTextAndGivesBackTheirAlphasInOrder(bool startHidden)
    {
        using var run = new GameRun();
        // Set before the load to show that the recorded colours are the images' own even when the
        // flag was already on.
        CheatDI.IsHidingUI = startHidden;
        Load(run);
        var bar = MergeUi.LevelUI!.GameObject;
        // the level bar's images keep their own alphas: the white top bar is a little see-through, the hint too
        var images = bar.GetComponentsInChildren<Image>(includeInactive: true);
        var alphas = images.Select(i => i.Color.A).ToArray();
        Assert.Equal(alphas, MergeUi.listOriginalColor.Select(c => c.A));
        // Without a partly transparent image, a restore that merely set each alpha to 0 or 1 could
        // pass unnoticed.
        Assert.Contains(alphas, a => a > 0f && a < 1f);

        CheatDI.IsHidingUI = true;
        MergeUi.CheckHideUI();
        Assert.All(images, i => Assert.Equal(0f, i.Color.A));
        // Texts are hidden by disabling the label, not by clearing its alpha, so they need a check
        // of their own.
        Assert.All(bar.GetComponentsInChildren<Label>(includeInactive: true), l => Assert.False(l.Enabled));

        // the tester's button flips it back: every alpha as it was, in the same order, colours untouched
        Bar.ButtonHideUI_OnClick();
        Assert.False(CheatDI.IsHidingUI);
        Assert.Equal(alphas, images.Select(i => i.Color.A));
        Assert.Equal(MergeUi.listOriginalColor, images.Select(i => i.Color));
        Assert.All(bar.GetComponentsInChildren<Label>(includeInactive: true), l => Assert.True(l.Enabled));
    }

    [Fact]
    public void TheTesterButtonsShowExactlyWhileTheSandboxIsOn()
    {
        using var run = new GameRun();
        Load(run);
        Bar.InitCheatButtons();
        Assert.False(Bar.buttonHideUI!.GameObject.ActiveSelf);
        CheatDI.CheatStatus = true;
        // The buttons follow CheatStatus on the next frame, not at the moment it is set, so a step
        // is needed after each change.
        run.Step();
        Assert.True(Bar.buttonHideUI.GameObject.ActiveSelf);
        Assert.All(Bar.buttonsAddEnemy, b => Assert.True(b.button!.GameObject.ActiveSelf));
        CheatDI.CheatStatus = false;
        run.Step();
        Assert.False(Bar.buttonHideUI.GameObject.ActiveSelf);
    }

    [Fact]
    public void SwallowedHeroesThatFoundNoCellComeInOneAPressWhileAnyWait()
    {
        using var run = new GameRun();
        var waiting = MasterManager.LevelManager.ListCharacterCollectedNotOnBoard;
        waiting.Add(new CharacterInfo(CharacterType.Range, 2));
        waiting.Add(new CharacterInfo(CharacterType.Melee, 1));
        // The count per type is stored apart from the waiting list, so the test sets both to
        // agree: one ranged and one melee hero. Taking a hero in must lower both, as the 0 for
        // Range below shows.
        LevelDI.SetAccumulateCharacter(CharacterType.Range, 1);
        LevelDI.SetAccumulateCharacter(CharacterType.Melee, 1);
        Load(run, board: [M(5)]);
        var collected = GameObject.Find("Collected")!.GetComponent<ButtonAddCollectedChar>()!;
        var button = collected.button!;
        // The button is first refreshed after FirstRefreshSeconds; the extra 0.1 s carries the run
        // safely past that moment.
        run.Advance(ButtonAddCollectedChar.FirstRefreshSeconds + 0.1);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal("2", collected._tmpNumSurplus!.Text);

        Tap.On(run.Host, button);
        // Heroes come in list order, so the ranged one is first. Which of the 12 cells it takes is
        // left open.
        Assert.Contains(Enumerable.Range(0, 12), i => Cell(i).GetCellInfo().Equals(R(2)));
        Assert.Equal("1", collected._tmpNumSurplus.Text);
        Assert.Equal(0, LevelDataManager.Instance!.GetCurrentAccumulateCharacterNumber(CharacterType.Range));

        MergeScreens.FillBoard();
        Tap.On(run.Host, button);                                     // a full board takes nobody in
        Assert.Single(waiting);
        // Emptying the last cell, index 11, leaves one place on the full board, so the melee hero
        // must land exactly there.
        Board.GetCell(11)!.SetCellInfo(CellInfo.Empty, false);
        Tap.On(run.Host, button);
        Assert.Empty(waiting);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(M(1), Cell(11).GetCellInfo());
    }
}
