/*
 * Tests the coin and gem accounts from a single change up to the places it reaches: the saved
 * balance, the shared transaction stream and the whole-number copy in the profile. A test sets a
 * starting balance, subscribes if it wants to see what is published, then changes an account by
 * object or by string id. Only an applied change may reach the stream and the profile, so refused
 * and zero amounts are checked for leaving both alone. The remaining tests cover the where and
 * reason parameters, amount texts and the reading of currency names.
 */
using DataSystem.Money;
using Engine.Core;
using Game.Tests.GameCore;
using Tessel.AdsSystem.Core;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace Game.Tests.GameData;

public class MoneyTests
{
    /// <summary>
    /// Records what the transaction stream publishes between construction and disposal. The list is
    /// a field initializer, so it exists before the constructor body subscribes its Add method.
    /// Disposing ends the subscription, which keeps later transactions out of the list.
    /// </summary>
    private sealed class Published : IDisposable
    {
        private readonly Disposable? subscription;
        public readonly List<MoneyTransactionData> All = new();

        public Published() => subscription = MoneyDI.onTransaction.Subscribe(All.Add);

        public void Dispose() => subscription?.Dispose();
    }

    /// <summary>
    /// A type other than Coin gives the gem account, so callers should pass just Coin or Gem.
    /// </summary>
    private static MoneyNormal Account(MoneyType type) => type == MoneyType.Coin ? MoneyDI.Coin : MoneyDI.Gem;

    // plus (+) or minus (-) of an amount on a balance of 100
    [Theory]
    [InlineData(MoneyType.Coin, '+', 30, MoneyTransactionResult.Success, 130)]
    [InlineData(MoneyType.Gem, '+', 0, MoneyTransactionResult.Success, 100)]
    [InlineData(MoneyType.Gem, '+', -40, MoneyTransactionResult.Success, 60)]
    [InlineData(MoneyType.Coin, '-', 0, MoneyTransactionResult.Success, 100)]
    [InlineData(MoneyType.Coin, '-', -5, MoneyTransactionResult.Error, 100)]
    [InlineData(MoneyType.Gem, '-', 101, MoneyTransactionResult.NotEnough, 100)]
    [InlineData(MoneyType.Gem, '-', 100, MoneyTransactionResult.Success, 0)]
    [InlineData(MoneyType.Coin, '-', 0.5, MoneyTransactionResult.Success, 99.5)]
    public void PlusAndMinusApplyOnlyWhatTheyMayAndPublishOnlyAppliedChanges(MoneyType type, char op, double amountIn, MoneyTransactionResult result, double balanceIn)
    {
        using var run = new GameRun();
        // Attribute arguments cannot be decimal, hence the doubles; the fractions in the rows, 0.5
        // and 99.5, convert exactly.
        decimal amount = (decimal)amountIn, balance = (decimal)balanceIn;
        var account = Account(type);
        account.Amount = 100m;
        // The profile copies get marks that differ from the balance of 100, so a copy made for a
        // refused or zero change would show up. Subscribing comes last, which keeps the setup out
        // of the recorded list.
        GameRun.Profile.CoinNumber = 7;
        GameRun.Profile.GemNumber = 8;
        using var published = new Published();

        var data = op == '+' ? account.Plus(amount) : account.Minus(amount);

        // The transaction type follows the method called and not the sign: plus −40 lowers 100 to
        // 60 and is still an Increase, whereas minus −5 is an Error that leaves 100.
        Assert.Equal((type, op == '+' ? MoneyTransactionType.Increase : MoneyTransactionType.Decrease, result, amount),
            (data.moneyType, data.transactionType, data.result, data.amount));
        Assert.Null(data.parameters);
        Assert.Equal(balance, account.Amount);
        // A zero amount succeeds but changes nothing, so it must be neither published nor copied
        // to the profile.
        bool applied = result == MoneyTransactionResult.Success && amount != 0m;
        Assert.Equal(applied ? [data] : [], published.All);
        // The profile holds whole numbers: 100 − 0.5 leaves 99.5 in the account, and the tie
        // rounds to the even 100 in the copy. Without an applied change the marks 7 and 8 must
        // still stand.
        int mirrored = applied ? (int)Math.Round(balance, MidpointRounding.ToEven) : type == MoneyType.Coin ? 7 : 8;
        Assert.Equal(mirrored, type == MoneyType.Coin ? GameRun.Profile.CoinNumber : GameRun.Profile.GemNumber);
    }

    [Fact]
    public void AGemRewardIsStoredPublishedWithWhereAndReasonAndMirroredIntoTheProfile()
    {
        using var run = new GameRun();
        MoneyDI.Gem.Amount = 100m;
        GameRun.Profile.CoinNumber = 500;             // the hole mode changed coins directly; the coin account is stale
        using var published = new Published();

        MoneyDI.Gem.Plus(30, "in_game", "watch_ads_rewards");

        // Read from the save node itself, so the stored key and value are checked apart from the
        // account object.
        Assert.Equal(130m, SaveGame.Default["money"]["gem"].DecimalValue);
        var data = Assert.Single(published.All);
        Assert.Equal((MoneyType.Gem, MoneyTransactionType.Increase, MoneyTransactionResult.Success, 30m, "in_game", "watch_ads_rewards"),
            (data.moneyType, data.transactionType, data.result, data.amount, data.where, data.reason));
        Assert.Equal(130, GameRun.Profile.GemNumber);
        Assert.Equal(500, GameRun.Profile.CoinNumber);    // the other currency is never rolled back
    }

