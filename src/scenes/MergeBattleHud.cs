/*
 * Builds the battle screen in Awake, then polls the money accounts, the controller, the board and
 * the combat lists in Update, rewriting a label when its value differs from the last one shown.
 * The IMergeUI methods move the screen between merging, fighting and the result by switching its
 * groups on and off. OnLevelFinished stores the reward without paying it; Continue pays it and
 * leaves, and OnApplicationQuit pays it if the player quits first. The leaving flag ties the exits
 * together: the first one sets it, nothing here clears it, and the later ones then return early.
 */
using AdsSystem.Utility;
using System.Globalization;
using System.Numerics;
using BattleBoardSystem;
using CharacterSystem;
using CombatSystem;
using DataSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using LevelSystem;
using Tessel.AdsSystem;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The plain merge screen of scene 2: money and battle level at the top, the sell area and the fight
/// button at the bottom (Space, Enter or F also start the fight), the fight's head count, and the result
/// card with its way back to the hole level. The result pays its reward in gems when the player continues.
/// With nobody on the board the fight button says so and leads back to the hole level instead of
/// starting a fight that is lost before it begins.
/// </summary>
public sealed class MergeBattleHud : Component, IMergeUI
{
    private static readonly Color GemBlue = Blue;
    private static readonly Color Coral = Pink;

    /// <summary>
    /// Set from outside. While it is null the fight button stays in Waiting and cannot be pressed.
    /// </summary>
    public LevelController? controller;
    public const string FightText = "FIGHT!";
    public const string NoFightersText = "CATCH HEROES";
    public const string MergeHint = "Drag two equal heroes together to merge";
    public const string NoFightersHint = "No heroes on the board: catch some with the hole";

    /// <summary>
    /// Build fills these widgets, so they are null until Awake has run; the methods that touch them
    /// check for null first.
    /// </summary>
    private Label? coinText, gemText, levelText, hintText, countText, resultTitle, resultReward, resultLevel, toastText, fightLabel;
    private RectTransform? bottomBar, countPill, resultCard, toast, hintPill;
    private GameObject? resultLayer;
    private Button? fightButton, continueButton;
    private Image? fightImage;
    /// <summary>
    /// Unset is never computed by RefreshFightButton, so its first pass always differs from this
    /// value and applies text, colour and interactability.
    /// </summary>
    private FightButtonState fightState = FightButtonState.Unset;
    /// <summary>
    /// Starting at -1 makes a balance of 0 count as a change, so the first refresh writes it. For
    /// coins the negative value also marks that first write, which must not pulse.
    /// </summary>
    private decimal shownCoin = -1, shownGem = -1;
    /// <summary>
    /// The same -1 start as the money: a count of 0 against 0 is still written once.
    /// </summary>
    private int shownPlayers = -1, shownEnemies = -1;
    /// <summary>
    /// Reward of the finished battle, held from OnLevelFinished until Continue or OnApplicationQuit
    /// pays it. It has meaning only while resultShown is true.
    /// </summary>
    private float pendingReward;
    /// <summary>
    /// The flag resultShown opens the ways to the payout, leaving closes them after the first exit,
    /// and levelShown stops the level from being looked up again each frame.
    /// </summary>
    private bool resultShown, leaving, levelShown;

    /// <summary>
    /// Waiting: the controller is missing or not ready. Ready: it can start and somebody stands on
    /// the board. NoFighters: it can start, but the board is empty or does not exist.
    /// </summary>
    private enum FightButtonState { Unset, Waiting, Ready, NoFighters }

    /// <summary>Whether the result card is showing (and its continue button can be pressed).</summary>
    public bool IsResultShown => resultShown;

    /// <summary>What the fight button reads now.</summary>
    public string FightButtonText => fightLabel?.Text ?? string.Empty;

    /// <summary>The line over the buttons.</summary>
    public string HintText => hintText?.Text ?? string.Empty;

