/*
 * Assembles the hole scene's whole screen in code. Build makes the canvas, then calls one method
 * for each panel; every such method creates its widgets under the canvas root and returns the
 * component that will drive them. The order of those calls is the drawing order, and so also
 * decides which panel gets a press first. Once the panels exist, Build creates the controllers on
 * objects outside the canvas, gives them the panels they need, and returns the lot as a
 * HoleScreens record. Small helpers at the end make the discs, bars, pills and cards that the
 * panels share, and the coin and gem sprites are cached in static fields.
 */
using AdsSystem.Utility;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Sulvane;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>What the hole scene's screen hands back to the scene builder and to tests.</summary>
public sealed record HoleScreens(
    Canvas Canvas, UIController Controller, TimerUI Timer, PanelGame Game, PanelCurrency Currency, PanelFunction Function,
    PanelSetting Setting, PanelUpgrade Upgrade, PanelAdsUpgrade AdsUpgrade, PanelMileStone MileStone, PanelTimeOver TimeOver,
    PanelRevive Revive, PanelRate Rate, PanelSpin Spin, SpinButton SpinButton, SpinRewardController SpinController,
    GameReviewController Review, UIPlayer Player, FlyingGift Gift, GameObject FadeIn, GameObject ComingSoon, RunStartControl Starter);

/// <summary>
/// Builds the hole scene's screen, the canvas "CANVAS_HOLE", in a 1080 × 1920 portrait layout: the play
/// field with its stick, the run's bars, the buttons, the upgrade cards and boosters, the popups (settings,
/// time over, revive, rating, the lucky wheel), the coin and gem counters on top of them, and the fade
/// cover. The HUD controller sits on an object of its own, so hiding the canvas never stops the run's end.
/// Every component is configured before it wakes.
/// </summary>
internal static partial class HoleScreensBuilder
{
    /// <summary>
    /// Public, so code elsewhere can refer to the canvas by name without repeating the text.
    /// </summary>
    public const string CanvasName = "CANVAS_HOLE";

