/*
 * Creates the hole scene's HUD in code, as one canvas with all its panels, and hands back the
 * parts other objects must hold. Build works through the screen area by area; the private helpers
 * each make one repeated piece (gauge, upgrade card, booster button, number pill) and return the
 * labels, images or buttons that later code writes to. Those references are collected in locals
 * and then stored in TimerUI, PanelUpgrade, PanelAdsUpgrade and finally HoleHud. After that
 * nothing here runs again: HoleHud updates the widgets through the references it was given.
 */
using AdsSystem.Utility;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// Builds the hole scene's screen in a 1080 × 1920 portrait layout. Every component that wires itself in
/// its creation or enable hook (the panels attach their buttons when enabled) is added after the objects
/// it points at exist, with its fields set through the configuring add.
/// </summary>
internal static class HoleHudBuilder
{
    /// <summary>
    /// Nearly opaque white shared by the pills, the gauge discs and the upgrade cards, so a change
    /// here shows on all of them.
    /// </summary>
    private static readonly Color Card = new(1f, 1f, 1f, 0.94f);

    /// <summary>
    /// Timer is returned because HoleHud has no field for it; the scene gives it to the
    /// TimeController. ComingSoon is the same object HoleHud holds, so whoever shows it from
    /// outside shares it with the HUD, which hides it when a run starts.
    /// </summary>
    public readonly record struct Built(HoleHud Hud, TimerUI Timer, GameObject ComingSoon);

