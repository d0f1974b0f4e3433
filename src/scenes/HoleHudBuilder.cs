using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>Builds the hole scene's screen in a 1080 × 1920 portrait layout.</summary>
internal static class HoleHudBuilder
{
    private static readonly Color Card = new(1f, 1f, 1f, 0.94f);

    public readonly record struct Built(HoleHud Hud, TimerUI Timer, GameObject ComingSoon);

    public static Built Build(HoleStick stick)
    {
        var canvasGo = new GameObject("HUD");
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var canvas = canvasGo.AddComponent<Canvas>();
        var hud = canvasGo.AddComponent<HoleHud>();
        hud.Stick = stick;

        // the play field takes the floating stick; the bars and cards above it take their own clicks
        var field = UiKit.Element(canvas, "Play Field", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var joystick = field.GameObject.AddComponent<FloatingJoystick>();
        joystick.Radius = 110f;
        stick.Joystick = joystick;

        // top bar: coins, level, gems
        var coins = Pill(canvas, "Coins", new Vector2(0f, 1f), new Vector2(200f, -80f), new Vector2(300f, 96f), Gold, "$");
        hud.Coins = coins;
        var gems = Pill(canvas, "Gems", new Vector2(1f, 1f), new Vector2(-200f, -80f), new Vector2(300f, 96f), Color.White.WithAlpha(0f), string.Empty);
        var gemIcon = UiKit.Element(gems.Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(80f, 80f));
        var gemImage = gemIcon.GameObject.AddComponent<Image>();
        gemImage.Texture = UiKit.GemTexture();
        gemImage.PreserveAspect = true;
        hud.Gems = gems;
        var levelPill = UiKit.Panel(canvas, "Level", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(300f, 96f), Purple, 48f);
        levelPill.GameObject.AddComponent<Shadow>();
        hud.Level = UiKit.Label(levelPill, "LEVEL 1", 46f, Color.White, FontStyle.Bold);

        // the level's progress under the bar
        var progressBack = UiKit.Panel(canvas, "Progress", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -168f), new Vector2(640f, 30f), new Color(1f, 1f, 1f, 0.75f), 15f);
        var progress = UiKit.Panel(progressBack, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f), Mint, 11f);
        var pImg = progress.GameObject.GetComponent<Image>()!;
        pImg.Type = ImageType.Filled;
        pImg.FillAmount = 0f;
        hud.LevelProgress = pImg;