    [Fact]
    public void BothAccountsPublishOnTheOneStreamThatGlobalStreamHandsOut()
    {
        using var run = new GameRun();
        var seen = new List<MoneyType>();
        // Subscribes through GlobalStream while the changes go through MoneyDI; the coin and gem
        // entries arriving in one list show that both names lead to the same stream.
        var sub = GlobalStream.Money.onTransaction.Subscribe(d => seen.Add(d.moneyType));

        MoneyDI.PlusMoney("coin", 5);
        MoneyDI.MinusMoney("gem", 1, "shop", "");
        MoneyDI.PlusMoney("gem", 2, "", "");
        sub?.Dispose();

        Assert.Equal([MoneyType.Coin, MoneyType.Gem], seen);     // the minus failed on an empty gem account
        var unknown = Assert.Throws<ArgumentException>(() => MoneyDI.PlusMoney("diamond", 1));
        Assert.Equal("Not support this money: diamond", unknown.Message);
        // Ids are matched with case, unlike MoneyExtension.FromString, which accepts "GEM".
        Assert.True(MoneyDI.IsMoneyId("gem") && !MoneyDI.IsMoneyId("Gem"));
    }

    [Fact]
    public void BalancesSurviveARestartAndADefaultNeverOverwritesOne()
    {
        using var run = new GameRun();
        // The default counts as the starting balance, so 250 + 50 gives the 300 expected after the
        // restart. The gem account gets no default and starts from 0.
        MoneyDI.Coin.SetDefaultAmount(250m);
        MoneyDI.Coin.Plus(50m);
        MoneyDI.Gem.Plus(12.5m);
        run.Restart();

        // Both accounts have a stored balance by now, so 999 must be ignored for each of them.
        MoneyDI.Coin.SetDefaultAmount(999m);
        MoneyDI.Gem.SetDefaultAmount(999m);
        Assert.Equal((300m, 12.5m), (MoneyDI.Coin.Amount, MoneyDI.Gem.Amount));
        Assert.True(MoneyDI.Coin.IsEnoughAmount(300m) && !MoneyDI.Coin.IsEnoughAmount(300.01m));
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(3000000000, int.MaxValue)]
    [InlineData(-3000000000, int.MinValue)]
    public void TheProfileCopyIsRoundedToEvenAndSaturates(double balance, int expected)
    {
        using var run = new GameRun();
        // Starts one below the target so that an applied Plus, the path that updates the profile,
        // reaches the balance. 2.5 rounds to 2 and 3.5 to 4, while 3000000000 lies above
        // int.MaxValue (2147483647) and stops there.
        MoneyDI.Coin.Amount = (decimal)balance - 1m;
        MoneyDI.Coin.Plus(1m);
        Assert.Equal(expected, GameRun.Profile.CoinNumber);
        // the analytics coin property reports the same saturation in a warning of its own
        Assert.Equal(Math.Abs(balance) > int.MaxValue ? 1 : 0, run.Lines(LogLevel.Warning).Count(l => !l.StartsWith("AnalyticsSetUserProperty - ", StringComparison.Ordinal)));
    }

    [Fact]
    public void WhereAndReasonParametersHoldOnlyWhatIsGiven()
    {
        // Null and empty text both count as not given, so no key is added for them.
        Assert.Empty(ParametersWhereReason.Create("", ""));
        Assert.Equal(["reason"], ParametersWhereReason.Create(null, "spin").Keys);
        Assert.Equal(["where", "reason"], ParametersWhereReason.Create("in_game", "spin").Keys);
        // A new transaction has no parameters, yet where reads as null instead of throwing, and
        // setting reason must not bring a where along.
        var data = new MoneyTransactionData();
        Assert.Null(data.where);
        data.reason = "revive";
        Assert.Equal(("revive", (string?)null), (data.reason, data.where));
    }

    /// <summary>
    /// Numbers show at most two decimals, so 1234.567 becomes 1234.57, and the separator flag
    /// decides on the thousands comma. Null has no sprite tag: its name is used with a space in
    /// front, which gives "3 Null" and, reversed, " Null3".
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Coin, 1234.5, true, "1,234.5", "1,234.5<sprite=\"coin\" index=0>", "<sprite=\"coin\" index=0>1,234.5")]
    [InlineData(MoneyType.Gem, 1234.567, false, "1234.57", "1234.57<sprite=\"gem\" index=0>", "<sprite=\"gem\" index=0>1234.57")]
    [InlineData(MoneyType.Null, 3, true, "3", "3 Null", " Null3")]
    public void AmountTextsUseTheInvariantCultureAndTheIconTags(MoneyType type, double amount, bool separator, string plain, string withIcon, string reverse)
    {
        decimal a = (decimal)amount;
        Assert.Equal((plain, withIcon, reverse), (type.ToString(a, separator), type.ToStringWithIcon(a, separator), type.ToStringWithIconReverse(a, separator)));
    }

    [Fact]
    public void CurrencyNamesAreReadInAnyCaseAndUnknownOnesAreLogged()
    {
        using var run = new GameRun();
        Assert.Equal((MoneyType.Coin, MoneyType.Gem), (MoneyExtension.FromString("Coin"), MoneyExtension.FromString("GEM")));
        Assert.Equal(MoneyType.Null, MoneyExtension.FromString("Ruby"));
        // The logged name is in lower case although "Ruby" was passed, because the text is lowered
        // before it is reported.
        Assert.Contains("Chưa code loại money này: ruby", run.Lines(LogLevel.Error));

        // A new transaction carries MoneyType.Null, which is logged as an error and does not
        // throw.
        MoneyDI.NotifyMoneyTransactionData(new MoneyTransactionData(), true);
        Assert.Contains("Chưa code loại MoneyType này: Null", run.Lines(LogLevel.Error));
    }
}
