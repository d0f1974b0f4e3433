using System.Collections;
using System.Numerics;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Tessel.AdsSystem;
using Tessel.AudioSystem;
using Tessel.SaveGameSystem;
using Tessel.ViewAnimSystem;

namespace UI;

/// <summary>
/// The screen that ends a battle: won or lost, the reward, and a bonus bar whose arrow sweeps over
/// segments of different multipliers. Claiming stops the arrow and, after a rewarded ad, pays the
/// reward times the segment under it; declining pays the plain reward. The reward (in gems, whatever
/// the field names say) flies into the gem counter and is paid the moment it lands there; then the
/// hole level loads behind an interstitial it does not wait for. The reward is paid once: quitting
/// before the payment pays the plain reward, quitting after it pays nothing more.
/// </summary>
public sealed class LevelFinishedUI : Component
{
    public const float LabelFadeSeconds = 0.5f;
    public const float ClaimCountSeconds = 0.5f;
    public const float CounterCountSeconds = 0.5f;

    public GameObject? titleWhenLose;
    public GameObject? titleWhenWin;
    public ViewAnim? viewAnim;
    public Button? buttonClaim;
    public float timeShowNoThanksButton = 2f;
    public Button? buttonNoThanks;
    public Label? textTitle;
    public GameObject? lightVfx;
    public Label? textCoinEarned;
    public Label? textCoinAds;

    public RectTransform? arrow;
    public float arrowSpeed = 600f;
    public Vector2 arrowDirection = Vector2.UnitX;
    public List<float> listMilestones = new();
    public List<float> listBonus = new();
    public List<Image> listBonusHighlight = new();

    public List<Image> listCoinBonusImage = new();
    public Transform? coinBar;
    public Label? textCoin;
    public AudioAsset? soundCollectCoinAds;
    public AudioAsset? soundCollectCoinNoAds;
    public List<Vector3> listCoinOriginalLocalPos = new();

    /// <summary>The bonus bar and its arrow, left out for a result that pays nothing.</summary>
    public GameObject? bonusGroup;

    public bool isSpining;
    public bool coinFlyFinish;
    public float currentBonus;
    public float coinEarned;
    public float coinEarnedAfterBonus;
    public Tween? buttonNoThanksFade;
    public bool adsFailed;
    public bool isWinning;

    private bool started;
    private bool paid;
    private bool choiceMade;
    private bool leaving;
    private int shownSegment = -1;
    private Action? onClaim;
    private Action? onNoThanks;

    /// <summary>The reward reached the gem account (and the save).</summary>
    public bool IsPaid => paid;

    /// <summary>The amount paid, once <see cref="IsPaid"/>.</summary>
    public decimal PaidAmount { get; private set; }

    protected override void Start() => Init();

    // the screen may be asked to show its result in the frame it is first opened, before its first frame
    private void Init()
    {
        if (started) return;
        started = true;
        onClaim ??= ButtonClaim_OnClick;
        onNoThanks ??= ButtonNoThanks_OnClick;
        buttonClaim?.OnClick.AddListener(onClaim);
        buttonNoThanks?.OnClick.AddListener(onNoThanks);
        listCoinOriginalLocalPos.Clear();
        for (int i = 0; i < listCoinBonusImage.Count; i++)
        {
            var p = listCoinBonusImage[i].Transform.LocalPosition;
            listCoinOriginalLocalPos.Add(new Vector3(p.X, p.Y, 0f));
            listCoinBonusImage[i].GameObject.SetActive(false);
        }
    }

    public void SetResult(bool win)
    {
        isWinning = win;
        titleWhenLose?.SetActive(!win);
        titleWhenWin?.SetActive(win);
        lightVfx?.SetActive(win);
    }

    public void SetCoinEarned(float coin)
    {
        Init();
        adsFailed = false;
        coinEarned = coin;
        coinEarnedAfterBonus = coin;
        shownSegment = -1;
        if (textCoinEarned is not null) textCoinEarned.Text = MoneyText.Format(coin);
        if (textCoin is not null) textCoin.Text = MoneyText.Format(MoneyDI.Gem.Amount);
        // a result that pays nothing (a stale one) has no bonus to watch an ad for
        bool bonus = coin > 0f;
        bonusGroup?.SetActive(bonus);
        buttonClaim?.GameObject.SetActive(bonus);
        if (bonus) StartSpin();
        StartRoutine(OpeningTimeline(bonus));
    }

    public void StartSpin()
    {
        isSpining = true;
        arrowDirection = Vector2.UnitX;
    }

    private IEnumerator OpeningTimeline(bool bonus)
    {
        coinFlyFinish = false;
        if (buttonClaim is not null) buttonClaim.Interactable = true;
        if (buttonNoThanks is not null) buttonNoThanks.Interactable = false;
        var label = NoThanksLabel();
        if (label is not null) label.Alpha = 0f;
        // nothing to claim: the way on shows at once
        if (!bonus)
        {
            ShowNoThanks();
            if (label is not null) label.Alpha = 1f;
            yield break;
        }
        yield return new WaitForSecondsRealtime(timeShowNoThanksButton);
        if (label is null)
        {
            OfferNoThanks();
            yield break;
        }
        buttonNoThanksFade = label.FadeTo(1f, LabelFadeSeconds).SetUpdate(true).OnComplete(OfferNoThanks);
    }

    // once the label is in: the way out is offered while the player is still choosing (the arrow moves)
    private void OfferNoThanks()
    {
        if (adsFailed || this.IsGone()) return;
        if (isSpining) ShowNoThanks();
    }

