using System.Numerics;
using BattleBoardSystem;
using CharacterSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using LevelSystem;
using Tessel.AdsSystem;
using Tessel.AudioSystem;
using Tessel.RxSystem;

namespace UI;

/// <summary>
/// A buy button of the merge board: the normal one puts a level-0 character of its type on the board,
/// the premium one (from battle level 10) a stronger one. A character waiting in the type's surplus comes
/// first and free; otherwise it costs coins, and when the coins fall short a rewarded ad pays for it.
/// The price of the type rises with every character bought.
/// </summary>
public sealed class ButtonAddCharacterMerge : Component
{
    /// <summary>The battle level from which the premium buttons show.</summary>
    public const int PremiumFromLevel = 10;

    public Button? button;
    public CharacterType characterType = CharacterType.Melee;

    /// <summary>0 for the normal button; the premium button's character level above 0.</summary>
    public int level;

    public GameObject? surplusCharacterGroup;
    public GameObject? watchAdGroup;
    public GameObject? priceGroup;
    public Label? textPrice;
    public Label? textSurplusNumber;
    public AudioAsset? soundBuyChar;

    /// <summary>The price last read.</summary>
    public float price;

    /// <summary>Coins fall short: a press asks for a rewarded ad.</summary>
    public bool haveToWatchAds;

    /// <summary>A character was earned by an ad since the button was enabled.</summary>
    public bool watchedAds;

    private Action? onClick;
    private bool subscribed;

    public bool IsPremium => level > 0;

    /// <summary>The reason an ad for this button is asked with.</summary>
    public string AdReason
    {
        get
        {
            string reason = characterType switch
            {
                CharacterType.Melee => "extra_melee",
                CharacterType.Range => "extra_ranged",
                CharacterType.Null => string.Empty,
                _ => throw new InvalidOperationException("ButtonAddCharacterMerge - no ad reason for character type " + characterType),
            };
            return IsPremium ? reason + "2" : reason;
        }
    }

    protected override void OnEnable()
    {
        onClick ??= ButtonAdd_OnClick;
        button?.OnClick.AddListener(onClick);
        if (!subscribed)
        {
            // once per button: a refresh per enable would pile up as the merge group is shown and hidden
            subscribed = true;
            MoneyDI.Coin.onTransaction.SubscribeUntilDestroy(OnCoinTransaction, this);
        }
        watchedAds = false;
        UpdateUI();
    }

    protected override void OnDisable() => button?.OnClick.RemoveAllListeners();

    private void OnCoinTransaction(MoneyTransactionData data)
    {
        // a hidden button (premium below level 10, or gone after its ad) stays as it is
        if (GameObject.ActiveInHierarchy) UpdateUI();
    }

    /// <summary>Shows the surplus, the price or the ad form, and whether a press can buy now.</summary>
    public void UpdateUI()
    {
        if (!IsPremium)
        {
            int surplus = Surplus();
            if (surplus > 0)
            {
                surplusCharacterGroup?.SetActive(true);
                watchAdGroup?.SetActive(false);
                priceGroup?.SetActive(true);
                if (textSurplusNumber is not null) textSurplusNumber.Text = MoneyText.Format((decimal)surplus);
                if (textPrice is not null) textPrice.Text = "0";
                haveToWatchAds = false;
                if (button is not null) button.Interactable = true;
                return;
            }
            surplusCharacterGroup?.SetActive(false);
        }
        else if (LevelDI.GetCurrentLevel() < PremiumFromLevel)
        {
            GameObject.SetActive(false);
            return;
        }
        UpdatePrice();
    }

