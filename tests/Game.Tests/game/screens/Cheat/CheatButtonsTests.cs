/*
 * Presses the cheat menu's buttons in the hole level and in the merge battle and checks what
 * changes: money, ad state, parts of the screen, labels and log lines. A test starts with Run from
 * the kit, sets its values, then calls Open to load a scene and show the menu, after which
 * MenuButton and Press drive it. Labels such as the banner's are written when the menu opens, so
 * several tests close and reopen it after changing state from outside. The two scenes differ in
 * which money store a button reaches and in which parts exist to be switched.
 */
using CheatSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Scenes;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Sdks.IronSource;
using Sdks.IronSource;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using static Game.Tests.GameScreens.Cheat.CheatKit;

namespace Game.Tests.GameScreens.Cheat;

/// <summary>The cheat menu's buttons, pressed in the scenes a tester uses them in.</summary>
public class CheatButtonsTests
{
    /// <summary>
    /// The scene gets half a second to settle before the menu opens, and OpenMenu adds another
    /// half, so about one second of play has passed when this returns.
    /// </summary>
    private static void Open(GameRun run, int scene)
    {
        SceneManager.LoadScene(scene);
        run.Advance(0.5);
        OpenMenu(run);
    }

    /// <summary>
    /// Plus and Minus move coins by 100,000,000 and gems by 1,000,000, while Add gives 1,000,000 of
    /// either. In the battle rows the profile ends changed as well: it shows the account's new
    /// amount held within int. So 2,100,000,000 plus 100,000,000 gives 2,200,000,000 in the decimal
    /// account but int.MaxValue in the profile. In the hole rows the account keeps its starting
    /// amount.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, decimal, decimal> MoneyCases => new()
    {
        // scene, button, profile coins and gems before, profile after, account coins and gems after
        // (both stores start equal); the hole scene changes the profile only, the battle the account
        { GameScenes.HoleLevel, "Plus Coin", 500, 20, 100000500, 20, 500m, 20m },
        { GameScenes.HoleLevel, "Minus Gem", 500, 20, 500, -999980, 500m, 20m },
        { GameScenes.HoleLevel, "Add Coin", 500, 20, 1000500, 20, 500m, 20m },
        { GameScenes.HoleLevel, "Add Gem", 500, 20, 500, 1000020, 500m, 20m },
        { GameScenes.HoleLevel, "Plus Coin", 2100000000, 0, int.MaxValue, 0, 2100000000m, 0m },
        { GameScenes.HoleLevel, "Minus Coin", -2100000000, 0, int.MinValue, 0, -2100000000m, 0m },
        { GameScenes.MergeBattle, "Plus Coin", 500, 20, 100000500, 20, 100000500m, 20m },
        { GameScenes.MergeBattle, "Minus Coin", 500, 20, -99999500, 20, -99999500m, 20m },
        { GameScenes.MergeBattle, "Plus Gem", 500, 20, 500, 1000020, 500m, 1000020m },
        { GameScenes.MergeBattle, "Add Gem", 500, 20, 500, 1000020, 500m, 1000020m },
        { GameScenes.MergeBattle, "Plus Coin", 2100000000, 0, int.MaxValue, 0, 2200000000m, 0m },
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void MoneyGoesToTheStoreOfTheSceneOnlyAndNeverWrapsPastTheProfilesRange(
        int scene, string buttonName, int coins, int gems, int coinsAfter, int gemsAfter, decimal accountCoins, decimal accountGems)
    {
        using var run = Run();
        // Both stores are filled with the same amounts before the scene loads, so a difference
        // afterwards comes from the button press.
        GameRun.Profile.CoinNumber = coins;
        GameRun.Profile.GemNumber = gems;
        MoneyDI.Coin.Amount = coins;
        MoneyDI.Gem.Amount = gems;
        Open(run, scene);
        var button = MenuButton(buttonName);
        // Only the two Add buttons have their label checked here, since it spells out the amount
        // they give.
        if (buttonName.StartsWith("Add", StringComparison.Ordinal))
            Assert.Equal(buttonName == "Add Coin" ? "Add 1000000 Coin" : "Add 1000000 Gem", LabelOf(button));

        Press(run, button);
        Assert.Equal((coinsAfter, gemsAfter), (GameRun.Profile.CoinNumber, GameRun.Profile.GemNumber));
        Assert.Equal((accountCoins, accountGems), (MoneyDI.Coin.Amount, MoneyDI.Gem.Amount));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }

    [Fact]
    public void TheHoleScenesCoinCounterShowsTheAddedCoinsOnceAndTheRunStillCreditsOnlyItsOwn()
    {
        using var run = Run();
        Open(run, GameScenes.HoleLevel);
        var gm = GameManager.Instance!;
        var counter = GameObject.Find("Panel Currency")!.GetComponent<PanelCurrency>()!._tmpCoin!;
        // These 300,000 belong to the session and are not yet in the profile. The counter has to
        // show them together with the cheat's 1,000,000, hence 1.3M.
        gm.OnCoinChange(300000);                                     // the run's own coins
        Press(run, MenuButton("Add Coin"));
        Assert.Equal("1.3M", counter.Text);
        // Only the session's 300,000 may be added to the 1,000,000 that the button already put in
        // the profile. Had the cheat coins also counted as session coins, the result would be
        // 2,300,000.
        gm.CreditSessionCoin();
        Assert.Equal(1300000, GameRun.Profile.CoinNumber);
    }

    [Fact]
    public void TheFakeAdsSwitchesCycleTheirModesWithTheirLabelsAndWithoutAnAdManagerSaySo()
    {
        using var run = Run();
        Open(run, GameScenes.HoleLevel);
        var fake = AdsManager.GetAdsService<FakeAdsService>(FakeAdsService.id)!;
        // This third mode is labelled like Off. The first press leads from it to On, and later
        // presses alternate between Off and On without returning to it.
        fake.activeMode = FakeAdsActiveMode.OnlyOnEditor;
        var active = MenuButton("Fake Ads");
        var silent = MenuButton("Fake Ads Silent");
        // The mode was set behind the menu's back, so the menu is reopened to refresh its labels.
        // The buttons found earlier stay usable because the reopened window keeps the same
        // objects.
        Window(PopupCheatManager.WindowName).CloseImmediate();
        OpenMenu(run);
        Assert.Equal("Enable Fake Ads", LabelOf(active));
        Assert.Equal("Enable Fake Ads Silent", LabelOf(silent));
        foreach (var (mode, label) in new[] { (FakeAdsActiveMode.On, "Disable Fake Ads"), (FakeAdsActiveMode.Off, "Enable Fake Ads"), (FakeAdsActiveMode.On, "Disable Fake Ads") })
        {
            Press(run, active);
            Assert.Equal((mode, label), (fake.activeMode, LabelOf(active)));
        }
        Press(run, silent);
        Assert.Equal((FakeAdsShowMode.Silent, "Disable Fake Ads Silent"), (fake.showMode, LabelOf(silent)));
        Press(run, silent);
        Assert.Equal((FakeAdsShowMode.Normal, "Enable Fake Ads Silent"), (fake.showMode, LabelOf(silent)));

        // a scene without the ad manager
        GameObject.Destroy(AdsManager.Instance!.GameObject);
        // The menu is closed and two frames pass, so the manager is gone by the time the reopened
        // menu writes its labels.
        Window(PopupCheatManager.WindowName).CloseImmediate();
        run.Step(2);
        OpenMenu(run);
        Assert.Equal("AdsManager instance not exist", LabelOf(active));
        Assert.Equal("AdsManager instance not exist", LabelOf(MenuButton("Banner")));
        // A press without the manager must end in a logged error with the same words as the label,
        // not in an exception.
        Press(run, active);
        Assert.Contains("AdsManager instance not exist", run.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheAdButtonsShowAndHideBannersAndShowTestAdsWhoseResultsAreOnlyLogged()
    {
        using var run = Run();
        Open(run, GameScenes.MergeBattle);
        var fake = AdsManager.GetAdsService<FakeAdsService>(FakeAdsService.id)!;
        fake.activeMode = FakeAdsActiveMode.On;
        fake.showMode = FakeAdsShowMode.Silent;
        // Banners are requested only after the ad manager has finished starting, and the menu is
        // then reopened so that its banner label reflects that state.
        Assert.True(run.Host.StepUntil(() => AdsManager.IsInitialized, 600));
        Window(PopupCheatManager.WindowName).CloseImmediate();
        OpenMenu(run);
        var banner = MenuButton("Banner");
        Assert.Equal("Enable Banner", LabelOf(banner));
        Press(run, banner);
        Assert.True(run.Host.StepUntil(() => AdsManager.Banner.IsAnyShowing(), 600));
        Assert.Equal("Enable Banner", LabelOf(banner));               // it is labelled when the menu opens only
        Window(PopupCheatManager.WindowName).CloseImmediate();
        OpenMenu(run);
        Assert.Equal("Disable Banner", LabelOf(banner));
        Press(run, banner);
        Assert.False(AdsManager.Banner.IsAnyShowing());
        // The label still reads "Disable Banner" here, yet the press shows a banner: the button
        // acts on whether one is showing, not on its own text.
        Press(run, banner);
        Assert.True(run.Host.StepUntil(() => AdsManager.Banner.IsAnyShowing(), 600));
        Press(run, MenuButton("Hide Banners"));
        Assert.False(AdsManager.Banner.IsAnyShowing());

        // Read just before the test ads, so that a reward granted by mistake would show as a
        // difference.
        decimal gems = MoneyDI.Gem.Amount;
        Press(run, MenuButton("Show Inter"));
        Press(run, MenuButton("Show Rewarded"));
        run.Advance(0.2);
        Assert.Contains("Show Inter Result: NotEnoughCondition", run.Lines(LogLevel.Info));   // the game's level gate holds for it too
        Assert.Contains("Show Rewarded Result: Finished", run.Lines(LogLevel.Info));
        Assert.Equal(gems, MoneyDI.Gem.Amount);                       // a test rewarded ad grants nothing
        Press(run, MenuButton("Hide MRecs"));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }

    [Fact]
    public void TheNetworkButtonsOpenItsTestSuiteWithTheIntegrationCheckAndShowAPlacementsInterstitialStraightThroughIt()
    {
        using var run = Run();
        // Written before the scene loads, with a short fill time so that an interstitial is ready
        // soon after the network starts.
        MediationSettings.Write("\"fill_seconds\": 0.2, \"close_button_seconds\": 1");
        Open(run, GameScenes.MergeBattle);
        // The placement button goes straight to the network, so the test waits for the network's
        // own readiness and not for the ad manager's.
        Assert.True(run.Host.StepUntil(Mediation.IsInterstitialReady, 600), "the network never filled an interstitial");
        var placement = MenuButton("Test Placement");
        Assert.Equal("Test inter placementName = DefaultInterstitial", LabelOf(placement));
        Press(run, placement);
        var card = MediationSystem.Existing!.Screens.Card;
        Assert.True(card.IsOpen);
        Assert.Contains("DefaultInterstitial", card.placement!.Text, StringComparison.Ordinal);
        // The card is switched off by hand, so the test does not depend on its close button, which
        // is set to a delay of one second.
        card.GameObject.SetActive(false);

        Press(run, MenuButton("Test Suite"));
        Assert.True(MediationSystem.Existing.Screens.Suite.IsOpen);
        Assert.Contains(run.Lines(LogLevel.Info), l => l.StartsWith("Mediation - integration:", StringComparison.Ordinal));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }

    [Fact]
    public void ThePartSwitchesTurnTheirPartOfTheScreenOffAndOnAndSayWhenTheSceneHasNone()
    {
        using var run = Run();
        Open(run, GameScenes.HoleLevel);
        var upgrade = MenuButton("Upgrade");
        var upgrades = GameObject.Find("Upgrades", includeInactive: true)!;
        // The starting state is read, not assumed, and the expected labels and states follow from
        // it. Two presses must lead back to it.
        bool shown = upgrades.ActiveInHierarchy;
        Assert.Equal(shown ? "Disable Upgrade" : "Enable Upgrade", LabelOf(upgrade));
        Press(run, upgrade);
        Assert.Equal(!shown, upgrades.ActiveSelf);
        Assert.Equal(shown ? "Enable Upgrade" : "Disable Upgrade", LabelOf(upgrade));
        Press(run, upgrade);
        Assert.Equal(shown, upgrades.ActiveSelf);
        var objects = MenuButton("Level Objects");
        Assert.Equal("Disable Level Objects", LabelOf(objects));
        Press(run, objects);
        Assert.False(GameObject.Find("Level Holder", includeInactive: true)!.ActiveSelf);

        // The battle has no upgrade part. The button is looked up again for this scene, its label
        // says that the part is absent, and pressing it must do nothing worse than that.
        Open(run, GameScenes.MergeBattle);
        Assert.Equal("No Upgrade here", LabelOf(MenuButton("Upgrade")));
        Press(run, MenuButton("Upgrade"));
        Assert.Empty(run.UnexpectedErrors());
    }

    [Fact]
    public void TheOverlaySwitchTurnsTheOverlayOnForThisSceneAndTheNext()
    {
        using var run = Run();
        Open(run, GameScenes.HoleLevel);
        var overlay = CheatUiInGame.Instance!;
        var toggle = MenuButton("Cheat UI InGame");
        Assert.Equal("Enable Cheat UI InGame", LabelOf(toggle));
        Assert.False(overlay.root!.ActiveSelf);
        Press(run, toggle);
        Assert.Equal("Disable Cheat UI InGame", LabelOf(toggle));
        Assert.True(overlay.root.ActiveSelf);

        // The overlay is fetched again through Instance after the load, because the reference
        // taken above belongs to the previous scene's check. What must carry over is the
        // switched-on state.
        SceneManager.LoadScene(GameScenes.MergeBattle);
        run.Advance(0.3);
        Assert.True(CheatUiInGame.Instance!.root!.ActiveSelf);
    }
}