    /// <summary>
    /// The stick must already exist: Build sets its Joystick and stores it in the HUD, which reads
    /// IsPressed to start a run.
    /// </summary>
    public static Built Build(HoleStick stick)
    {
        var canvasGo = new GameObject("HUD");
        // Every position and size below is in these reference units, so 1080 is the full width a
        // row has to fit into.
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        var canvas = canvasGo.AddComponent<Canvas>();

        // the play field takes the floating stick; the bars and cards above it take their own clicks
        var field = UiKit.Element(canvas, "Play Field", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        stick.Joystick = field.GameObject.AddComponent<FloatingJoystick>(j => j.Radius = 110f);

        // top bar: coins, level (with the battle that follows it), gems
        var coins = Pill(canvas, "Coins", new Vector2(0f, 1f), new Vector2(200f, -80f), new Vector2(300f, 96f), out var coinIcon);
        UiKit.CoinIcon(coinIcon);
        // Anchored to the right edge, so x is negative to move inwards. With a width of 300 and
        // its centre 200 in, the pill keeps a 50 unit margin, mirroring the coins.
        var gems = Pill(canvas, "Gems", new Vector2(1f, 1f), new Vector2(-200f, -80f), new Vector2(300f, 96f), out var gemIcon);
        UiKit.GemIcon(gemIcon);
        var levelPill = UiKit.Panel(canvas, "Level", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -86f), new Vector2(300f, 108f), Purple, 40f);
        levelPill.GameObject.AddComponent<Shadow>();
        // The pill is split at 42% of its height: this title takes the upper 58% and the next
        // battle the rest. Both texts are placeholders until HoleHud.OnStartGame writes the real
        // numbers.
        var level = UiKit.Label(UiKit.Element(levelPill, "Title", new Vector2(0f, 0.42f), Vector2.One, new Vector2(0f, -2f), Vector2.Zero), "LEVEL 1", 44f, Color.White, FontStyle.Bold);
        var nextBattle = UiKit.Label(UiKit.Element(levelPill, "Next Battle", Vector2.Zero, new Vector2(1f, 0.42f), new Vector2(0f, 8f), Vector2.Zero), "NEXT: BATTLE 1", 26f, Gold, FontStyle.Bold);

        // the level's progress under the bar
        var progressBack = UiKit.Panel(canvas, "Progress", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -178f), new Vector2(640f, 30f), new Color(1f, 1f, 1f, 0.75f), 15f);
        // Stretched over the back but 8 units smaller each way: 640 × 30 becomes 632 × 22, and the
        // radius of 11 is half that height, which keeps the ends round.
        var progress = UiKit.Panel(progressBack, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f), Mint, 11f);
        var progressFill = progress.GameObject.GetComponent<Image>()!;
        // FillAmount affects the drawing of a filled image, so the type has to be set for
        // HoleHud's progress updates to show.
        progressFill.Type = ImageType.Filled;
        progressFill.FillAmount = 0f;

        // the countdown ring, centre top
        var (ringBack, fillImg, ringHole) = Gauge(canvas, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -310f), 190f, 166f, 126f, Pink, Color.White, 1f);
        // The text is a child of the face, which covers the middle of the fill. Of the 166 wide
        // fill under a 126 wide face, a ring 20 thick stays visible.
        var seconds = UiKit.Label(ringHole, "15", 64f, Ink, FontStyle.Bold);
        var timer = ringBack.GameObject.AddComponent<TimerUI>(t =>
        {
            t._imgFill = fillImg;
            t._txtTime = seconds;
        });

        // the hole's growth ring, top left: fills towards the next size-up
        var (growBack, growImg, growFace) = Gauge(canvas, "Growth", new Vector2(0f, 1f), new Vector2(120f, -310f), 150f, 130f, 98f, Mint, Color.FromHex("#161A2E"), 0f);
        // HoleHud rewrites this as 1 plus the whole size-ups, so a SizeUpAll of 2.4 shows 3, while
        // the ring around it shows the progress to the next one.
        var growText = UiKit.Label(growFace, "1", 48f, Color.White, FontStyle.Bold);
        UiKit.Label(UiKit.Element(growBack, "Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(200f, 44f)), "SIZE", 32f, Ink, FontStyle.Bold);

        // before the run: the three upgrade cards and the hint to drag
        var upgrades = UiKit.Element(canvas, "Upgrades", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1000f, 300f));
        // The cards are 300 wide and set 330 apart, which leaves gaps of 30 and puts the outer
        // edges at ±480, inside the 1000 wide holder.
        var (btnTimer, uiTimer) = UpgradeCard(upgrades, "Timer", new Vector2(-330f, 0f), Blue, UpgradeType.Timer, "T");
        var (btnSize, uiSize) = UpgradeCard(upgrades, "Size", new Vector2(0f, 0f), Mint, UpgradeType.Size, "S");
        var (btnPower, uiPower) = UpgradeCard(upgrades, "Power", new Vector2(330f, 0f), Pink, UpgradeType.Power, "P");
        // Each button must be paired with the view from the same UpgradeCard call; a mix-up would
        // compile, since the types match.
        var panel = upgrades.GameObject.AddComponent<PanelUpgrade>(p =>
        {
            p._btnUpgradeTimer = btnTimer;
            p._uiTimer = uiTimer;
            p._btnUpgradeSize = btnSize;
            p._uiSize = uiSize;
            p._btnUpgradePower = btnPower;
            p._uiPower = uiPower;
        });
        var hint = UiKit.Panel(canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(560f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.8f), 45f);
        UiKit.Label(hint, "DRAG TO MOVE THE HOLE", 38f, Color.White, FontStyle.Bold);
        // Swells to 1.06 and back, 0.7 seconds each way. The -1 repeats it without end, and the
        // yoyo avoids a jump between loops.
        hint.Transform.ScaleTo(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // a banner kept from the battle takes the bottom edge: the cards and the hint stand above it
        upgrades.GameObject.AddComponent<KeepClearOfBanner>();
        hint.GameObject.AddComponent<KeepClearOfBanner>();

        // during the run: the boosters down the right side
        var boosters = UiKit.Element(canvas, "Boosters", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, -80f), new Vector2(160f, 520f));
        var magnet = BoosterButton(boosters, "Magnet", new Vector2(0f, 170f), Purple, "U");
        // This button is named Power here but goes into the panel's speed slot, the one HoleHud
        // switches on with SetButtonAdsSpeed.
        var power = BoosterButton(boosters, "Power", new Vector2(0f, 0f), Pink, "x2");
        var time = BoosterButton(boosters, "Timer", new Vector2(0f, -170f), Blue, "+10");
        var ads = boosters.GameObject.AddComponent<PanelAdsUpgrade>(p =>
        {
            p._btnUpgradeMagnet = magnet;
            p._btnUpgradeSpeed = power;
            p._btnUpgradeTimer = time;
        });

        // the end banner
        var banner = UiKit.Panel(canvas, "Banner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 220f), Pink, 60f);
        // The banner is left active here; HoleHud.Start hides it, and OnLevelTimeOver replaces its
        // text, shows it and scales it up.
        banner.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -12f));
        var bannerText = UiKit.Label(banner, "TIME'S UP!", 110f, Color.White, FontStyle.Bold);
        // shown once, the first time the player is past the tenth level
        var soon = UiKit.Panel(canvas, "Coming Soon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -460f), new Vector2(760f, 100f), new Color(0.18f, 0.2f, 0.3f, 0.85f), 50f);
        UiKit.Label(soon, "NEW LEVELS COMING SOON!", 40f, Gold, FontStyle.Bold);
        // Hidden from the start, unlike the end banner, so it stays off until something activates
        // it.
        soon.GameObject.SetActive(false);

        // HoleHud skips null widgets, so an assignment forgotten here raises no error: that part
        // of the screen just stops updating, and without Stick a press never starts the run.
        var hud = canvasGo.AddComponent<HoleHud>(h =>
        {
            h.Stick = stick;
            h.Coins = coins;
            h.Gems = gems;
            h.Level = level;
            h.NextBattle = nextBattle;
            h.LevelProgress = progressFill;
            h.GrowthRing = growImg;
            h.GrowthText = growText;
            h.Upgrades = panel;
            h.Boosters = ads;
            h.Hint = hint.GameObject;
            h.Banner = banner;
            h.BannerText = bannerText;
            h.ComingSoon = soon.GameObject;
        });
        return new Built(hud, timer, soon.GameObject);
    }

    /// <summary>A round gauge: a card disc with a shadow, a radial fill over it and a face on top for the text.</summary>
    private static (RectTransform Back, Image Fill, RectTransform Face) Gauge(Component parent, string name, Vector2 anchor, Vector2 at,
        float size, float fillSize, float faceSize, Color fillColor, Color faceColor, float fillAmount)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // A corner radius of half the side turns the square panel into a disc; the fill and the
        // face below use the same trick.
        var back = UiKit.Panel(parent, name, anchor, anchor, at, new Vector2(size, size), Card, size / 2f);
        back.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -6f));
        var fill = UiKit.Panel(back, "Fill", centre, centre, Vector2.Zero, new Vector2(fillSize, fillSize), fillColor, fillSize / 2f);
        var fillImg = fill.GameObject.GetComponent<Image>()!;
        fillImg.Type = ImageType.Filled;
        // Sweeps the fill around the centre instead of along one side, which makes the uncovered
        // rim read as a ring.
        fillImg.FillMethod = FillMethod.Radial360;
        fillImg.FillAmount = fillAmount;
        // Added after the fill so that it lies over it. Its size sets the ring's thickness:
        // (fillSize - faceSize) / 2.
        var face = UiKit.Panel(back, "Face", centre, centre, Vector2.Zero, new Vector2(faceSize, faceSize), faceColor, faceSize / 2f);
        return (back, fillImg, face);
    }

    /// <summary>
    /// Returns the click target and the view of one card separately, because PanelUpgrade stores
    /// them in separate fields.
    /// </summary>
    private static (Button, ButtonUpGrade) UpgradeCard(Component parent, string name, Vector2 at, Color color, UpgradeType type, string icon)
    {
        var card = UiKit.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(300f, 290f), Card, 40f);
        card.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -8f));
        var button = card.GameObject.AddComponent<Button>();
        var badge = UiKit.Panel(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(96f, 96f), color, 48f);
        UiKit.Label(badge, icon, 50f, Color.White, FontStyle.Bold);
        var header = UiKit.Label(UiKit.Element(card, "Header", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -148f), new Vector2(-20f, 44f)), string.Empty, 32f, Ink, FontStyle.Bold);
        var value = UiKit.Label(UiKit.Element(card, "Value", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -192f), new Vector2(-20f, 44f)), string.Empty, 40f, color, FontStyle.Bold);
        // the price sits on its gold pill beside a gem: the pill is what shows and hides
        var price = UiKit.Panel(card, "Cost", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Gold, 31f);
        UiKit.GemIcon(UiKit.Element(price, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(48f, 48f)));
        // On the 220 wide pill this leaves a text area of 160, shifted 22 to the right, so it runs
        // from 52 to 212 and the left end is kept for the gem.
        var cost = UiKit.Label(UiKit.Element(price, "Amount", Vector2.Zero, Vector2.One, new Vector2(22f, 0f), new Vector2(-60f, 0f)), string.Empty, 36f, Color.White, FontStyle.Bold);
        // The cost, ad and free footers have the same place and size, so they cover one another
        // and are meant to be shown one at a time.
        var adFooter = UiKit.Panel(card, "Ad", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Mint, 31f);
        UiKit.Label(adFooter, "AD FREE", 34f, Color.White, FontStyle.Bold);
        var freeFooter = UiKit.Panel(card, "Free", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Purple, 31f);
        UiKit.Label(freeFooter, "FREE", 34f, Color.White, FontStyle.Bold);
        freeFooter.GameObject.SetActive(false);
        // The view gets its upgrade type and the parts it fills in. Header, value and cost start
        // as empty strings, so the card carries no figures until the view writes them.
        var info = card.GameObject.AddComponent<ButtonUpGrade>(b =>
        {
            b._type = type;
            b._tmpHeader = header;
            b._tmpValue = value;
            b._tmpCost = cost;
            b._costGroup = price.GameObject;
            b._adsFooter = adFooter.GameObject;
            b._freeFooter = freeFooter.GameObject;
        });
        return (button, info);
    }

    /// <summary>
    /// The button component goes on the round panel itself, so the disc is the click target and the
    /// "AD" tag is a child on its upper right.
    /// </summary>
    private static Button BoosterButton(Component parent, string name, Vector2 at, Color color, string text)
    {
        var b = UiKit.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(136f, 136f), color, 68f);
        b.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -6f));
        UiKit.Label(b, text, 48f, Color.White, FontStyle.Bold);
        var ad = UiKit.Panel(b, "Ad", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(58f, 40f), Gold, 20f);
        UiKit.Label(ad, "AD", 24f, Ink, FontStyle.Bold);
        return b.GameObject.AddComponent<Button>();
    }

    /// <summary>A white pill with an icon slot on its left and its number beside it.</summary>
    private static Label Pill(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, out RectTransform icon)
    {
        var pill = UiKit.Panel(parent, name, anchor, anchor, at, size, Card, size.Y / 2f);
        pill.GameObject.AddComponent<Shadow>();
        // The slot spans 10 to 86 from the pill's left edge. It is handed out empty so that the
        // caller can draw a coin or a gem in it.
        icon = UiKit.Element(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(76f, 76f));
        // On a 300 wide pill the number gets 200 units, from 90 to 290, which starts just past the
        // icon slot. The "0" stands until HoleHud's first update.
        return UiKit.Label(UiKit.Element(pill, "Value", Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-100f, 0f)), "0", 46f, Ink, FontStyle.Bold);
    }
}