    /// <summary>
    /// The widgets are built here and not in Start, so they exist before the first Update.
    /// </summary>
    protected override void Awake() => Build();

    protected override void Start()
    {
        // the battle scene's counters work on the money accounts, starting from the profile's values
        MoneyDI.Coin.Amount = MasterManager.UserInfo.CoinNumber;
        // RefreshMoney reads these accounts and not the profile, so both copies have to be made
        // before the first Update shows a balance.
        MoneyDI.Gem.Amount = MasterManager.UserInfo.GemNumber;
    }

    protected override void Update()
    {
        // The button state is refreshed before the keys are read, so a key press acts on this
        // frame's board and not on the last one's.
        RefreshMoney();
        RefreshFightButton();
        // The keys start a fight only in Ready. In NoFighters they do nothing here; leaving for
        // the hole level takes a press on the button itself.
        if (fightState == FightButtonState.Ready && (GameInput.GetKeyDown(Key.Space) || GameInput.GetKeyDown(Key.Enter) || GameInput.GetKeyDown(Key.F)))
            controller?.StartFight();
        if (resultShown && (GameInput.GetKeyDown(Key.Space) || GameInput.GetKeyDown(Key.Enter))) Continue();
        RefreshCounts();
    }

    /// <summary>The fight button: starts the fight once the board is ready, or with nobody on the board goes to catch some.</summary>
    public void PressFight()
    {
        // The click can arrive after the board has changed but before the next Update, so the
        // state is worked out again before it is acted on.
        RefreshFightButton();
        if (fightState == FightButtonState.Ready) controller?.StartFight();
        else if (fightState == FightButtonState.NoFighters) LeaveToHoleLevel();
    }

    private void RefreshFightButton()
    {
        // Readiness of the controller is tested first, so an empty board is not reported while the
        // scene is still preparing. Example: CanStartFight true with 0 characters gives
        // NoFighters, with 1 gives Ready.
        var state = controller is null || !controller.CanStartFight ? FightButtonState.Waiting
            : BattleBoardManager.Instance is { } board && board.CountCharactersOnBoard() > 0 ? FightButtonState.Ready
            : FightButtonState.NoFighters;
        // Leaving early on an unchanged state keeps the hint's punch below to one per change;
        // without it the tween would restart every frame.
        if (state == fightState) return;
        fightState = state;
        // NoFighters stays pressable because the button then leads to the hole level; Waiting is
        // the one state that disables it.
        if (fightButton is not null) fightButton.Interactable = state != FightButtonState.Waiting;
        bool empty = state == FightButtonState.NoFighters;
        if (fightLabel is not null)
        {
            // Waiting and Ready share the same text and colour. The longer NoFighters text gets
            // the smaller font, 48 instead of 67.
            fightLabel.Text = empty ? NoFightersText : FightText;
            fightLabel.FontSize = empty ? 48f : 67f;
        }
        if (fightImage is not null) fightImage.Color = empty ? Gold : Mint;
        if (hintText is not null) hintText.Text = empty ? NoFightersHint : MergeHint;
        if (empty) hintPill?.Transform.PunchScale(new Vector3(0.08f), 0.4f, 6);
    }

    private void LeaveToHoleLevel()
    {
        // Guards against a second press asking for the scene load again, and blocks Continue and
        // the payout on quitting as well.
        if (leaving) return;
        leaving = true;
        // The game manager does the load when there is one; otherwise the scene is loaded
        // directly, so the way out works without it.
        if (GameManager.Instance is { } gm) gm.LoadSceneCollect();
        else SceneManager.LoadScene(GameScenes.HoleLevel);
    }

    public void ShowMergeUI()
    {
        // Makes the next RefreshMoney look up the battle level again, which may have changed since
        // the last merge phase.
        levelShown = false;
        bottomBar?.GameObject.SetActive(true);
        countPill?.GameObject.SetActive(false);
    }

