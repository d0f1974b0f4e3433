/*
 * Exercises the game manager by calling its handlers directly, as the flow of a run would, and
 * then looking at three places: its session, the stored profile and preferences, and the events an
 * EventProbe saw. Each test opens its own GameRun and creates the manager inside it. Delayed work
 * is checked by advancing time to just before and just after the moment it is due. The cases cover
 * run state, coins and gems, upgrades, collected characters, scene changes and the slider values.
 */
using CharacterSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Scenes;

namespace Game.Tests.GameCore;

public class GameManagerTests
{
    /// <summary>
    /// The name only tells objects apart when a test makes more than one manager.
    /// </summary>
    private static GameManager NewGameManager(string name = "GameManager") => new GameObject(name).AddComponent<GameManager>();

    // S start, L level start, W/T time over (floor cleared / time up), R revive, N not revive, P preload
    [Theory]
    [InlineData("S", false, false, "")]
    [InlineData("S L", true, false, "")]
    [InlineData("S L W", false, true, "WELL DONE!")]
    [InlineData("S L T", false, true, "TIME'S UP!")]
    [InlineData("S L W T", false, true, "WELL DONE!")]          // the countdown running out after a cleared floor changes nothing
    [InlineData("S L T T", false, true, "TIME'S UP!")]
    [InlineData("S L T R", true, false, "TIME'S UP!")]
    [InlineData("S L T R T", false, true, "TIME'S UP!|TIME'S UP!")]   // a revived run can end again
    [InlineData("S L T N", false, true, "TIME'S UP!")]
    [InlineData("S L T S", false, false, "TIME'S UP!")]          // replay clears the run
    [InlineData("S L P", false, false, "")]
    public void TheRunStateFollowsTheFlow(string steps, bool playing, bool finished, string timeOvers)
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        // Steps are separated by single spaces and carried out left to right, so "S L T R" is
        // start, level start, time up, revive. A letter without a case below does nothing.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "S": gm.OnStartGame(); break;
                case "L": gm.OnLevelStart(); break;
                case "W": gm.OnLevelTimeOver(true); break;
                case "T": gm.OnLevelTimeOver(false); break;
                case "R": gm.OnRevive(); break;
                case "N": gm.OnNotRevive(); break;
                case "P": gm.OnPreLoadGame(); break;
            }
        }

        Assert.Equal((playing, finished), (gm.IsPlaying, gm.IsFinish));
        // Cuts the prefix off and leaves the message, so the expected column holds just the texts.
        var overs = probe.Calls.Where(c => c.StartsWith("OnLevelTimeOver:", StringComparison.Ordinal)).Select(c => c["OnLevelTimeOver:".Length..]);
        // Messages are joined in the order raised: "S L T R T" gives "TIME'S UP!|TIME'S UP!",
        // while "S L W T" gives one message because the second time-over raises nothing. A run
        // without a time-over gives an empty string.
        Assert.Equal(timeOvers, string.Join("|", overs));
        // The session must remember a revive even after the run has ended again, as in "S L T R
        // T".
        Assert.Equal(steps.Contains('R'), gm.Session.IsRevived && !steps.EndsWith('S'));
    }

    [Fact]
    public void StartGameStartsTheRunAfterATenthOfASecondOfScaledTime()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        // Coins left over from an earlier run, planted so that the reset at the start can be seen.
        gm.Session.Coin = 40;

        gm.StartGame();
        // Half of the 0.1 s delay: nothing may have been raised yet. The next advance brings the
        // total to 0.15 s, past the delay.
        run.Advance(0.05);
        Assert.Empty(probe.Calls);
        run.Advance(0.1);

        Assert.Equal(["OnStartGame"], probe.Calls);
        Assert.Equal(0, gm.Session.Coin);
    }

    [Fact]
    public void ALaterGameManagerDestroysItselfAndTheFirstOutlivesSceneLoads()
    {
        using var run = new GameRun();
        var first = NewGameManager("First");
        var second = NewGameManager("Second");
        // The second manager is destroyed at the end of the frame, so one step has to pass before
        // IsGone can be true for it.
        run.Step();

        GameRun.LoadScene(GameScenes.MergeBattle);

        // The instance must still be the first manager after both the rival and the scene load.
        Assert.Same(first, GameManager.Instance);
        Assert.False(first.IsGone());
        Assert.True(second.IsGone());
    }

    // L a lost battle, W a won one
    [Theory]
    [InlineData("LLL", 0, 1)]
    [InlineData("LLW", 0, 0)]
    [InlineData("LL", 2, 0)]
    [InlineData("LLLL", 1, 1)]
    [InlineData("LWLL", 2, 0)]
    public void ThreeLossesInARowGrantAFreeBooster(string battles, int loseStreak, int freeBooster)
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        // Taken as a baseline because the profile's attempt count need not start at zero.
        int attempts = GameRun.Profile.CurrentSessionInfo.Attempt;
        foreach (char b in battles)
        {
            if (b == 'L') gm.OnLevelLose();
            else gm.OnLevelWin();
        }

        // Traced for LLLL: the third loss sets the streak back to 0 and adds a booster, and the
        // fourth makes the streak 1. In LWLL the win clears the first loss, so the streak ends at
        // 2 and no booster is given.
        Assert.Equal(loseStreak, Preferences.GetInt("LoseStreak"));
        Assert.Equal(freeBooster, Preferences.GetInt("FreeBooster"));
        // Losses alone raise the attempt count, so LWLL adds 3.
        Assert.Equal(attempts + battles.Count(c => c == 'L'), GameRun.Profile.CurrentSessionInfo.Attempt);
    }

    [Fact]
    public void RunCoinsStayInTheRunAndReachTheProfileOnceWhenTheRunIsLeft()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        GameRun.Profile.CoinNumber = 100;
        gm.OnStartGame();
        gm.OnLevelStart();

        gm.OnCoinChange(5);
        gm.OnCoinChange(7);
        Assert.Equal(12, gm.Session.Coin);
        // Each change is announced to listeners with 0 and not with the amount, while the 5 and 7
        // add up in the session. The profile stays at 100 until the run is left.
        Assert.Equal(["OnCoinChange:0", "OnCoinChange:0"], probe.Calls.Where(c => c.StartsWith("OnCoinChange", StringComparison.Ordinal)));
        Assert.Equal(100, GameRun.Profile.CoinNumber);

        gm.OnLevelTimeOver(false);
        gm.LoadSceneFight();                          // no ad network: the interstitial answers at once
        // Leaving a second time must not pay again, and the direct credit after it returns false
        // for the same reason. The profile therefore ends at 100 + 12 = 112.
        gm.LoadSceneFight();
        Assert.False(gm.CreditSessionCoin());

        Assert.Equal(112, GameRun.Profile.CoinNumber);
        Assert.Equal(GameScenes.MergeBattle, SceneManager.ActiveScene.BuildIndex);

        gm.OnStartGame();                             // the next run credits its own coins again
        gm.OnCoinChange(3);
        // Starting a run makes crediting possible again, and only the new run's 3 coins are added:
        // 112 + 3 = 115.
        Assert.True(gm.CreditSessionCoin());
        Assert.Equal(115, GameRun.Profile.CoinNumber);
    }

    [Fact]
    public void GiftsGoStraightToTheProfileAndCountsSaturate()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        GameRun.Profile.CoinNumber = 10;
        // One below the largest int, so a gift of 5 would wrap to a negative number if it were
        // simply added. The count must stop at int.MaxValue.
        GameRun.Profile.GemNumber = int.MaxValue - 1;

        gm.OnCoinGift(7);
        gm.OnGemGift(5);

        Assert.Equal(17, GameRun.Profile.CoinNumber);
        Assert.Equal(int.MaxValue, GameRun.Profile.GemNumber);
    }

    [Theory]
    [InlineData(UpgradeType.Timer, "OnUpgradeTimer:4|OnGemChange:-30|OnPreBuyUpGrade:Timer")]
    [InlineData(UpgradeType.Power, "OnUpgradePower:4|OnGemChange:-30|OnPreBuyUpGrade:Power")]
    [InlineData(UpgradeType.Size, "OnGemChange:-30|OnUpgradeSizeGem:4|OnPreBuyUpGrade:Size")]
    public void ABoughtUpgradeIsPaidAndReAppliedInOrder(UpgradeType type, string expected)
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        gm.OnStartGame();
        // Created after OnStartGame, so that the start of the run is missing from the notes and
        // the expected text holds the purchase alone.
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        // The size level is kept in the upgrade manager and not in the session, so the test
        // compares with the value before the purchase.
        int sizeLevels = MasterManager.UpgradeManager.LevelUpSizeGem;

        switch (type)
        {
            // The first argument is the upgrade's new value and the second the gem change, here a
            // price of 30. Timer and power announce the upgrade before the payment, size announces
            // the payment first, and all three end with the pre-buy event.
            case UpgradeType.Timer: gm.OnUpgradeTimer(4, -30); break;
            case UpgradeType.Power: gm.OnUpgradePower(4, -30); break;
            default: gm.OnUpGradeSizeGem(4, -30); break;
        }

        Assert.Equal(expected, string.Join("|", probe.Calls));
        Assert.Equal(type == UpgradeType.Timer ? 4 : 0, gm.Session.TimeLevelUpgrade);
        Assert.Equal(type == UpgradeType.Power ? 4f : 0f, gm.Session.PowerLevelUpgrade);
        // A size purchase counts one level up whatever its first argument is: the 4 goes into the
        // event, not into this counter.
        Assert.Equal(type == UpgradeType.Size ? sizeLevels + 1 : sizeLevels, MasterManager.UpgradeManager.LevelUpSizeGem);
    }

    [Fact]
    public void ASizeUpFromExperienceGrowsTheSizeStateAndANewRunClearsIt()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        var upgrades = MasterManager.UpgradeManager;

        gm.OnUpgradeSizeExp(0.5f);
        Assert.Equal(["OnUpgradeSizeExp:0.5"], probe.Calls);
        // One step of 0.5 gives level 1, and as no gem size-up was bought the total equals the
        // part from experience.
        Assert.Equal((1, 0.5f, 0.5f), (upgrades.LevelUpSizeExp, upgrades.SizeUpExp, upgrades.SizeUpAll));

        gm.OnStartGame();
        Assert.Equal((0, 0f, 0f), (upgrades.LevelUpSizeExp, upgrades.SizeUpExp, upgrades.SizeUpAll));
    }

    [Fact]
    public void WithoutABoardTheRunsCharactersWaitInSwallowOrderAndDoneIsRaisedOnce()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();
        var waiting = MasterManager.LevelManager.ListCharacterCollectedNotOnBoard;
        // This list belongs to the level manager and not to the session, so it is emptied to leave
        // only what this run adds.
        waiting.Clear();
        // The three are ordered neither by type nor by level, so any sorting on the way would show
        // in the comparison below.
        gm.CollectCharacter(new CharacterInfo(CharacterType.Range, 2));
        gm.CollectCharacter(new CharacterInfo(CharacterType.Melee, 0));
        gm.CollectCharacter(new CharacterInfo(CharacterType.Melee, 3));

        gm.AddCollectedCharactersToBoard();
        run.Advance(0.35);                            // 0.1 s lead-in, then 0.1 s per character: 0.4 s
        Assert.Empty(probe.Calls);
        run.Advance(0.15);                            // a wait ends on the first frame past its time

        Assert.Equal(["OnAddCollectedCharOnBoardDone"], probe.Calls);
        Assert.Equal([(CharacterType.Range, 2), (CharacterType.Melee, 0), (CharacterType.Melee, 3)], waiting.Select(c => (c.Type, c.Level)));
        // The characters are moved, not copied: once they wait in the level manager, the session
        // no longer holds them.
        Assert.Empty(gm.Session.ListCharacterInfo);
        // A further second with no new event shows that the report is not repeated.
        run.Advance(1);
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void AnEmptyRunStillReportsTheBoardDoneAfterATenthOfASecond()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        var probe = new GameObject("Probe").AddComponent<EventProbe>();

        gm.AddCollectedCharactersToBoard();
        // With no characters only the 0.1 s lead-in remains, so nothing is reported at 0.05 s and
        // the report is there at 0.15 s.
        run.Advance(0.05);
        Assert.Empty(probe.Calls);
        run.Advance(0.1);

        Assert.Equal(["OnAddCollectedCharOnBoardDone"], probe.Calls);
    }

    [Fact]
    public void LoadingTheHoleSceneBackFinishesTheRunBeforeTheSceneActivates()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        // The battle scene must be active before the probe is made, so that the probe belongs to
        // the scene about to be left.
        GameRun.LoadScene(GameScenes.MergeBattle);
        var probe = new GameObject("Probe").AddComponent<EventProbe>();    // a battle-scene listener
        gm.Session.Coin = 9;
        gm.CollectCharacter(new CharacterInfo(CharacterType.Melee, 1));

        gm.LoadSceneCollect();
        run.Advance(0.15);
        // the battle scene's own board fill reports too; the run's finish is what this test is about
        Assert.Equal(["OnLevelFinish"], probe.Calls.Where(c => c != "OnAddCollectedCharOnBoardDone"));
        // The session is already emptied while the battle scene is still the active one, so its
        // listeners hear the finish before they go.
        Assert.Equal(0, gm.Session.Coin);
        Assert.Empty(gm.Session.ListCharacterInfo);
        Assert.Equal(GameScenes.MergeBattle, SceneManager.ActiveScene.BuildIndex);

        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.HoleLevel, 120));
        Assert.Same(gm, GameManager.Instance);
    }

    [Fact]
    public void SliderValuesAreZeroWithoutExperienceOrWithoutALevelTotal()
    {
        using var run = new GameRun();
        var gm = NewGameManager();
        GameRun.Profile.CurrentSessionInfo.BestExp = 0f;
        Assert.Equal(0f, gm.GetBestSliderValue());
        Assert.Equal(0f, gm.GetCurrentSliderValue());

        // Takes the level data away, so that the experience set next has nothing to be measured
        // against and the value must fall back to 0.
        MasterManager.LevelManager.LevelData = null;
        GameRun.Profile.CurrentSessionInfo.BestExp = 150f;       // no level catalogue: no total to divide by
        Assert.Equal(0f, gm.GetBestSliderValue());
    }
}
