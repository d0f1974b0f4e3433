using Engine.Core;
using Tessel.RxSystem;
using Tessel.SaveGameSystem;

namespace DataSystem.Money;

/// <summary>
/// An account whose balance is the decimal save node "money"/<see cref="MoneyBase.Id"/> of the default
/// database. Every applied change is published and mirrored into the profile's copy of that currency.
/// </summary>
public abstract class MoneyNormal : MoneyBase
{
    public const string MoneyNodeKey = "money";

    protected MoneyNormal() { }

    protected MoneyNormal(Subject<MoneyTransactionData> onTransaction) : base(onTransaction) { }

    public SGNode MoneyNormalNode => SaveGame.Default[MoneyNodeKey][Id];

    public override decimal Amount
    {
        get => MoneyNormalNode.GetDecimal(0m);
        set => MoneyNormalNode.SetDecimal(value);
    }

    public override void SetDefaultAmount(decimal amount)
    {
        var money = SaveGame.Default[MoneyNodeKey];
        if (!money.TryGetChild(Id, out var child) || child is null || child.NodeType == NodeType.Undefined)
            money[Id].SetDecimal(amount);
    }

    /// <summary>Adds <paramref name="amount"/>; any non-zero amount is accepted (a negative one lowers the balance).</summary>
    public override MoneyTransactionData Plus(decimal amount, Dictionary<object, object>? parameters)
    {
        var data = NewData(MoneyTransactionType.Increase, amount, parameters);
        data.result = MoneyTransactionResult.Success;
        if (amount == 0m) return data;
        decimal balance = Amount + amount;
        Amount = balance;
        UEHistory_PlusMoney(amount);
        onTransactionInternal.Emit(data);
        MirrorToProfile(balance);
        return data;
    }

    /// <summary>Takes <paramref name="amount"/> when the balance covers it; a negative amount is an error.</summary>
    public override MoneyTransactionData Minus(decimal amount, Dictionary<object, object>? parameters)
    {
        var data = NewData(MoneyTransactionType.Decrease, amount, parameters);
        if (amount == 0m)
        {
            data.result = MoneyTransactionResult.Success;
            return data;
        }
        if (amount < 0m)
        {
            data.result = MoneyTransactionResult.Error;
            return data;
        }
        decimal balance = Amount;
        if (balance < amount)
        {
            data.result = MoneyTransactionResult.NotEnough;
            return data;
        }
        balance -= amount;
        Amount = balance;
        data.result = MoneyTransactionResult.Success;
        UEHistory_MinusMoney(amount);
        onTransactionInternal.Emit(data);
        MirrorToProfile(balance);
        return data;
    }

    private MoneyTransactionData NewData(MoneyTransactionType type, decimal amount, Dictionary<object, object>? parameters) => new()
    {
        moneyType = MoneyType,
        transactionType = type,
        amount = amount,
        parameters = parameters,
    };

    // only the currency that changed is written: the other account's balance may be stale against the
    // profile (the hole mode changes the profile directly), and copying it would roll that currency back
    private void MirrorToProfile(decimal balance)
    {
        int value = ToProfileNumber(balance, MoneyType);
        var profile = MasterManager.UserInfo;
        switch (MoneyType)
        {
            case MoneyType.Coin:
                profile.CoinNumber = value;
                break;
            case MoneyType.Gem:
                profile.GemNumber = value;
                break;
        }
    }

    /// <summary>The balance rounded to a whole number (a half to the even neighbour), saturated to the profile's 32-bit range.</summary>
    internal static int ToProfileNumber(decimal balance, MoneyType type)
    {
        decimal rounded = Math.Round(balance, MidpointRounding.ToEven);
        if (rounded > int.MaxValue || rounded < int.MinValue)
        {
            Log.Warning("MoneyNormal - the " + type.ToString() + " balance " + rounded.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " does not fit the profile; the profile keeps the nearest number it can hold");
            return rounded > 0 ? int.MaxValue : int.MinValue;
        }
        return (int)rounded;
    }
}