    public void StartFightUI()
    {
        bottomBar?.GameObject.SetActive(false);
        countPill?.GameObject.SetActive(true);
        countPill?.Transform.PunchScale(new Vector3(0.15f), 0.4f, 6);
    }

    public void OnLevelFinished(bool win, int level, float reward)
    {
        // The reward is only remembered here. Paying it at this point too would credit it twice
        // once Continue runs.
        pendingReward = reward;
        resultShown = true;
        countPill?.GameObject.SetActive(false);
        resultLayer?.SetActive(true);
        if (resultTitle is not null)
        {
            resultTitle.Text = win ? "VICTORY!" : "DEFEAT";
            resultTitle.Color = win ? Gold : Color.FromHex("#8E9AB8");
        }
        if (resultLevel is not null) resultLevel.Text = "Battle " + level.ToString(CultureInfo.InvariantCulture);
        // The cast drops the fraction for display: 1250.7 reads "+1,250", while pendingReward
        // keeps the full value.
        if (resultReward is not null) resultReward.Text = "+" + ((int)reward).ToString("N0", CultureInfo.InvariantCulture);
        if (resultCard is not null)
        {
            // The scale is set back to 0.6 first, so the card grows to 1 on every result; a second
            // result would otherwise start at full size and show no movement.
            resultCard.Transform.LocalScale = new Vector3(0.6f);
            resultCard.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    public void OnUnlockNewCharacter(CharacterType ct, int level, float damage, float health)
    {
        if (toast is null || toastText is null) return;
        // Levels count from 0 in the code and from 1 on screen, so level 0 reads "Lv.1". Any type
        // other than Melee is announced as a mage.
        toastText.Text = "NEW " + (ct == CharacterType.Melee ? "WARRIOR" : "MAGE") + " Lv." + (level + 1).ToString(CultureInfo.InvariantCulture)
            + "  <color=#FF5C7A>" + ((int)damage).ToString(CultureInfo.InvariantCulture) + " dmg</color>  <color=#3DD68C>" + ((int)health).ToString(CultureInfo.InvariantCulture) + " hp</color>";
        toast.GameObject.SetActive(true);
        toast.Transform.LocalScale = new Vector3(0.7f);
        toast.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        // Drops the hide timer of an earlier toast. With toasts at 0 s and 1.5 s the first timer
        // would hide the second one at 2.2 s; now it stays until 3.7 s.
        CancelInvoke();
        Invoke(() => toast.GameObject.SetActive(false), 2.2f);
    }

    public void ResetUI()
    {
        // Clearing this flag is enough to retire the old result: pendingReward keeps its number,
        // but Continue and OnApplicationQuit ignore it while no result is shown.
        resultShown = false;
        resultLayer?.SetActive(false);
        ShowMergeUI();
    }

    /// <summary>The result card's way out: the reward is paid in gems (nothing for a stale result) and the hole level loads.</summary>
    public void Continue()
    {
        // The flag resultShown stays true after leaving, so it is leaving that stops a second
        // press, or a key in a later frame, from paying again.
        if (!resultShown || leaving) return;
        leaving = true;
        // The payout comes before the ad and the scene load, so it does not depend on either. A
        // reward of 0 or less makes no booking.
        if (pendingReward > 0f) MoneyDI.Gem.Plus((decimal)pendingReward, "in_game", "watch_ads_rewards");
        AdsManager.Interstitial.Show("in_game", "finish_level");
        if (GameManager.Instance is { } gm) gm.LoadSceneCollect();
        else SceneManager.LoadScene(GameScenes.HoleLevel);
        resultLayer?.SetActive(false);
    }

    // quitting on the result card still pays the plain reward, so a finished battle is never unpaid
    protected override void OnApplicationQuit()
    {
        // If Continue has already run, leaving is true and the reward is paid, so quitting during
        // the scene change does not pay it twice.
        if (!resultShown || leaving || pendingReward <= 0f) return;
        leaving = true;
        MoneyDI.Gem.Plus((decimal)pendingReward);
    }

    private void RefreshMoney()
    {
        var coin = MoneyDI.Coin.Amount;
        if (coin != shownCoin && coinText is not null)
        {
            // On the first write shownCoin is still -1, so the opening balance appears without a
            // pulse; later changes, up or down, do pulse.
            if (shownCoin >= 0) coinText.Transform.PunchScale(new Vector3(0.12f), 0.3f, 5);
            shownCoin = coin;
            // Cut to whole units for display: 1234.9 reads "1,234". The comparison above uses the
            // full decimal, so a change in the fraction alone still counts as a change.
            coinText.Text = ((long)coin).ToString("N0", CultureInfo.InvariantCulture);
        }
        var gem = MoneyDI.Gem.Amount;
        if (gem != shownGem && gemText is not null)
        {
            shownGem = gem;
            gemText.Text = ((long)gem).ToString("N0", CultureInfo.InvariantCulture);
        }
        // The level is read once per merge phase; while a result is showing, the bar keeps the
        // number it had.
        if (levelText is not null && !resultShown && !levelShown)
        {
            // the level changes only with a result, and the card then covers the bar
            levelShown = true;
            levelText.Text = "<b>BATTLE</b> <size=120%>" + LevelDI.GetCurrentLevel().ToString(CultureInfo.InvariantCulture) + "</size>";
        }
    }

    private void RefreshCounts()
    {
        var combat = CombatController.Instance;
        // Before a combat controller exists there is nothing to count, and the label keeps its
        // last text.
        if (combat is null || countText is null) return;
        int p = combat.listPlayerCharacter.Count, e = combat.listEnemyCharacter.Count;
        // Polled in every phase, even while the pill is hidden, so the text is built only when one
        // of the two counts has moved.
        if (p == shownPlayers && e == shownEnemies) return;
        shownPlayers = p;
        shownEnemies = e;
        countText.Text = "<color=#3DD68C>" + p.ToString(CultureInfo.InvariantCulture) + "</color>  VS  <color=#FF4D5E>" + e.ToString(CultureInfo.InvariantCulture) + "</color>";
    }

    /// <summary>
    /// Creates the widget tree once and hides what belongs to later phases. The order of creation
    /// matters, as later children draw over earlier ones.
    /// </summary>
    private void Build()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.Transform.SetParent(Transform, false);
        canvasGo.AddComponent<CanvasScaler>(c => c.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();

        // Stretched between the left and right anchors, so -48 is a margin and not a width: on a
        // canvas 1080 wide the bar is 1032, with 24 free on each side.
        var top = UiKit.Panel(canvas, "Top Bar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -24f), new Vector2(-48f, 120f), new Color(1f, 1f, 1f, 0.92f), 40f, new Vector2(0.5f, 1f));
        top.GameObject.AddComponent<Shadow>();
        UiKit.CoinIcon(UiKit.Element(top, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(76f, 76f)));
        coinText = UiKit.Label(UiKit.Element(top, "Coins", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(235f, 0f), new Vector2(220f, 80f)), "0", 50f, Ink, FontStyle.Bold);
        coinText.Alignment = TextAnchor.MiddleLeft;
        UiKit.GemIcon(UiKit.Element(top, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(76f, 76f)));
        gemText = UiKit.Label(UiKit.Element(top, "Gems", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(555f, 0f), new Vector2(200f, 80f)), "0", 50f, Ink, FontStyle.Bold);
        gemText.Alignment = TextAnchor.MiddleLeft;
        var level = UiKit.Panel(top, "Level", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(250f, 80f), GemBlue, 40f);
        levelText = UiKit.Label(level, "BATTLE 1", 38f, Color.White);

        countPill = UiKit.Panel(canvas, "Count", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(380f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.85f), 45f);
        countText = UiKit.Label(countPill, "", 48f, Color.White, FontStyle.Bold);
        // Stays hidden until StartFightUI.
        countPill.GameObject.SetActive(false);

        toast = UiKit.Panel(canvas, "New Character", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(900f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.9f), 45f);
        toastText = UiKit.Label(toast, "", 38f, Color.White, FontStyle.Bold);
        toast.GameObject.SetActive(false);

        // the hint sits on its own pill below the board, so the board's edges never run through it
        bottomBar = UiKit.Element(canvas, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 30f), new Vector2(0f, 290f), new Vector2(0.5f, 0f));
        hintPill = UiKit.Panel(bottomBar, "Hint", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(900f, 64f), new Color(1f, 1f, 1f, 0.9f), 32f);
        hintText = UiKit.Label(UiKit.Element(hintPill, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40f, -8f)), MergeHint, 34f, Ink, FontStyle.Bold);
        var sell = UiKit.Panel(bottomBar, "Sell Area", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(200f, 100f), new Vector2(300f, 160f), Coral, 40f);
        sell.GameObject.AddComponent<Shadow>();
        UiKit.Label(sell, "SELL\n<size=70%>drop here</size>", 48f, Color.White, FontStyle.Bold);
        sell.GameObject.AddComponent<CharacterDeleteArea>(a => a.content = sell.Transform);
        // Measured from the right edge: the centre lies at 1080 - 300 = 780, so the button spans
        // 540 to 1020 and clears the sell area, which spans 50 to 350.
        fightButton = UiKit.Button(bottomBar, "Fight", new Vector2(1f, 0f), new Vector2(-300f, 100f), new Vector2(480f, 160f), Mint, FightText, out var fight);
        fightLabel = fight;
        fightImage = fightButton.GetComponent<Image>();
        // Clicks go through PressFight and not straight to the controller, as an empty board needs
        // the other way out.
        fightButton.OnClick.AddListener(PressFight);
        // the banner takes the bottom edge in the battle: the sell area and the fight button stand above it
        bottomBar.GameObject.AddComponent<KeepClearOfBanner>();
        // Hidden until ShowMergeUI opens the merge phase.
        bottomBar.GameObject.SetActive(false);

        // Added as the last child of the canvas, so the result covers the bars and the toast.
        resultLayer = new GameObject("Result");
        resultLayer.Transform.SetParent(canvasGo.Transform, false);
        var dim = resultLayer.AddComponent<RectTransform>(r =>
        {
            r.SetAnchors(Vector2.Zero, Vector2.One);
            // With the anchors at opposite corners a size of zero means exactly as large as the
            // canvas, so the dimming reaches every edge.
            r.SizeDelta = Vector2.Zero;
        });
        resultLayer.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.12f, 0.2f, 0.55f));
        resultCard = UiKit.Panel(dim, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(860f, 760f), Color.White, 56f);
        resultCard.GameObject.AddComponent<Shadow>(sh => sh.Offset = new Vector2(0f, -12f));
        resultTitle = UiKit.Label(UiKit.Element(resultCard, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -120f), new Vector2(0f, 140f)), "VICTORY!", 110f, Gold, FontStyle.Bold);
        resultLevel = UiKit.Label(UiKit.Element(resultCard, "Level", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -230f), new Vector2(0f, 70f)), "Battle 1", 46f, Ink);
        var rewardRow = UiKit.Panel(resultCard, "Reward", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(520f, 130f), Color.FromHex("#EEF2FB"), 65f);
        UiKit.GemIcon(UiKit.Element(rewardRow, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(88f, 88f)));
        resultReward = UiKit.Label(UiKit.Element(rewardRow, "Amount", Vector2.Zero, Vector2.One, new Vector2(50f, 0f), new Vector2(-120f, 0f)), "+0", 72f, Ink, FontStyle.Bold);
        continueButton = UiKit.Button(resultCard, "Continue", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(520f, 140f), Mint, "CONTINUE", out _);
        continueButton.OnClick.AddListener(Continue);
        resultLayer.SetActive(false);
    }
}