    /// <summary>
    /// Slightly see-through white, shared by the timer, the currency pills and the upgrade cards.
    /// </summary>
    private static readonly Color Card = new(1f, 1f, 1f, 0.94f);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so 1 is the top edge. This is why
    /// offsets from the top corners are negative in y.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Both arguments belong to the caller. The stick is changed, since it receives its joystick
    /// here; the hole is only followed by the growth ring. Each call makes a complete new set of
    /// objects, with only the cached sprites in common.
    /// </summary>
    public static HoleScreens Build(HoleStick stick, Transform hole)
    {
        var canvasGo = new GameObject(CanvasName);
        // Fixes the unit for the sizes and offsets in this class: they are parts of this layout,
        // not screen pixels.
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();
        // Parent of the panels. A panel added later is drawn over the earlier ones.
        var root = canvas.RectTransform;

        // the play field takes the floating stick; everything drawn after it takes its own presses
        var field = UiKit.Element(root, "Play Field", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        stick.Joystick = field.GameObject.AddComponent<FloatingJoystick>(j => j.Radius = 110f);

        // Comes right after the play field, so the bars and buttons are drawn over the ring when
        // the hole passes beneath them.
        var player = GrowthRing(root, hole);
        var game = GamePanel(root, out var mask);
        var timer = Timer(root);
        var mileStone = MileStones(root);
        // The wheel's button is made with the others, but its SpinButton needs the spin panel,
        // which doesn't exist yet. The rectangle is kept so that the component can be added
        // further down.
        var function = FunctionPanel(root, out var spinButtonRect);
        var setting = SettingPanel(root);
        var (upgrade, hint) = Upgrades(root);
        var adsUpgrade = Boosters(root);
        var soon = ComingSoon(root);

        // from here on the run is over or a popup is up: the mask keeps presses off the play field and the bars
        mask.Transform.SetAsLastSibling();
        // The mask was moved only past what existed by then. What is built from here on lies above
        // it and can still be pressed, so a new bar that should be blocked after a run has to be
        // created before that move.
        var rate = RatePanel(root);
        var spin = SpinPanel(root);
        // the end of a run comes over anything left open, and its banner stays bright over the revive offer's dim
        var revive = RevivePanel(root);
        // Made after the revive panel and therefore drawn above it; exchanging the two would put
        // the banner under the dim.
        var timeOver = TimeOverPanel(root);
        // The counters follow the popups, so the balance stays in view while one is open. The fade
        // cover comes after them and hides everything.
        var currency = CurrencyPanel(root, out var gift);
        var fade = FadeIn(root);

        var spinController = new GameObject("Spin Reward Controller").AddComponent<SpinRewardController>(c =>
        {
            // The weights add up to 100, so in a draw in proportion to them each reads as a
            // percentage: 5 for the slot of 1000 coins is one spin in twenty.
            c.listRewardData = WheelSlots();
            c._panelSpin = spin;
            c.coinRandomIcon = CoinSprite;
        });
        var review = new GameObject("Game Review Controller").AddComponent<GameReviewController>();
        // RoundButton has already put a Button on this object, so it is looked up here and not
        // added again.
        var spinButton = spinButtonRect.GameObject.AddComponent<SpinButton>(b =>
        {
            b.Button = spinButtonRect.GameObject.GetComponent<Button>();
            b.Panel = spin;
        });
        // Takes the panels a run needs. The timer, the rating prompt and the wheel aren't among
        // them; callers reach those through the returned record.
        var controller = new GameObject("UIController").AddComponent<UIController>(c =>
        {
            c._panelGame = game;
            c._panelSetting = setting;
            c._panelFunction = function;
            c._panelUpgrade = upgrade;
            c._panelAdsUpgrade = adsUpgrade;
            c._panelCurrency = currency;
            c._panelTimeOver = timeOver;
            c._panelRevive = revive;
            c._panelMileStone = mileStone;
            c.uiPlayer = player;
            c._goFadeIn = fade;
        });
        // Gets the stick together with the hint, which lives outside the upgrade panel and is
        // passed along for this purpose.
        var starter = new GameObject("Run Start Control").AddComponent<RunStartControl>(r =>
        {
            r.Stick = stick;
            r.Hint = hint;
        });
        // Arguments go by position. The compiler catches most mix-ups by type, but the fade cover
        // and the coming-soon banner are both plain GameObjects: exchanged, they would still
        // compile.
        return new HoleScreens(canvas, controller, timer, game, currency, function, setting, upgrade, adsUpgrade, mileStone, timeOver,
            revive, rate, spin, spinButton, spinController, review, player, gift, fade, soon, starter);
    }

    // ---- the bars ----

    /// <summary>The ring over the hole, filling towards its next size.</summary>
    private static UIPlayer GrowthRing(RectTransform root, Transform hole)
    {
        var ring = UiKit.Element(root, "Growth Ring", Centre, Centre, Vector2.Zero, new Vector2(110f, 110f));
        // Ties the ring to the hole's place in the world. The offset is a world vector, not layout
        // units, so it moves the ring 1.6 along z from the hole.
        ring.GameObject.AddComponent<WorldAnchor>(a =>
        {
            a.Target = hole;
            a.Offset = new Vector3(0f, 0f, 1.6f);
        });
        // The images ignore presses, so a drag that begins on top of the hole can still reach the
        // play field.
        var back = UiKit.Panel(ring, "Back", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.09f, 0.1f, 0.18f, 0.55f), 55f);
        back.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Starts empty. The dark face laid over it leaves a band 15 wide, (96 - 66) / 2, which is
        // what makes a filled disc look like a ring.
        var fill = Radial(ring, "Fill", new Vector2(96f, 96f), Mint, 0f);
        var face = UiKit.Panel(ring, "Face", Centre, Centre, Vector2.Zero, new Vector2(66f, 66f), Color.FromHex("#161A2E"), 33f);
        face.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(face, "↑", 40f, Mint, FontStyle.Bold);
        return ring.GameObject.AddComponent<UIPlayer>(p => p._imgFillExp = fill);
    }

