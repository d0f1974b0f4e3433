/*
 * Builds the settings drop-down and the popups for time over, revive and rating, and hands each
 * back as its panel component with the widgets it drives already assigned. The three popups start
 * from PopupRoot, are filled, and have their root switched off before the panel component goes on;
 * the settings panel stays active and hides only its content. Creation order matters throughout,
 * since later siblings are drawn over earlier ones. Only the rating prompt has its presses wired
 * here; the settings and revive buttons are passed on as references for their panels to use.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

internal static partial class HoleScreensBuilder
{
    /// <summary>A full-screen popup root with its canvas group and animator: the card goes under its "Content".</summary>
    private static RectTransform PopupRoot(RectTransform root, string name)
    {
        // Anchors from zero to one with no offset or size make the root as large as its parent, so
        // a popup covers the canvas at whatever shape the screen takes.
        var rt = UiKit.Element(root, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.GameObject.AddComponent<CanvasGroup>();
        PanelAnimations.AddTo(rt.GameObject, PanelAnimations.Popup());
        return rt;
    }

    // ---- settings: a drop-down under the settings button ----

    private static PanelSetting SettingPanel(RectTransform root)
    {
        // The pivot is the top left corner, so the position is where that corner lands: 282 below
        // the top edge. The settings button is 112 high and centred at 212, so it ends at 268 and
        // leaves a gap of 14.
        var panel = UiKit.Element(root, "Panel Setting", TopLeft, TopLeft, new Vector2(40f, -282f), new Vector2(460f, 430f), new Vector2(0f, 1f));
        PanelAnimations.AddTo(panel.GameObject, PanelAnimations.Dropdown());
        // The child takes its name from PanelAnimations, the class that also supplies the
        // animation, so the two stay in step. Its pivot is on the top edge: any scaling grows it
        // downwards from under the button.
        var content = UiKit.Panel(panel, PanelAnimations.Content, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.White, 40f, new Vector2(0.5f, 1f));
        content.GameObject.AddComponent<Shadow>(s =>
        {
            s.Offset = new Vector2(0f, -12f);
            s.Softness = 24f;
        });
        // Only the child is hidden. The panel itself stays active, so PanelSetting sits on a live
        // object from the start, unlike the popups below.
        content.GameObject.SetActive(false);
        // Rows are 84 high and 100 apart, which leaves 16 between them. The last one ends 312
        // below the top, and the restore button begins at 329 (430 - 101), so a fourth row needs a
        // taller panel.
        var (sound, soundOn, soundOff) = SwitchRow(content, "Sound", "SOUND", -70f);
        var (music, musicOn, musicOff) = SwitchRow(content, "Music", "MUSIC", -170f);
        var (haptic, hapticOn, hapticOff) = SwitchRow(content, "Haptic", "VIBRATION", -270f);
        var restore = UiKit.Button(content, "Restore", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(360f, 78f), Soft, "RESTORE PURCHASES", out var restoreLabel);
        restoreLabel.Color = Ink;
        restoreLabel.FontSize = 28f;
        return panel.GameObject.AddComponent<PanelSetting>(p =>
        {
            p.soundOn = soundOn;
            p.soundOff = soundOff;
            p.musicOn = musicOn;
            p.musicOff = musicOff;
            p.hapticOn = hapticOn;
            p.hapticOff = hapticOff;
            p._btnSound = sound;
            p._btnMusic = music;
            p._btnHaptic = haptic;
            p._btnRestore = restore;
        });
    }

    /// <summary>A row with its name and a switch; the switch's on and off looks are two objects, one shown at a time.</summary>
    private static (Button Button, GameObject On, GameObject Off) SwitchRow(RectTransform card, string name, string text, float y)
    {
        // Stretched between the top corners, the row is the card's width less 60: 400 on a card of
        // 460, or 30 free on either side.
        var row = UiKit.Element(card, name, TopLeft, TopRight, new Vector2(0f, y), new Vector2(-60f, 84f));
        var label = UiKit.Label(UiKit.Element(row, "Name", Vector2.Zero, new Vector2(0.6f, 1f), Vector2.Zero, Vector2.Zero), text, 36f, Ink, FontStyle.Bold);
        label.Alignment = TextAnchor.MiddleLeft;
        // With fitting off, the names in the rows keep the same size, however much longer
        // VIBRATION is than SOUND.
        label.AutoSize = false;
        var sw = UiKit.Element(row, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(140f, 70f));
        // Both looks leave this method active; which one shows is up to the holder of the returned
        // objects.
        var on = UiKit.Panel(sw, "On", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Mint, 35f);
        // The knob's centre is 35 from the edge and its radius is 29, so 6 of the track shows
        // around it. The off look mirrors this on the left, and each text keeps to the side away
        // from its knob.
        UiKit.Panel(on, "Knob", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-35f, 0f), new Vector2(58f, 58f), Color.White, 29f);
        UiKit.Label(UiKit.Element(on, "Text", Vector2.Zero, new Vector2(0.6f, 1f), Vector2.Zero, Vector2.Zero), "ON", 26f, Color.White, FontStyle.Bold);
        var off = UiKit.Panel(sw, "Off", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.FromHex("#C9CED8"), 35f);
        UiKit.Panel(off, "Knob", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(58f, 58f), Color.White, 29f);
        UiKit.Label(UiKit.Element(off, "Text", new Vector2(0.4f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), "OFF", 26f, Color.White, FontStyle.Bold);
        // the whole switch takes the press
        var hit = UiKit.Panel(sw, "Hit", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.White.WithAlpha(0f), 0f);
        // The button sits on the clear panel and not on a look, because a look that is hidden
        // would take its button with it.
        return (hit.GameObject.AddComponent<Button>(), on.GameObject, off.GameObject);
    }

    // ---- the end of a run ----

    private static PanelTimeOver TimeOverPanel(RectTransform root)
    {
        var panel = PopupRoot(root, "Panel Time Over");
        // High enough that, breathing at 1.04, it stays clear of the revive card's title pill that opens beneath it.
        var content = UiKit.Element(panel, PanelAnimations.Content, Centre, Centre, new Vector2(0f, 510f), new Vector2(860f, 230f));
        var banner = UiKit.Panel(content, "Banner", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Pink, 70f);
        banner.GameObject.AddComponent<Shadow>(s =>
        {
            s.Offset = new Vector2(0f, -14f);
            s.Softness = 20f;
        });
        var image = banner.GameObject.GetComponent<Image>()!;
        image.OutlineWidth = 10f;
        image.OutlineColor = Color.White;
        image.RaycastTarget = false;
        var title = UiKit.Label(UiKit.Element(banner, "Title", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60f, -30f)), "TIME'S UP!", 112f, Color.White, FontStyle.Bold);
        // The scale runs to 1.04 and back without end, 1.2 seconds a cycle. At its largest the
        // banner's half height is 115 × 1.04 = 119.6, so its lower edge never drops under 390
        // above the centre.
        banner.Transform.ScaleTo(1.04f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Hidden before the panel component is added; the other way round, the component would
        // start on a visible popup.
        panel.GameObject.SetActive(false);
        return panel.GameObject.AddComponent<PanelTimeOver>(p => p._tmpTitle = title);
    }

    /// <summary>
    /// PopupKit supplies the card and its title; the clock, the text and the revive button go in
    /// the card's body, while "No thanks" hangs from the content, below it. Neither button gets a
    /// listener here.
    /// </summary>
    private static PanelRevive RevivePanel(RectTransform root)
    {
        var panel = PopupRoot(root, "Panel Revive");
        var (content, card, body, _) = PopupKit.Card(panel, new PopupSpec { Title = "REVIVE?", Accent = Mint, PanelSize = new Vector2(820f, 760f) });
        // Moving the content, not the card, takes "No thanks" down with it and leaves the upper
        // part of the screen to the time-over banner.
        content.AnchoredPosition = new Vector2(0f, -90f);
        // a clock with the seconds a revive gives
        var clock = UiKit.Panel(body, "Clock", Top, Top, new Vector2(0f, -150f), new Vector2(220f, 220f), Soft, 110f);
        // A still picture: no reference to the ring is kept. The white face covers its middle and
        // leaves a band 20 wide, (196 - 156) / 2.
        Radial(clock, "Ring", new Vector2(196f, 196f), Blue, 0.75f);
        var face = UiKit.Panel(clock, "Face", Centre, Centre, Vector2.Zero, new Vector2(156f, 156f), Color.White, 78f);
        // The figure comes from the game's own constant, so the offer can't drift from it. The
        // cast drops any fraction: 10.9 would read "+10s".
        UiKit.Label(face, "+" + ((int)TimeController.ReviveSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s", 62f, Blue, FontStyle.Bold);
        PopupKit.Text(body, "Watch a video and keep\nswallowing for more time!", new Vector2(0f, -55f), new Vector2(700f, 130f), 40f, Ink);
        var revive = UiKit.Button(body, "Revive", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(520f, 136f), Mint, "▶  REVIVE", out _);
        var ad = UiKit.Panel(revive, "Ad", TopRight, TopRight, new Vector2(-10f, 4f), new Vector2(76f, 48f), Gold, 24f);
        UiKit.Label(ad, "AD", 28f, Ink, FontStyle.Bold);
        revive.GameObject.AddComponent<ButtonResizeText>();
        revive.Transform.ScaleTo(1.05f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // Anchored to the bottom edge but placed 90 under it, the text button lies from 45 to 135
        // below the content.
        var noThanks = UiKit.Element(content, "No Thanks", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -90f), new Vector2(360f, 90f));
        // The clear image spans the whole 360 × 90 box, so a press beside the letters counts too.
        noThanks.GameObject.AddComponent<Image>(i => i.Color = Color.White.WithAlpha(0f));
        UiKit.Label(noThanks, "No thanks", 42f, Color.White, FontStyle.Bold);
        var noButton = noThanks.GameObject.AddComponent<Button>();
        noThanks.GameObject.AddComponent<ButtonResizeText>();
        _ = card;
        panel.GameObject.SetActive(false);
        return panel.GameObject.AddComponent<PanelRevive>(p =>
        {
            p._btnRevive = revive;
            p._btnNothanks = noButton;
        });
    }

    // ---- the rating prompt ----

    private static PanelRate RatePanel(RectTransform root)
    {
        var panel = PopupRoot(root, "Panel Rate");
        var (_, card, body, _) = PopupKit.Card(panel, new PopupSpec { Title = "RATE US", Accent = Gold, PanelSize = new Vector2(860f, 700f) });
        PopupKit.Text(body, "Enjoying the game?\nGive it five stars!", new Vector2(0f, 150f), new Vector2(720f, 130f), 44f, Ink, FontStyle.Bold);
        var stars = new Image[PanelRate.MaxStars];
        var buttons = new Button[PanelRate.MaxStars];
        // Both textures are made once, outside the loop, and shared by the stars.
        var slot = ScreenArt.Star(lit: false);
        var lit = ScreenArt.Star(lit: true);
        for (int i = 0; i < stars.Length; i++)
        {
            // Centring counts on five stars: index 0 lands at -292, index 2 at 0, index 4 at 292.
            // Another MaxStars would need another middle index than 2.
            var place = UiKit.Element(body, "Star " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, Centre, new Vector2((i - 2) * 146f, -10f), new Vector2(130f, 130f));
            place.GameObject.AddComponent<Image>(img => img.Texture = slot);
            var star = UiKit.Element(place, "Lit", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            // The lit picture is a child over the empty slot and lets presses through to it, so
            // the button below works whether the star is lit or not.
            stars[i] = star.GameObject.AddComponent<Image>(img =>
            {
                img.Texture = lit;
                img.RaycastTarget = false;
            });
            buttons[i] = place.GameObject.AddComponent<Button>();
        }
        var rate = UiKit.Button(body, "Rate", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(460f, 124f), Blue, "RATE", out _);
        rate.GameObject.AddComponent<ButtonResizeText>();
        var close = PopupKit.CloseButton(card);
        panel.GameObject.SetActive(false);
        var p = panel.GameObject.AddComponent<PanelRate>(r => r._goStars = stars);
        // the stars and buttons are the prompt's own: wired here as the scene wires them
        for (int i = 0; i < buttons.Length; i++)
        {
            // A copy for each turn of the loop. The listeners would otherwise share i and read it
            // at press time, when it has reached the array's length: with five stars, each would
            // report 6.
            int stars1 = i + 1;
            buttons[i].OnClick.AddListener(() => p.OnClickStar(stars1));
        }
        rate.OnClick.AddListener(p.OnClickBtnRate);
        close.OnClick.AddListener(p.Close);
        return p;
    }
}
