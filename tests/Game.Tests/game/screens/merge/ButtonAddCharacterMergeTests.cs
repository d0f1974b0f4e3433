/*
 * Exercises the buttons that add a character to the merge board, paid with coins, surplus, the
 * tester sandbox or a rewarded ad. Scene stores level, prices and surplus, loads the battle, sets
 * the coins and returns the refreshed button; the tests then press it and compare board count,
 * coins, price, surplus and ad form. Ad tests add a listener for the request's reason or switch on
 * the fake ad service before pressing, since the press itself starts the request.
 */
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Game.Tests.GameCore;
using Game.Tests.Scenes;
using LevelSystem;
using Tessel.AdsSystem;
using Tessel.AdsSystem.AdsServices.Fake;
using UI;
using static Game.Tests.Battle.BattleScene;
using static Game.Tests.GameScreens.MergeHud.MergeScreens;

namespace Game.Tests.GameScreens.MergeHud;

public class ButtonAddCharacterMergeTests
{
    /// <summary>
    /// Both price tables are keyed by "melee" or "range", so one call sets the normal and the
    /// premium price of a single type and leaves the other type alone.
    /// </summary>
    private static void Prices(CharacterType type, float normal, float premium)
    {
        string key = type == CharacterType.Melee ? "melee" : "range";
        LevelDI.accumulateCharacterPrice[key].SetFloat(normal);
        LevelDI.accumulatePremiumCharacterPrice[key].SetFloat(premium);
    }

    /// <summary>
    /// The button's name decides what is prepared: "Warrior" anywhere in it means melee, otherwise
    /// ranged, and a leading "Premium" selects the premium price. Level, prices and surplus are
    /// written before the load; the coins are set after it, so UpdateUI is called to bring the
    /// button in line with them.
    /// </summary>
    private static ButtonAddCharacterMerge Scene(GameRun run, int battleLevel, string button, decimal coins, float price, int surplus)
    {
        var type = button.Contains("Warrior", StringComparison.Ordinal) ? CharacterType.Melee : CharacterType.Range;
        LevelDI.SetCurrentLevel(battleLevel);
        // For a premium button the normal price stays at 200 and only the premium one takes the
        // given price; for a normal button both receive it.
        Prices(type, button.StartsWith("Premium", StringComparison.Ordinal) ? 200f : price, price);
        LevelDI.SetAccumulateCharacter(type, surplus);
        // One character stands on the board from the start. It is not level 0, so it adds to the
        // board's count but not to a count of the level-0 characters a test places.
        Load(run, board: [M(5)]);
        MoneyDI.Coin.Amount = coins;
        var b = BuyButton(button);
        b.UpdateUI();
        return b;
    }

    // coins, price and surplus as the player meets them; a press is a real tap on the button
    [Theory]
    [InlineData("Buy Warrior", 1, 500.0, 200f, 0, false, false, true, 300.0, 600f, 0, true)]     // 300 left is short of 600: the ad form at once
    [InlineData("Buy Mage", 1, 1000.0, 200f, 0, false, false, true, 800.0, 600f, 0, false)]
    [InlineData("Buy Warrior", 1, 500.0, 200f, 2, false, false, true, 500.0, 200f, 1, false)]    // the surplus goes first, free
    [InlineData("Buy Warrior", 1, 500.0, 200f, 0, true, false, false, 500.0, 200f, 0, false)]    // a full board takes nothing
    [InlineData("Buy Warrior", 1, 100.0, 200f, 0, false, false, false, 100.0, 200f, 0, true)]    // short: an ad is asked (none is there)
    [InlineData("Buy Warrior", 1, 0.0, 200f, 0, false, true, true, 0.0, 200f, 0, true)]          // the tester sandbox places for free
    [InlineData("Premium Warrior", 10, 200000.0, 160000f, 0, false, false, true, 40000.0, 240000f, 0, true)]
    [InlineData("Premium Mage", 10, 0.0, 160000f, 0, true, false, false, 0.0, 160000f, 0, true)] // short and full: no ad either
    [InlineData("Premium Warrior", 10, 16777215.5, 16777216f, 0, false, false, false, 16777215.5, 16777216f, 0, true)] // a hair short, in decimal
    public void APressBuysWhatTheCoinsTheSurplusOrTheSandboxAllow(string button, int battleLevel, double coins, float price, int surplus,
        bool boardFull, bool cheat, bool placed, double coinsAfter, float priceAfter, int surplusAfter, bool adForm)
    {
        using var run = new GameRun();
        // The cast to decimal keeps 16777215.5 exact. As a float it would round to 16777216, equal
        // to the price in the last row, and the purchase would wrongly look affordable.
        var b = Scene(run, battleLevel, button, (decimal)coins, price, surplus);
        CheatDI.CheatStatus = cheat;
        if (boardFull) FillBoard();
        // Counted after the board may have been filled, so on a full board the expected change is
        // zero whatever the number of cells.
        int before = Board.CountCharactersOnBoard();

        Tap.On(run.Host, b.button!);

        Assert.Equal(before + (placed ? 1 : 0), Board.CountCharactersOnBoard());
        Assert.Equal((decimal)coinsAfter, MoneyDI.Coin.Amount);
        // A purchase with coins raises the price, from 200 to 600 for a normal button and from
        // 160000 to 240000 for a premium one. A surplus or sandbox placement leaves it as it was.
        Assert.Equal(priceAfter, LevelDataManager.GetCurrentCharacterPriceOrDefault(b.characterType, b.level));
        Assert.Equal(surplusAfter, LevelDataManager.Instance!.GetCurrentAccumulateCharacterNumber(b.characterType));
        Assert.Equal(adForm, b.watchAdGroup!.ActiveSelf);
        Assert.Equal(adForm, b.haveToWatchAds);
    }