    /// <summary>
    /// Makes the level pill, the experience track and the blocking mask. The mask is a child of the
    /// canvas root and not of this panel, because Build has to move it above panels that are made
    /// later.
    /// </summary>
    private static PanelGame GamePanel(RectTransform root, out GameObject mask)
    {
        var panel = UiKit.Element(root, "Panel Game", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var levelPill = UiKit.Panel(panel, "Level", Top, Top, new Vector2(0f, -80f), new Vector2(240f, 112f), Purple, 40f);
        levelPill.GameObject.AddComponent<Shadow>();
        // The caption has the top 40% of the pill and the number the lower 66%. The boxes overlap
        // slightly to give the large digits room.
        UiKit.Label(UiKit.Element(levelPill, "Caption", new Vector2(0f, 0.6f), Vector2.One, new Vector2(0f, -6f), Vector2.Zero), "LEVEL", 28f, Gold, FontStyle.Bold);
        var level = UiKit.Label(UiKit.Element(levelPill, "Number", Vector2.Zero, new Vector2(1f, 0.66f), new Vector2(0f, 6f), Vector2.Zero), "1", 56f, Color.White, FontStyle.Bold);

        // the run's experience against this level's best, on one track
        var track = UiKit.Panel(panel, "Experience", Top, Top, new Vector2(0f, -318f), new Vector2(600f, 36f), new Color(1f, 1f, 1f, 0.8f), 18f);
        track.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -4f));
        // Best goes in first, so the current run is drawn over it and hides it once it passes.
        // Both use the same scale: a best of 1600 fills half the track while a run at 800 fills a
        // quarter.
        var best = Bar(track, "Best", Gold.WithAlpha(0.55f));
        var current = Bar(track, "Current", Mint);
        var expText = UiKit.Label(UiKit.Element(track, "Value", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "0", 28f, Ink, FontStyle.Bold);
        var attempt = UiKit.Label(UiKit.Element(panel, "Attempt", Top, Top, new Vector2(-170f, -366f), new Vector2(260f, 40f)), "ATTEMPT: 1", 28f, Ink, FontStyle.Bold);
        var bestRow = UiKit.Element(panel, "Best Row", Top, Top, new Vector2(190f, -366f), new Vector2(220f, 40f));
        UiKit.Label(UiKit.Element(bestRow, "Caption", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero), "BEST", 26f, GoldDark, FontStyle.Bold);
        var bestText = UiKit.Label(UiKit.Element(bestRow, "Value", new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), "0", 28f, Ink, FontStyle.Bold);

        // full screen and clear: once a run is over, nothing under the popups takes a press
        var blocker = UiKit.Panel(root, "Start Game Blocking Mask", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f), 0f);
        // Off until a run ends; left on, it would cover the play field and swallow the drags.
        blocker.GameObject.SetActive(false);
        mask = blocker.GameObject;
        // A lambda can't capture an out parameter, so it gets a local copy of the reference.
        var m = mask;
        return panel.GameObject.AddComponent<PanelGame>(p =>
        {
            p._startGameBlockingMask = m;
            p._sliderCurrent = current;
            p._sliderBest = best;
            p._tmpLevel = level;
            p._tmpAttempt = attempt;
            p._tmpExpBest = bestText;
            p._tmpExpCurrent = expText;
        });
    }

    private static TimerUI Timer(RectTransform root)
    {
        var back = UiKit.Panel(root, "Timer", Top, Top, new Vector2(0f, -470f), new Vector2(176f, 176f), Card, 88f);
        back.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -6f));
        // Full at the start. The face leaves a rim of 16, (156 - 124) / 2, and this is the part
        // seen to shrink.
        var fill = Radial(back, "Fill", new Vector2(156f, 156f), Pink, 1f);
        var face = UiKit.Panel(back, "Face", Centre, Centre, Vector2.Zero, new Vector2(124f, 124f), Color.White, 62f);
        var text = UiKit.Label(UiKit.Element(face, "Time", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, 0f)), "00:15", 40f, Ink, FontStyle.Bold);
        return back.GameObject.AddComponent<TimerUI>(t =>
        {
            t._imgTimer = fill;
            t._tmpTimer = text;
        });
    }

    private static PanelMileStone MileStones(RectTransform root)
    {
        var strip = UiKit.Element(root, "Panel Mile Stone", Top, Top, new Vector2(0f, -228f), new Vector2(560f, 110f));
        var track = UiKit.Panel(strip, "Track", Centre, Centre, Vector2.Zero, new Vector2(432f, 18f), new Color(1f, 1f, 1f, 0.75f), 9f);
        // Both horizontal anchors are at the left edge, so the fill starts with no width. The
        // slider gets it as its FillRect and widens it with its value.
        var fill = UiKit.Panel(track, "Fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, Mint, 9f);
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            // For display only: the player can't drag it.
            s.Interactable = false;
        });
        // The three ring pictures are made once and shared by the items; an item changes state by
        // exchanging sprites.
        var off = new Sprite(ScreenArt.Ring("Milestone Off", Color.FromHex("#C9CED8"), hollow: true));
        var on = new Sprite(ScreenArt.Ring("Milestone On", Mint, hollow: false));
        var now = new Sprite(ScreenArt.Ring("Milestone Current", Gold, hollow: false));
        var items = new ItemMileStone[PanelMileStone.ItemsPerGroup];
        for (int i = 0; i < items.Length; i++)
        {
            // With five items the centres run from -216 to 216. That is 432, the track's width, so
            // the first and last rings sit on its ends. A change of spacing, count or track width
            // has to keep these in step.
            var item = UiKit.Element(strip, "Item " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, Centre, new Vector2((i - 2) * 108f, 0f), new Vector2(80f, 80f));
            // The ring and its number form a child of their own, so that they can be scaled
            // without the battle badge, which hangs from the item.
            var ring = UiKit.Element(item, "Ring", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var image = ring.GameObject.AddComponent<Image>(img => img.Sprite = off);
            var number = UiKit.Label(UiKit.Element(ring, "Number", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "1", 36f, Ink, FontStyle.Bold);
            // a red badge with crossed swords on the ring of the battle that is fought next
            var fight = UiKit.Panel(item, "Fight", TopRight, TopRight, new Vector2(6f, 6f), new Vector2(50f, 50f), Pink, 25f);
            var badge = fight.GameObject.GetComponent<Image>()!;
            badge.OutlineWidth = 4f;
            badge.OutlineColor = Color.White;
            badge.RaycastTarget = false;
            UiKit.Element(fight, "Swords", Centre, Centre, Vector2.Zero, new Vector2(36f, 36f)).GameObject.AddComponent<Image>(img =>
            {
                img.Texture = ScreenArt.Swords();
                img.RaycastTarget = false;
            });
            // Hidden until the item is told that its battle is next.
            fight.GameObject.SetActive(false);
            // The clip plays on the ring, so the pop enlarges the ring and its number but leaves
            // the badge and the item's place alone.
            var pop = ring.GameObject.AddComponent<Engine.Animation.ClipPlayer>(p => p.Clip = ItemPop());
            items[i] = item.GameObject.AddComponent<ItemMileStone>(it =>
            {
                it._imgRing = image;
                it._goImgFight = fight.GameObject;
                it._sprtRingOff = off;
                it._sprtRingOn = on;
                it._sprtRingCurrent = now;
                it._animation = pop;
                it._tmpNumber = number;
            });
        }
        return strip.GameObject.AddComponent<PanelMileStone>(p =>
        {
            p._arrItemMileStone = items;
            p._slider = slider;
            p._sfx_MileStone = GameAudio.MileStone;
        });
    }

    /// <summary>
    /// Starts at half size, overshoots to 1.18 at 0.18 seconds and settles at 1. The last key is at
    /// the clip's full length and at normal scale; ending elsewhere would leave the ring at the
    /// wrong size.
    /// </summary>
    private static Engine.Animation.AnimationClip ItemPop() => new Engine.Animation.AnimationClip("Pop", 0.3f)
        .Add(Engine.Animation.AnimatedProperty.Scale, new Engine.Animation.AnimationCurve(
            new Engine.Animation.Keyframe(0f, 0.5f), new Engine.Animation.Keyframe(0.18f, 1.18f), new Engine.Animation.Keyframe(0.3f, 1f)));

    /// <summary>
    /// Makes the column of round buttons on the left. The wheel's button isn't given to
    /// PanelFunction: it goes out through the parameter, and Build attaches its behaviour.
    /// </summary>
    private static PanelFunction FunctionPanel(RectTransform root, out RectTransform spin)
    {
        var panel = UiKit.Element(root, "Panel Function", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var setting = RoundButton(panel, "Setting", new Vector2(96f, -212f), Blue, ScreenArt.Gear());
        // Has the same place as the settings button, so the two are alternatives, and choosing
        // between them is left to PanelFunction. The next places are 138 apart, which leaves 26
        // between buttons.
        var replay = RoundButton(panel, "Replay", new Vector2(96f, -212f), Pink, ScreenArt.Replay());
        var zoom = RoundButton(panel, "Zoom", new Vector2(96f, -350f), Purple, ScreenArt.Magnifier());
        spin = RoundButton(panel, "Lucky Spin", new Vector2(96f, -488f), Gold, ScreenArt.WheelIcon()).GetComponent<RectTransform>()!;
        // the wheel's button wobbles now and then, to be noticed
        spin.Transform.LocalRotateTo(new Vector3(0f, 0f, 8f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return panel.GameObject.AddComponent<PanelFunction>(p =>
        {
            p._btnSetting = setting;
            p._btnReplay = replay;
            p._btnZoom = zoom;
        });
    }

    /// <summary>
    /// Returns the hint beside the panel because it is a sibling of the cards, not a child: it can
    /// be hidden on its own when the run starts.
    /// </summary>
    private static (PanelUpgrade Panel, GameObject Hint) Upgrades(RectTransform root)
    {
        var upgrades = UiKit.Element(root, "Upgrades", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1000f, 300f));
        // Cards are 300 wide and 330 apart, so three of them take 960 of the 1000 available.
        var (btnTimer, uiTimer) = UpgradeCard(upgrades, "Timer", new Vector2(-330f, 0f), Blue, UpgradeType.Timer, "T");
        var (btnSize, uiSize) = UpgradeCard(upgrades, "Size", new Vector2(0f, 0f), Mint, UpgradeType.Size, "S");
        var (btnPower, uiPower) = UpgradeCard(upgrades, "Power", new Vector2(330f, 0f), Pink, UpgradeType.Power, "P");
        var panel = upgrades.GameObject.AddComponent<PanelUpgrade>(p =>
        {
            p._btnUpgradeTimer = btnTimer;
            p._uiTimer = uiTimer;
            p._btnUpgradeSize = btnSize;
            p._uiSize = uiSize;
            p._btnUpgradePower = btnPower;
            p._uiPower = uiPower;
        });
        // The hint's lower edge is at 425 and the cards' upper edge at 375, so 50 lies between
        // them. Both keep clear of the banner, since raising the cards alone could push them into
        // the hint.
        var hint = UiKit.Panel(root, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(560f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.8f), 45f);
        // The hint asks for a drag, so its panel mustn't stop one that starts on it.
        hint.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(hint, "DRAG TO MOVE THE HOLE", 38f, Color.White, FontStyle.Bold);
        hint.Transform.ScaleTo(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // a banner kept from the battle takes the bottom edge: the cards and the hint stand above it
        upgrades.GameObject.AddComponent<KeepClearOfBanner>();
        hint.GameObject.AddComponent<KeepClearOfBanner>();
        return (panel, hint.GameObject);
    }

    private static PanelAdsUpgrade Boosters(RectTransform root)
    {
        // Measured from the right edge, at half height: the column is 160 wide and centred 100 in,
        // so 20 stays free beside it.
        var boosters = UiKit.Element(root, "Panel Ads Upgrade", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, -80f), new Vector2(160f, 520f));
        var magnet = BoosterButton(boosters, "Magnet", new Vector2(0f, 170f), Purple, "U");
        var power = BoosterButton(boosters, "Power", new Vector2(0f, 0f), Pink, "x2");
        var time = BoosterButton(boosters, "Timer", new Vector2(0f, -170f), Blue, "+10");
        return boosters.GameObject.AddComponent<PanelAdsUpgrade>(p =>
        {
            p._btnUpgradeMagnet = magnet;
            // The object is called Power and shows x2, but the field that takes it speaks of
            // speed; look for both names when tracing this booster.
            p._btnUpgradeSpeed = power;
            p._btnUpgradeTimer = time;
        });
    }

    private static GameObject ComingSoon(RectTransform root)
    {
        // shown once, the first time the player is past the tenth level
        var soon = UiKit.Panel(root, "Coming Soon", Top, Top, new Vector2(0f, -640f), new Vector2(760f, 100f), new Color(0.18f, 0.2f, 0.3f, 0.85f), 50f);
        soon.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(soon, "NEW LEVELS COMING SOON!", 40f, Gold, FontStyle.Bold);
        // Built hidden and handed back through the record, so whoever decides to announce the
        // levels switches it on.
        soon.GameObject.SetActive(false);
        return soon.GameObject;
    }

    /// <summary>
    /// Makes the two counters and the gifts that fly to them. The flight is a child of this panel
    /// and shares its place above the popups, so a prize can fly over an open one.
    /// </summary>
    private static PanelCurrency CurrencyPanel(RectTransform root, out FlyingGift gift)
    {
        var panel = UiKit.Element(root, "Panel Currency", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var coins = Pill(panel, "Coins", TopLeft, new Vector2(190f, -80f), coin: true);
        var gems = Pill(panel, "Gems", TopRight, new Vector2(-190f, -80f), coin: false);
        // the gifts gather in the middle of the screen before they fly to their counter
        var flight = UiKit.Element(panel, "Flying Gift", Centre, Centre, new Vector2(0f, 80f), new Vector2(300f, 300f));
        // The two lists run in parallel: the entry at an index in one is the resting place of the
        // icon at that index in the other.
        var icons = new List<RectTransform>();
        var rest = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            var icon = UiKit.Element(flight, "Gift " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, Centre, Vector2.Zero, new Vector2(84f, 84f));
            icon.GameObject.AddComponent<Image>(img =>
            {
                img.Sprite = CoinSprite;
                img.PreserveAspect = true;
                img.RaycastTarget = false;
            });
            // Icons wait at zero size and inactive, so nothing shows in the middle of the screen
            // before a gift is given.
            icon.Transform.LocalScale = Vector3.Zero;
            icon.GameObject.SetActive(false);
            icons.Add(icon);
            // Read now, before a flight has moved the icon; taken later, it could record a point
            // on the way.
            rest.Add(icon.Transform.LocalPosition);
        }
        gift = flight.GameObject.AddComponent<FlyingGift>(g =>
        {
            g._lstGiftBonusRectTrans = icons;
            g.listCoinOriginalLocalPos = rest;
        });
        // A local copy again, as the out parameter can't be used inside the lambda.
        var f = gift;
        return panel.GameObject.AddComponent<PanelCurrency>(p =>
        {
            p._tmpCoin = coins;
            p._tmpGem = gems;
            p._flyingGift = f;
            // The same eight icons serve both currencies. They start with the coin picture, and
            // the panel holds both sprites to choose from.
            p._sprtCoinGift = CoinSprite;
            p._sprtGemGift = GemSprite;
        });
    }

    private static GameObject FadeIn(RectTransform root)
    {
        var cover = UiKit.Panel(root, "Fade In", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.FromHex("#1B1F33"), 0f);
        // Starts fully clear, so switching the cover on doesn't flash a dark screen before the
        // fade begins.
        var group = cover.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // Switched off before FadeCover is added, so that component doesn't start on an active
        // object.
        cover.GameObject.SetActive(false);
        cover.GameObject.AddComponent<FadeCover>(f => f.Group = group);
        return cover.GameObject;
    }

    // ---- shared pieces ----

    private static Sprite? coinSprite;
    /// <summary>
    /// Like the coin sprite, held in a static field and filled on first use, so the wheel, the
    /// gifts and later builds share it.
    /// </summary>
    private static Sprite? gemSprite;

    private static Sprite CoinSprite => coinSprite ??= new Sprite(UiKit.CoinTexture);

    private static Sprite GemSprite => gemSprite ??= new Sprite(UiKit.GemTexture);

    /// <summary>
    /// A short name so that this shade reads like the palette colours around it.
    /// </summary>
    private static Color GoldDark => ScreenArt.GoldDeep;

    /// <summary>
    /// Makes a disc that fills by angle, with amount running from 0 for empty to 1 for full. The
    /// radius is half the width, so the size has to be square to give a circle. Callers lay a
    /// smaller face on top to turn it into a ring.
    /// </summary>
    private static Image Radial(Component parent, string name, Vector2 size, Color color, float amount)
    {
        var rt = UiKit.Panel(parent, name, Centre, Centre, Vector2.Zero, size, color, size.X / 2f);
        var img = rt.GameObject.GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = amount;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A filled bar across <paramref name="track"/>, read through its slider (0 to 3200, the HUD's scale).</summary>
    private static Slider Bar(RectTransform track, string name, Color color)
    {
        // Eight less in each direction keeps the bar 4 inside the track on every side.
        var area = UiKit.Element(track, name, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f));
        // On the experience track of 36 the bar is 28 high, so a radius of 14 gives it fully round
        // ends.
        var fill = UiKit.Panel(area, "Fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, color, 14f);
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return area.GameObject.AddComponent<Slider>(s =>
        {
            // The top of the range must be the same for the two bars on the track, or their
            // lengths can't be compared.
            s.MaxValue = 3200f;
            s.FillRect = fill;
            s.Interactable = false;
        });
    }

    /// <summary>
    /// The position counts from the parent's top left corner to the button's centre. The radius is
    /// half of 112, which makes the panel round.
    /// </summary>
    private static Button RoundButton(Component parent, string name, Vector2 at, Color color, Texture icon)
    {
        var rt = UiKit.Panel(parent, name, TopLeft, TopLeft, at, new Vector2(112f, 112f), color, 56f);
        // The shadow is a shade of the button's own colour, so a new colour needs no second value.
        rt.GameObject.AddComponent<Shadow>(s => s.Color = UiKit.ShadeOf(color));
        var img = rt.GameObject.GetComponent<Image>()!;
        img.OutlineWidth = 5f;
        img.OutlineColor = Color.White;
        var glyph = UiKit.Element(rt, "Icon", Centre, Centre, Vector2.Zero, new Vector2(64f, 64f));
        glyph.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = icon;
            // The icon lets presses through to the disc, which carries the button.
            i.RaycastTarget = false;
        });
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>A white pill with its currency's icon on the left and the amount beside it.</summary>
    private static Label Pill(Component parent, string name, Vector2 anchor, Vector2 at, bool coin)
    {
        var pill = UiKit.Panel(parent, name, anchor, anchor, at, new Vector2(300f, 96f), Card, 48f);
        pill.GameObject.AddComponent<Shadow>();
        pill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var icon = UiKit.Element(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(76f, 76f));
        if (coin) UiKit.CoinIcon(icon);
        else UiKit.GemIcon(icon);
        // The label is 100 narrower than the pill and moved 40 to the right, so on a width of 300
        // it runs from 90 to 290. The icon ends at 86, so even a long amount box starts clear of
        // it.
        return UiKit.Label(UiKit.Element(pill, "Value", Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-100f, 0f)), "0", 46f, Ink, FontStyle.Bold);
    }

    /// <summary>
    /// Builds one card and returns two components of the same object: the button that takes the
    /// press and the ButtonUpGrade that fills in the texts and footers.
    /// </summary>
    private static (Button, ButtonUpGrade) UpgradeCard(Component parent, string name, Vector2 at, Color color, UpgradeType type, string icon)
    {
        var card = UiKit.Panel(parent, name, Centre, Centre, at, new Vector2(300f, 290f), Card, 40f);
        card.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -8f));
        var button = card.GameObject.AddComponent<Button>();
        var badge = UiKit.Panel(card, "Icon", Top, Top, new Vector2(0f, -70f), new Vector2(96f, 96f), color, 48f);
        UiKit.Label(badge, icon, 50f, Color.White, FontStyle.Bold);
        // The header and value start empty; ButtonUpGrade receives both labels and the upgrade
        // type to fill them from.
        var header = UiKit.Label(UiKit.Element(card, "Header", TopLeft, TopRight, new Vector2(0f, -148f), new Vector2(-20f, 44f)), string.Empty, 32f, Ink, FontStyle.Bold);
        var value = UiKit.Label(UiKit.Element(card, "Value", TopLeft, TopRight, new Vector2(0f, -192f), new Vector2(-20f, 44f)), string.Empty, 40f, color, FontStyle.Bold);
        // the price sits on its gold pill beside a gem: the pill is what shows and hides
        var price = UiKit.Panel(card, "Cost", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Gold, 31f);
        UiKit.GemIcon(UiKit.Element(price, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(48f, 48f)));
        var cost = UiKit.Label(UiKit.Element(price, "Amount", Vector2.Zero, Vector2.One, new Vector2(22f, 0f), new Vector2(-60f, 0f)), string.Empty, 36f, Color.White, FontStyle.Bold);
        // The price, ad and free footers have the same place and size, so just one should show at
        // a time. Only the free one is hidden here; ButtonUpGrade gets all three to switch
        // between.
        var adFooter = UiKit.Panel(card, "Ad", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Mint, 31f);
        UiKit.Label(adFooter, "AD FREE", 34f, Color.White, FontStyle.Bold);
        var freeFooter = UiKit.Panel(card, "Free", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Purple, 31f);
        UiKit.Label(freeFooter, "FREE", 34f, Color.White, FontStyle.Bold);
        freeFooter.GameObject.SetActive(false);
        var info = card.GameObject.AddComponent<ButtonUpGrade>(b =>
        {
            b._type = type;
            b._tmpHeader = header;
            b._tmpValue = value;
            b._tmpCost = cost;
            // The whole pill is passed, not just the amount, so the gem and the background
            // disappear with the price.
            b._costGroup = price.GameObject;
            b._adsFooter = adFooter.GameObject;
            b._freeFooter = freeFooter.GameObject;
        });
        return (button, info);
    }

    /// <summary>
    /// A round button with its short text and an AD tag on the upper right. It returns only the
    /// button, because the texts don't change after this.
    /// </summary>
    private static Button BoosterButton(Component parent, string name, Vector2 at, Color color, string text)
    {
        var b = UiKit.Panel(parent, name, Centre, Centre, at, new Vector2(136f, 136f), color, 68f);
        b.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -6f));
        UiKit.Label(b, text, 48f, Color.White, FontStyle.Bold);
        var ad = UiKit.Panel(b, "Ad", TopRight, TopRight, new Vector2(-14f, -14f), new Vector2(58f, 40f), Gold, 20f);
        UiKit.Label(ad, "AD", 24f, Ink, FontStyle.Bold);
        return b.GameObject.AddComponent<Button>();
    }
}