    protected override void Update()
    {
        if (!isSpining || arrow is null || listMilestones.Count < 2) return;
        float first = listMilestones[0], last = listMilestones[^1];
        float step = arrowSpeed * Clock.DeltaTime * (arrowDirection.X >= 0f ? 1f : -1f);
        var pos = arrow.AnchoredPosition;
        float x = pos.X + step;
        if (x <= first || x >= last) arrowDirection = -arrowDirection;
        x = Math.Clamp(x, first, last);
        arrow.AnchoredPosition = new Vector2(x, pos.Y);
        UpdateBonus(x);
    }

    /// <summary>The segment under the arrow at <paramref name="x"/>: its multiplier, the bonus amount and its highlight. At the last milestone the last values stay.</summary>
    public void UpdateBonus(float x)
    {
        if (listMilestones.Count < 2 || x >= listMilestones[^1]) return;
        int i = 0;
        for (int m = 1; m < listMilestones.Count; m++)
            if (listMilestones[m] <= x) i++;
        if (i >= listBonus.Count) return;
        currentBonus = listBonus[i];
        coinEarnedAfterBonus = listBonus[i] * coinEarned;
        if (i == shownSegment) return;
        shownSegment = i;
        if (textCoinAds is not null) textCoinAds.Text = MoneyText.Format(coinEarnedAfterBonus);
        for (int h = 0; h < listBonusHighlight.Count; h++) listBonusHighlight[h].GameObject.SetActive(h == i);
    }

    public void ButtonClaim_OnClick()
    {
        // a result that pays nothing has no bonus to claim
        if (choiceMade || adsFailed || coinEarned <= 0f) return;
        choiceMade = true;
        if (buttonClaim is not null) buttonClaim.Interactable = false;
        buttonNoThanks?.GameObject.SetActive(false);
        isSpining = false;
        if (CheatDI.DisableAdsStatus)
        {
            ClaimSequence();
            return;
        }
        AdsManager.Rewarded.Show(string.Empty, "end_bonus").OnFinish(token =>
        {
            if (this.IsGone()) return;
            if (token.HasResulted && token.Result == ShowRewardedResult.Finished)
            {
                ClaimSequence();
                return;
            }
            adsFailed = true;
            buttonNoThanksFade?.Kill();
            var label = NoThanksLabel();
            if (label is not null) label.Alpha = 1f;
            // the player can still take the plain reward
            choiceMade = false;
            ShowNoThanks();
        });
    }

    public void ButtonNoThanks_OnClick()
    {
        if (choiceMade || leaving || paid) return;
        choiceMade = true;
        isSpining = false;
        if (buttonClaim is not null) buttonClaim.Interactable = false;
        if (buttonNoThanks is not null) buttonNoThanks.Interactable = false;
        if (soundCollectCoinNoAds is not null) soundCollectCoinNoAds.Play();
        StartRoutine(FlightThenLeave(withBonus: false));
    }

    private void ClaimSequence()
    {
        if (textCoinEarned is null)
        {
            StartRoutine(FlightThenLeave(withBonus: true));
            return;
        }
        CountingText.Run(textCoinEarned, coinEarned, coinEarnedAfterBonus, ClaimCountSeconds, () =>
        {
            if (!this.IsGone() && GameObject.ActiveInHierarchy) StartRoutine(FlightThenLeave(withBonus: true));
        });
    }

    private IEnumerator FlightThenLeave(bool withBonus)
    {
        // nothing to pay (a stale result): no gems to fly
        if (coinEarned > 0f) yield return GemFlight(withBonus);
        else coinFlyFinish = true;
        MoveToNextLevel();
    }

    /// <summary>The gems fly into the counter and are paid as the first ones land; waits as long as the flight took, in real time.</summary>
    public IEnumerator GemFlight(bool withBonus)
    {
        float waited = 0f;
        double start = Clock.RealtimeSinceStartup;
        if (coinBar is not null)
        {
            var flight = new IconFlight(listCoinBonusImage, listCoinOriginalLocalPos, coinBar);
            yield return flight.Run();
            waited = flight.Waited;
            start = flight.StartedAt;
        }
        float amount = withBonus ? coinEarnedAfterBonus : coinEarned;
        decimal before = MoneyDI.Gem.Amount;
        double paidAt = start + waited;
        waited += IconFlight.FlySeconds;
        Pay((decimal)amount, "in_game", "watch_ads_rewards");
        if (textCoin is not null) CountingText.Run(textCoin, (float)before, (float)(before + (decimal)amount), CounterCountSeconds);
        if (soundCollectCoinAds is not null) soundCollectCoinAds.Play();
        // as long again as everything so far, counted from the payment
        yield return new IconFlight.Until(paidAt + waited);
        coinFlyFinish = true;
    }

    public void MoveToNextLevel()
    {
        if (leaving) return;
        leaving = true;
        AdsManager.Interstitial.Show("in_game", "finish_level");
        UIController.Instance?.ButtonNextLevel_OnClick();
        viewAnim?.CloseInstant();
    }

    // quitting before the reward landed still pays the plain reward; after it, nothing more
    protected override void OnApplicationQuit()
    {
        if (!GameObject.ActiveInHierarchy || paid || coinFlyFinish) return;
        Pay((decimal)coinEarned, null, null);
    }

    private void Pay(decimal amount, string? where, string? reason)
    {
        if (paid) return;
        paid = true;
        PaidAmount = amount;
        if (amount > 0m)
        {
            MoneyDI.Gem.Plus(amount, where, reason);
            // on disk before the scene changes or the game closes
            SaveGame.Default.SaveAllChangesImmediately();
        }
    }

    private void ShowNoThanks()
    {
        if (buttonNoThanks is null) return;
        buttonNoThanks.GameObject.SetActive(true);
        buttonNoThanks.Interactable = true;
    }

    private Label? NoThanksLabel() => buttonNoThanks?.GetComponentInChildren<Label>(includeInactive: true);
}
