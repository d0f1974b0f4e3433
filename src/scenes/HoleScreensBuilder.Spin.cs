/*
 * Builds the lucky wheel's popup: the turning face, the lights, hub and pointer fixed around it,
 * the buttons below, and the prize shown in front. SpinPanel makes the parts from back to front,
 * passes them to a PanelSpin on the hidden root, and then connects the three buttons to that
 * component's handlers. SlotTemplate supplies the view the panel is given for its slots, while
 * WheelSlots describes the prizes separately for the spin controller. WheelSize ties the face and
 * the slot template together, so that a slot turned about its own centre is turned about the
 * wheel's.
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
    /// <summary>
    /// Diameter in layout units; the frame, the shadow and the face follow it. The icon and amount
    /// distances in SlotTemplate are plain numbers, so they must be adjusted by hand when this
    /// changes.
    /// </summary>
    private const float WheelSize = 760f;

    /// <summary>The wheel's eight slots, in slot order, with their draw weights: small prizes often, big ones rarely.</summary>
    public static RewardData[] WheelSlots() =>
    [
        new() { type = RewardType.COIN, value = 100, ratio = 30f, icon = CoinSprite },
        new() { type = RewardType.GEM, value = 5, ratio = 15f, icon = GemSprite },
        new() { type = RewardType.COIN, value = 250, ratio = 20f, icon = CoinSprite },
        new() { type = RewardType.SPIN, value = 1, ratio = 10f, icon = WheelSprite },
        new() { type = RewardType.COIN, value = 500, ratio = 10f, icon = CoinSprite },
        new() { type = RewardType.GEM, value = 10, ratio = 8f, icon = GemSprite },
        new() { type = RewardType.COIN, value = 1000, ratio = 5f, icon = CoinSprite },
        new() { type = RewardType.GEM, value = 25, ratio = 2f, icon = GemSprite },
    ];

    /// <summary>
    /// Static, so it outlives a single build of the screen and later builds use the same sprite.
    /// </summary>
    private static Sprite? wheelSprite;

    /// <summary>
    /// Drawn on first use, then kept: WheelSlots returns a new array at each call, but its spin
    /// slot refers to this one sprite.
    /// </summary>
    private static Sprite WheelSprite => wheelSprite ??= new Sprite(ScreenArt.WheelIcon());

    private static PanelSpin SpinPanel(RectTransform root)
    {
        var panel = PopupRoot(root, "Panel Spin");
        // This popup isn't made with PopupKit.Card, so it brings its own dim. It comes first in
        // order to lie behind the rest.
        UiKit.Panel(panel, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.09f, 0.16f, 0.78f), 0f);
        var content = UiKit.Element(panel, PanelAnimations.Content, Centre, Centre, Vector2.Zero, new Vector2(960f, 1500f));
        var ribbon = UiKit.Panel(content, "Title", Top, Top, new Vector2(0f, -40f), new Vector2(640f, 130f), Purple, 65f);
        ribbon.GameObject.AddComponent<Shadow>(s => s.Offset = new Vector2(0f, -10f));
        UiKit.Label(UiKit.Element(ribbon, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40f, -20f)), "LUCKY SPIN", 68f, Color.White, FontStyle.Bold);
        // The close button belongs to the title ribbon, so its position on the next line is
        // relative to the ribbon and moves with it.
        var back = PopupKit.CloseButton(ribbon);
        ((RectTransform)back.GetComponent<RectTransform>()!).AnchoredPosition = new Vector2(120f, -10f);

        // the wheel: its turning face with the slots, the rim of lights over it, the hub and the pointer
        var wheel = UiKit.Element(content, "Wheel", Centre, Centre, new Vector2(0f, 130f), new Vector2(WheelSize + 60f, WheelSize + 60f));
        // The corner radius is half the side, which turns the square panel into a disc: 800 across
        // with radius 400. It sits 18 lower than the face, so it shows mostly below.
        var shade = UiKit.Panel(wheel, "Shadow", Centre, Centre, new Vector2(0f, -18f), new Vector2(WheelSize + 40f, WheelSize + 40f), new Color(0f, 0f, 0f, 0.3f), (WheelSize + 40f) / 2f);
        shade.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The panel turns this transform, and the slots are placed under it as well. The lights,
        // hub and pointer are its siblings and stay still; anything that should go round with the
        // wheel has to be a child of it.
        var roll = Picture(wheel, "Roll", new Vector2(WheelSize, WheelSize), ScreenArt.WheelFace());
        var template = SlotTemplate();
        // Two pictures of the same rim with opposite lamps lit. The image starts on the first, and
        // the panel receives both so that it can alternate them.
        var ledA = new Sprite(ScreenArt.RimLights(evenLit: true));
        var ledB = new Sprite(ScreenArt.RimLights(evenLit: false));
        var led = UiKit.Element(wheel, "Lights", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var ledImage = led.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ledA;
            i.RaycastTarget = false;
        });
        var hub = UiKit.Panel(wheel, "Hub", Centre, Centre, Vector2.Zero, new Vector2(150f, 150f), Gold, 75f);
        var hubImage = hub.GameObject.GetComponent<Image>()!;
        hubImage.OutlineWidth = 10f;
        hubImage.OutlineColor = Color.White;
        hubImage.RaycastTarget = false;
        hub.GameObject.AddComponent<Shadow>();
        UiKit.Label(hub, "★", 70f, Color.White, FontStyle.Bold);
        // the pointer hangs over the top slot from its round end, so its kicks swing the tip
        var pointer = UiKit.Element(wheel, "Pointer", Top, Top, new Vector2(0f, -6f), new Vector2(110f, 140f), new Vector2(0.5f, 0.8f));
        // The picture is a child, so turning the pointer carries it about the pointer's pivot, 112
        // above the tip (0.8 × 140).
        Picture(pointer, "Pin", new Vector2(110f, 140f), ScreenArt.Pointer());

        // under the wheel: what is left, the buttons and the wait
        var remaining = UiKit.Label(UiKit.Element(content, "Remaining", Centre, Centre, new Vector2(0f, -330f), new Vector2(700f, 60f)), "Remaining: 1", 44f, Color.White, FontStyle.Bold);
        var spin = UiKit.Button(content, "Spin", Centre, new Vector2(0f, -450f), new Vector2(440f, 136f), Gold, "SPIN!", out var spinLabel);
        spinLabel.FontSize = 64f;
        // on a desktop the big buttons answer the pointer passing over them
        spin.GameObject.AddComponent<ButtonResizeText>();
        spin.Transform.ScaleTo(1.05f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // Takes exactly the place of the free spin button, so one of the two must be hidden at a
        // time. The free one is showing at the start.
        var adSpin = UiKit.Button(content, "Spin Ads", Centre, new Vector2(0f, -450f), new Vector2(440f, 136f), Mint, "+3 SPINS", out _);
        var ad = UiKit.Panel(adSpin, "Ad", TopRight, TopRight, new Vector2(-10f, 4f), new Vector2(76f, 48f), Gold, 24f);
        UiKit.Label(ad, "AD", 28f, Ink, FontStyle.Bold);
        adSpin.GameObject.AddComponent<ButtonResizeText>();
        adSpin.GameObject.SetActive(false);
        var wait = UiKit.Label(UiKit.Element(content, "Wait", Centre, Centre, new Vector2(0f, -570f), new Vector2(760f, 56f)), string.Empty, 38f, Gold, FontStyle.Bold);
        // The label component is disabled, not its object: showing the wait means setting Enabled,
        // and SetActive would have no visible effect.
        wait.Enabled = false;

        // the prize, popping in front of the wheel on its burst
        var prize = UiKit.Element(content, "Reward", Centre, Centre, new Vector2(0f, 130f), new Vector2(520f, 520f));
        // Made before the icon and the amount, so it glows behind them.
        var burst = Picture(prize, "Burst", new Vector2(520f, 520f), ScreenArt.Burst());
        burst.GameObject.GetComponent<Image>()!.Color = ScreenArt.Gold;
        var prizeIcon = Picture(prize, "Icon", new Vector2(200f, 200f), UiKit.CoinTexture);
        prizeIcon.AnchoredPosition = new Vector2(0f, 30f);
        var prizeText = UiKit.Label(UiKit.Element(prize, "Amount", Centre, Centre, new Vector2(0f, -120f), new Vector2(400f, 100f)), string.Empty, 86f, Color.White, FontStyle.Bold);
        // The same component type serves the prize and the slots on the wheel: an icon and a text
        // to fill from a reward.
        var shown = prize.GameObject.AddComponent<SpinRewardItem>(it =>
        {
            it._icon = prizeIcon.GameObject.GetComponent<Image>();
            it._tmpDesc = prizeText;
        });
        prize.GameObject.AddComponent<PrizePop>(p => p.Burst = burst.Transform);
        prize.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);
        var p = panel.GameObject.AddComponent<PanelSpin>(s =>
        {
            s._roll_Trans = roll;
            s._spinRewardItems_Parent = roll.Transform;
            s._uISpinRewaradItem_Tpl = template;
            // a full turn up in a second, a moment at full speed, about four seconds to stop
            s._maxSpinVelocity = 900f;
            s._accelerationVelocity = 900f;
            // Read as degrees, with steady rates: speeding up covers 450, and slowing down covers
            // 900² / (2 × 220), about 1841, or five turns. Raising the top speed lengthens the
            // stop by its square.
            s._deaccelerationVelocity = 220f;
            s._spinPointer_Trans = pointer.Transform;
            s._spinLed_Img = ledImage;
            s._spinLed_Spr = ledA;
            s._spinLed_Spr1 = ledB;
            s._ledSpeedGain = 0.25f;
            s._pointerSFXGain = 0.12f;
            s.btn_Spin = spin;
            s.btn_SpinAds = adSpin;
            s._freeSpin_TMP = remaining;
            s._timeRemainSpin_TMP = wait;
            s._itemShowReward = shown;
            s._goRewardEfx = prize.GameObject;
        });
        // the panel's buttons are wired as the scene wires them
        spin.OnClick.AddListener(p.OnClick_FreeSpinBt);
        // The two buttons share a place but not a handler, so a spin paid for with a video takes
        // its own path.
        adSpin.OnClick.AddListener(p.OnClick_AdsSpinBt);
        back.OnClick.AddListener(p.OnClick_BackBt);
        return p;
    }

    /// <summary>The view of one slot: the size of the wheel, its icon and amount near the rim, turned into place by the panel.</summary>
    private static SpinRewardItem SlotTemplate()
    {
        var t = GameObject.CreateTemplate("Slot");
        var rt = t.AddComponent<RectTransform>(r =>
        {
            r.SetAnchors(Centre, Centre);
            // As large as the wheel and centred on it, so rotation alone puts a slot in place: a
            // quarter turn carries the icon from 250 above the centre to 250 beside it. Eight
            // slots are 45 degrees apart.
            r.SizeDelta = new Vector2(WheelSize, WheelSize);
        });
        // The icon reaches from 198 to 302 above the centre, inside the wheel's radius of 380. The
        // amount ends at 190, which leaves 8 between them.
        var icon = UiKit.Element(rt, "Icon", Centre, Centre, new Vector2(0f, 250f), new Vector2(104f, 104f));
        var image = icon.GameObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var text = UiKit.Label(UiKit.Element(rt, "Amount", Centre, Centre, new Vector2(0f, 160f), new Vector2(170f, 60f)), string.Empty, 44f, Ink, FontStyle.Bold);
        return t.AddComponent<SpinRewardItem>(s =>
        {
            s._icon = image;
            s._tmpDesc = text;
        });
    }

    /// <summary>
    /// Centres the picture in its parent; a caller that wants it elsewhere moves it afterwards, as
    /// the prize icon does.
    /// </summary>
    private static RectTransform Picture(Component parent, string name, Vector2 size, Texture texture) =>
        UiKit.Picture(parent, name, Centre, Centre, Vector2.Zero, size, texture);
}