    [Fact]
    public void TheSurplusShowsItsCountAndAZeroPriceAndPlacesLevelZeroesUntilItRunsOut()
    {
        using var run = new GameRun();
        var b = Scene(run, 1, "Buy Warrior", 0m, 200f, 2);
        // The shown price is "0" although 200 is stored, because the next character comes out of
        // the surplus.
        Assert.Equal(("2", "0"), (b.textSurplusNumber!.Text, b.textPrice!.Text));
        Assert.True(b.surplusCharacterGroup!.ActiveSelf);

        b.ButtonAdd_OnClick();
        b.ButtonAdd_OnClick();
        // The character placed by Scene plus two from the surplus make three, and the next check
        // finds exactly two of them at level 0.
        Assert.Equal(3, Board.CountCharactersOnBoard());
        Assert.Equal(2, Enumerable.Range(0, 12).Count(i => Cell(i).GetCellInfo().Equals(M(0))));
        Assert.False(b.surplusCharacterGroup.ActiveSelf);
        Assert.True(b.watchAdGroup!.ActiveSelf);                    // 0 coins: the ad form follows
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void ThePremiumButtonsShowFromBattleLevelTen(int battleLevel, bool shown)
    {
        using var run = new GameRun();
        LevelDI.SetCurrentLevel(battleLevel);
        Load(run);
        Assert.Equal(shown, BuyButton("Premium Warrior").GameObject.ActiveSelf);
        Assert.Equal(shown, BuyButton("Premium Mage").GameObject.ActiveSelf);
        Assert.True(BuyButton("Buy Warrior").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Buy Warrior", "extra_melee")]
    [InlineData("Buy Mage", "extra_ranged")]
    [InlineData("Premium Warrior", "extra_melee2")]
    [InlineData("Premium Mage", "extra_ranged2")]
    public void AnAdIsAskedWithTheButtonsReason(string button, string reason)
    {
        using var run = new GameRun();
        // No coins and no surplus leave the ad as the only way to pay, and level 10 is where the
        // premium buttons are available too.
        var b = Scene(run, 10, button, 0m, 200f, 0);
        var reasons = RewardedReasons();
        b.ButtonAdd_OnClick();
        Assert.Equal([reason], reasons);
    }

    // what a watched (or not watched) ad gives: a character on the board, or in the surplus when it is full
    [Theory]
    [InlineData("Buy Warrior", ShowRewardedResult.Finished, false, true, 0, 600f, true)]
    [InlineData("Buy Warrior", ShowRewardedResult.Finished, true, false, 1, 600f, true)]
    [InlineData("Premium Mage", ShowRewardedResult.Finished, false, true, 0, 240000f, false)]   // the premium button goes
    [InlineData("Buy Mage", ShowRewardedResult.Skipped, false, false, 0, 200f, true)]
    [InlineData("Premium Warrior", ShowRewardedResult.Failed, false, false, 0, 160000f, true)]
    public void AnAdPaysForACharacterOnlyWhenWatchedToTheEnd(string button, ShowRewardedResult result, bool boardFull,
        bool placed, int surplusAfter, float priceAfter, bool buttonShown)
    {
        using var run = new GameRun();
        var b = Scene(run, 10, button, 0m, button.StartsWith("Premium", StringComparison.Ordinal) ? 160000f : 200f, 0);
        var fake = UseTestAds(run, FakeAdsShowMode.Normal);
        if (boardFull) FillBoard();
        int before = Board.CountCharactersOnBoard();

        b.ButtonAdd_OnClick();
        Answer(run, fake, result);

        Assert.Equal(before + (placed ? 1 : 0), Board.CountCharactersOnBoard());
        // With a full board the watched ad is not lost: the character goes into the surplus, 0 + 1
        // = 1. A skipped or failed ad adds nothing.
        Assert.Equal(surplusAfter, LevelDataManager.Instance!.GetCurrentAccumulateCharacterNumber(b.characterType));
        // A finished ad raises the price just as a purchase does, even when the character went to
        // the surplus; the other results keep the old price.
        Assert.Equal(priceAfter, LevelDataManager.GetCurrentCharacterPriceOrDefault(b.characterType, b.level));
        Assert.Equal(buttonShown, b.GameObject.ActiveSelf);
        Assert.Equal(0m, MoneyDI.Coin.Amount);
        // The plain count cannot tell what was placed, so a premium ad must also have left a
        // character of the button's own type and level in some cell.
        if (placed && b.IsPremium) Assert.Contains(Enumerable.Range(0, 12), i => Cell(i).GetCellInfo().Equals(new CellInfo(b.characterType, b.level)));
    }

    [Fact]
    public void APremiumButtonGoneAfterItsAdStaysGoneWhenTheCoinsChange()
    {
        using var run = new GameRun();
        var b = Scene(run, 10, "Premium Warrior", 0m, 160000f, 0);
        var fake = UseTestAds(run, FakeAdsShowMode.Silent);
        b.ButtonAdd_OnClick();
        run.Step();
        Assert.False(b.GameObject.ActiveSelf);
        // 500000 coins more than cover the premium price, so a refresh caused by the change of
        // coins has every reason to offer the button, yet it must remain hidden.
        MoneyDI.Coin.Plus(500000m);
        run.Step();
        Assert.False(b.GameObject.ActiveSelf);
        _ = fake;
    }
}