        // the countdown ring, centre top
        var (ringBack, fillImg, ringHole) = Gauge(canvas, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -300f), 190f, 166f, 126f, Pink, Color.White, 1f);
        var seconds = UiKit.Label(ringHole, "15", 64f, Ink, FontStyle.Bold);
        var timer = ringBack.GameObject.AddComponent<TimerUI>();
        timer._imgFill = fillImg;
        timer._txtTime = seconds;

        // the hole's growth ring, top left: fills towards the next size-up
        var (growBack, growImg, growFace) = Gauge(canvas, "Growth", new Vector2(0f, 1f), new Vector2(120f, -300f), 150f, 130f, 98f, Mint, Color.FromHex("#161A2E"), 0f);
        hud.GrowthRing = growImg;
        hud.GrowthText = UiKit.Label(growFace, "1", 48f, Color.White, FontStyle.Bold);
        var growCaption = UiKit.Label(UiKit.Element(growBack, "Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(200f, 44f)), "SIZE", 32f, Ink, FontStyle.Bold);
        _ = growCaption;

        // before the run: the three upgrade cards and the hint to drag
        var upgrades = UiKit.Element(canvas, "Upgrades", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1000f, 300f));
        var panel = upgrades.GameObject.AddComponent<PanelUpgrade>();
        (panel._btnUpgradeTimer, panel._uiTimer) = UpgradeCard(upgrades, "Timer", new Vector2(-330f, 0f), Blue, UpgradeType.Timer, "T");
        (panel._btnUpgradeSize, panel._uiSize) = UpgradeCard(upgrades, "Size", new Vector2(0f, 0f), Mint, UpgradeType.Size, "S");
        (panel._btnUpgradePower, panel._uiPower) = UpgradeCard(upgrades, "Power", new Vector2(330f, 0f), Pink, UpgradeType.Power, "P");
        hud.Upgrades = panel;
        var hint = UiKit.Panel(canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(560f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.8f), 45f);
        UiKit.Label(hint, "DRAG TO MOVE THE HOLE", 38f, Color.White, FontStyle.Bold);
        hint.Transform.ScaleTo(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hud.Hint = hint.GameObject;

        // during the run: the boosters down the right side
        var boosters = UiKit.Element(canvas, "Boosters", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, -80f), new Vector2(160f, 520f));
        var ads = boosters.GameObject.AddComponent<PanelAdsUpgrade>();
        ads._btnUpgradeMagnet = BoosterButton(boosters, "Magnet", new Vector2(0f, 170f), Purple, "U");
        ads._btnUpgradeSpeed = BoosterButton(boosters, "Power", new Vector2(0f, 0f), Pink, "x2");
        ads._btnUpgradeTimer = BoosterButton(boosters, "Timer", new Vector2(0f, -170f), Blue, "+10");
        hud.Boosters = ads;

        // the end banner
        var banner = UiKit.Panel(canvas, "Banner", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(820f, 220f), Pink, 60f);
        banner.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -12f);
        hud.BannerText = UiKit.Label(banner, "TIME'S UP!", 110f, Color.White, FontStyle.Bold);
        hud.Banner = banner;
        // shown once, the first time the player is past the tenth level
        var soon = UiKit.Panel(canvas, "Coming Soon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -460f), new Vector2(760f, 100f), new Color(0.18f, 0.2f, 0.3f, 0.85f), 50f);
        UiKit.Label(soon, "NEW LEVELS COMING SOON!", 40f, Gold, FontStyle.Bold);
        soon.GameObject.SetActive(false);
        return new Built(hud, timer, soon.GameObject);
    }

    /// <summary>A round gauge: a card disc with a shadow, a radial fill over it and a face on top for the text.</summary>
    private static (RectTransform Back, Image Fill, RectTransform Face) Gauge(Component parent, string name, Vector2 anchor, Vector2 at,
        float size, float fillSize, float faceSize, Color fillColor, Color faceColor, float fillAmount)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var back = UiKit.Panel(parent, name, anchor, anchor, at, new Vector2(size, size), Card, size / 2f);
        back.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -6f);
        var fill = UiKit.Panel(back, "Fill", centre, centre, Vector2.Zero, new Vector2(fillSize, fillSize), fillColor, fillSize / 2f);
        var fillImg = fill.GameObject.GetComponent<Image>()!;
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Radial360;
        fillImg.FillAmount = fillAmount;
        var face = UiKit.Panel(back, "Face", centre, centre, Vector2.Zero, new Vector2(faceSize, faceSize), faceColor, faceSize / 2f);
        return (back, fillImg, face);
    }

    private static (Button, ButtonUpGrade) UpgradeCard(Component parent, string name, Vector2 at, Color color, UpgradeType type, string icon)
    {
        var card = UiKit.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(300f, 290f), Card, 40f);
        card.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -8f);
        var button = card.GameObject.AddComponent<Button>();
        var badge = UiKit.Panel(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(96f, 96f), color, 48f);
        UiKit.Label(badge, icon, 50f, Color.White, FontStyle.Bold);
        var header = UiKit.Label(UiKit.Element(card, "Header", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -148f), new Vector2(-20f, 44f)), string.Empty, 32f, Ink, FontStyle.Bold);
        var value = UiKit.Label(UiKit.Element(card, "Value", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -192f), new Vector2(-20f, 44f)), string.Empty, 40f, color, FontStyle.Bold);
        var price = UiKit.Panel(card, "Cost", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Gold, 31f);
        var cost = UiKit.Label(price, string.Empty, 36f, Color.White, FontStyle.Bold);
        var adFooter = UiKit.Panel(card, "Ad", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Mint, 31f);
        UiKit.Label(adFooter, "AD FREE", 34f, Color.White, FontStyle.Bold);
        var freeFooter = UiKit.Panel(card, "Free", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(220f, 62f), Purple, 31f);
        UiKit.Label(freeFooter, "FREE", 34f, Color.White, FontStyle.Bold);
        freeFooter.GameObject.SetActive(false);
        var info = card.GameObject.AddComponent<ButtonUpGrade>();
        info._type = type;
        info._tmpHeader = header;
        info._tmpValue = value;
        // the price sits on its coloured pill: the pill is what shows and hides
        info._tmpCost = cost;
        info._adsFooter = adFooter.GameObject;
        info._freeFooter = freeFooter.GameObject;
        return (button, info);
    }

    private static Button BoosterButton(Component parent, string name, Vector2 at, Color color, string text)
    {
        var b = UiKit.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(136f, 136f), color, 68f);
        b.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -6f);
        UiKit.Label(b, text, 48f, Color.White, FontStyle.Bold);
        var ad = UiKit.Panel(b, "Ad", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(58f, 40f), Gold, 20f);
        UiKit.Label(ad, "AD", 24f, Ink, FontStyle.Bold);
        return b.GameObject.AddComponent<Button>();
    }

    private static Label Pill(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color iconColor, string icon)
    {
        var pill = UiKit.Panel(parent, name, anchor, anchor, at, size, Card, size.Y / 2f);
        pill.GameObject.AddComponent<Shadow>();
        var dot = UiKit.Panel(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(72f, 72f), iconColor, 36f);
        UiKit.Label(dot, icon, 40f, Color.White, FontStyle.Bold);
        var text = UiKit.Label(UiKit.Element(pill, "Value", Vector2.Zero, Vector2.One, new Vector2(40f, 0f), new Vector2(-100f, 0f)), "0", 46f, Ink, FontStyle.Bold);
        return text;
    }

}