    private void UpdatePrice()
    {
        price = LevelDataManager.GetCurrentCharacterPriceOrDefault(characterType, level);
        if (HasCoins(price))
        {
            priceGroup?.SetActive(true);
            watchAdGroup?.SetActive(false);
            if (textPrice is not null) textPrice.Text = MoneyText.Format(price);
            haveToWatchAds = false;
            if (button is not null) button.Interactable = true;
            return;
        }
        if (IsPremium && watchedAds)
        {
            priceGroup?.SetActive(true);
            watchAdGroup?.SetActive(false);
            if (textPrice is not null) textPrice.Text = MoneyText.Format(price);
            if (button is not null) button.Interactable = false;
            return;
        }
        priceGroup?.SetActive(false);
        watchAdGroup?.SetActive(true);
        haveToWatchAds = true;
        if (button is not null) button.Interactable = true;
    }

    public void ButtonAdd_OnClick()
    {
        string reason = AdReason;
        var merge = MergeController.Instance;

        if (!IsPremium && Surplus() > 0)
        {
            if (merge is not null && merge.AddCharacterToBoard(characterType, 0, false))
            {
                LevelDataManager.Instance?.MinusAccumulateCharacter(characterType, 1);
                Bought();
            }
            UpdateUI();
            return;
        }

        price = LevelDataManager.GetCurrentCharacterPriceOrDefault(characterType, level);
        if (HasCoins(price))
        {
            BuyWithCoins(merge);
            UpdateUI();
            return;
        }

        if (IsPremium && (watchedAds || !HasEmptyCell())) return;
        if (CheatDI.CheatStatus)
        {
            merge?.AddCharacterToBoard(characterType, level, false);
            return;
        }
        var type = characterType;
        int lv = level;
        AdsManager.Rewarded.Show(string.Empty, reason).OnFinish(token =>
        {
            if (token.HasResulted && token.Result == ShowRewardedResult.Finished) OnAdFinished(type, lv);
        });
        UpdateUI();
    }

    /// <summary>The tutorial's press: the price is given first, so the lesson always buys.</summary>
    public void ButtonAddTut_OnClick()
    {
        MoneyDI.Coin.Plus((decimal)LevelDataManager.GetCurrentCharacterPriceOrDefault(characterType, level));
        ButtonAdd_OnClick();
    }

    // the coins go first and the character is placed only once they were taken: a full board or a
    // balance that falls short by a hair takes nothing and places nothing
    private void BuyWithCoins(MergeController? merge)
    {
        if (merge is null || !HasEmptyCell()) return;
        decimal cost = (decimal)price;
        var paid = MoneyDI.Coin.Minus(cost, "in_game", "add_character");
        if (paid.result != MoneyTransactionResult.Success) return;
        if (!merge.AddCharacterToBoard(characterType, level, false))
        {
            Log.Error("ButtonAddCharacterMerge - the board refused a paid character; the coins are given back");
            MoneyDI.Coin.Plus(cost);
            return;
        }
        LevelDataManager.Instance?.IncreaseCharacterPrice(characterType, level);
        Bought();
    }

    private void OnAdFinished(CharacterType type, int lv)
    {
        if (this.IsGone()) return;
        watchedAds = true;
        bool placed = MergeController.Instance is { } merge && merge.AddCharacterToBoard(type, lv, false);
        if (!placed)
        {
            LevelDataManager.Instance?.AddAccumulateCharacter(type, 1);
            UpdateUI();
        }
        LevelDataManager.Instance?.IncreaseCharacterPrice(type, lv);
        if (IsPremium) GameObject.SetActive(false);
        Bought();
    }

    private void Bought()
    {
        soundBuyChar.Play();
        if (GameObject.ActiveInHierarchy) Transform.PunchScale(new Vector3(0.12f), 0.3f, 6).SetUpdate(true);
    }

    private int Surplus() => LevelDataManager.Instance?.GetCurrentAccumulateCharacterNumber(characterType) ?? 0;

    private static bool HasEmptyCell() => BattleBoardManager.Instance?.GetEmptyCell() is not null;

    private static bool HasCoins(float amount) => float.IsFinite(amount) && MoneyDI.Coin.Amount >= (decimal)amount;
}
