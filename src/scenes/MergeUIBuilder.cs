/*
 * Assembles the widgets of the merge screens and hands them to the components that run them. Build
 * makes the level bar directly in the scene, then makes the result, new-hero, library and
 * coin-flight screens as templates and copies each under one root, where a UIController receives
 * them. The template methods follow one pattern: create the view, lay out its parts, then pass the
 * references to its controlling component. Several object names in the level bar are also lookup
 * keys: MergeTutorials finds its spotlight targets and the fight button by them, so a renamed
 * button loses its lesson.
 */
using AdsSystem.Utility;
using System.Numerics;
using BattleBoardSystem;
using CharacterSystem;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameDataTable.CharacterCombat;
using LevelSystem;
using Tessel.ViewAnimSystem;
using Tessel.ViewAnimSystem.Core;
using UI;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The merge-battle scene's screens, built in code: the level bar with the money counters, the buy
/// buttons, the sell area, the library button and the fight button; the result screen with its bonus
/// arrow and flying gems; the new-hero popup; the character library; the coin flight. The popups are
/// view templates (one look for every popup of the game) copied into the scene.
/// </summary>
internal static class MergeUIBuilder
{
    /// <summary>The character level a premium buy button puts on the board.</summary>
    public const int PremiumCharacterLevel = 3;

    /// <summary>
    /// Buy buttons and library tabs both take their colour from these two, so a kind of hero keeps
    /// its colour across the screens.
    /// </summary>
    public static readonly Color MeleeColor = Color.FromHex("#FF7A45");
    public static readonly Color RangeColor = Blue;
    public static readonly Color SellColor = Color.FromHex("#5B6488");
    public static readonly Color LockedColor = Color.FromHex("#C9D0E4");

    // the bonus bar: the arrow's local x at the segment borders, and each segment's multiplier
    public static readonly float[] Milestones = [-380f, -228f, -76f, 76f, 228f, 380f];
    /// <summary>
    /// Entry i belongs to the stretch from Milestones[i] to Milestones[i + 1], so there must be one
    /// more milestone than bonuses. Example: x = 0 lies between -76 and 76, which is entry 2 and
    /// pays x5.
    /// </summary>
    public static readonly float[] Bonuses = [2f, 3f, 5f, 3f, 2f];
    /// <summary>
    /// Read with the same index as Bonuses; a shorter array would make the loop in ResultTemplate
    /// run out of range.
    /// </summary>
    private static readonly Color[] segmentColors = [Blue, Purple, Gold, Purple, Blue];

    /// <summary>
    /// Returns the controller with its screens assigned. MergeBattleScene gives it to the level
    /// controller and then to MergeTutorials, which reads LevelUI from it at once, so the bar has
    /// to be in place by then.
    /// </summary>
    public static UIController Build()
    {
        // every hero picture is drawn once, before the first screen that lists them
        CharacterIcons.WarmUp();
        var root = new GameObject("Merge UI");
        // The bar is built in place and needs no copy; the four screens after it are templates and
        // go through Copy.
        var bar = LevelBar(root.Transform);
        var result = Copy(ResultTemplate(), root.Transform);
        var popup = Copy(NewCharacterTemplate(), root.Transform);
        var library = Copy(LibraryTemplate(), root.Transform);
        var coinFly = Copy(CoinFlyTemplate(), root.Transform);
        // The controller is added last because it takes references to all the screens. Handlers
        // made earlier look it up through UIController.Instance when they are pressed.
        return root.AddComponent<UIController>(c =>
        {
            c.LevelUI = bar.View;
            c.LevelWinUI = result;
            c.newCharacterPopup = popup;
            c.libraryUI = library;
            c.coinFlyUI = coinFly;
            c.buttonCoinMain = bar.CoinCounter;
        });
    }

    /// <summary>
    /// Clones the object that carries the template's view and returns the clone's own view. Widgets
    /// handed to a popup's component must live under that object, or they would not be part of the
    /// copy.
    /// </summary>
    private static ViewAnim Copy(ViewAnim template, Transform parent)
    {
        var copy = GameObject.Instantiate(template.GameObject, parent);
        // Cannot be null: the template is itself a ViewAnim on the cloned object, so the clone has
        // one too.
        return copy.GetComponent<ViewAnim>()!;
    }

    // a popup the scene holds and opens itself: closed, without its events, before its first drawn frame
    private static void HeldClosed(ViewAnim v) =>
        v.m_firstAction = new FirstAction(FirstAction.WhenType.FirstFrame, FirstAction.ActionType.CloseInstant, fireEvent: false);

    // ---- the level bar ----

    private readonly record struct BarParts(ViewAnim View, GameObject CoinCounter);

    /// <summary>
    /// Builds two groups under one canvas: "Always", which stays visible, and "Merge Group", which
    /// can be switched off as a whole for the fight. LevelUI receives both groups and the widgets
    /// it has to update.
    /// </summary>
    private static BarParts LevelBar(Transform parent)
    {
        var go = new GameObject("Level UI");
        go.Transform.SetParent(parent, false);
        var rootRect = go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasGroup>();

        // always shown: the money, the level
        var always = UiKit.Element(rootRect, "Always", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Stretched across the canvas with 24 free on each side. The result screen and the coin
        // flight place their own counters by this bar's position, so moving it means moving those
        // as well.
        var top = UiKit.Panel(always, "Top Bar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -24f), new Vector2(-48f, 120f), new Color(1f, 1f, 1f, 0.94f), 40f, new Vector2(0.5f, 1f));
        top.GameObject.AddComponent<Shadow>();
        var coinSlot = UiKit.Element(top, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(80f, 80f));
        UiKit.CoinIcon(coinSlot);
        var coinText = Text(top, "Coins", new Vector2(0f, 0.5f), new Vector2(235f, 0f), new Vector2(220f, 80f), "0", 50f, Ink, TextAnchor.MiddleLeft);
        // The component sits on the icon and writes to the separate text. As the pulse target is
        // the icon alone, the number beside it does not move.
        coinSlot.GameObject.AddComponent<ButtonCoinUI>(b =>
        {
            b.textCoin = coinText;
            b.pulseTarget = coinSlot.Transform;
        });
        var gemSlot = UiKit.Element(top, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(410f, 0f), new Vector2(80f, 80f));
        UiKit.GemIcon(gemSlot);
        var gemText = Text(top, "Gems", new Vector2(0f, 0.5f), new Vector2(570f, 0f), new Vector2(200f, 80f), "0", 50f, Ink, TextAnchor.MiddleLeft);
        gemSlot.GameObject.AddComponent<ButtonGemUI>(b =>
        {
            b.textGem = gemText;
            b.pulseTarget = gemSlot.Transform;
        });
        var levelPill = UiKit.Panel(top, "Level", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(250f, 84f), Blue, 42f);
        var levelText = UiKit.Label(levelPill, "Level 1", 40f, Color.White, FontStyle.Bold);

        // Kept in the "Always" group and not in the merge group, so the head count can show while
        // the merge controls are off.
        var count = UiKit.Panel(always, "Fight Count", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(380f, 90f), new Color(0.18f, 0.2f, 0.3f, 0.85f), 45f);
        var countText = UiKit.Label(count, "", 48f, Color.White, FontStyle.Bold);
        count.GameObject.SetActive(false);

        // the merge phase: buying, selling, the library and the fight
        var battle = UiKit.Element(rootRect, "Merge Group", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // shown when the board is ready; its buttons read the save only from then on
        battle.GameObject.SetActive(false);

        // MergeTutorials looks this button up by the name "Library".
        var libraryButton = RoundButton(battle, "Library", new Vector2(0f, 1f), new Vector2(115f, -255f), new Vector2(170f, 170f), Purple, "HEROES");
        // Moved 18 up from the centre to leave the lower edge to the caption that RoundButton
        // adds.
        var libraryIcon = UiKit.Element(libraryButton, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 18f), new Vector2(120f, 120f));
        Picture(libraryIcon, CharacterType.Melee, 4);
        // The controller does not exist yet while the bar is being built, so it is looked up at
        // the press; with no instance the press does nothing.
        libraryButton.OnClick.AddListener(static () => UIController.Instance?.OpenLibrary());

        // An outer slot of the button's size carries the component below, which can therefore
        // switch the button off without switching itself off.
        var collected = UiKit.Element(battle, "Collected", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(305f, -255f), new Vector2(170f, 170f));
        // Anchored to the middle of the slot with no offset, so the button covers it exactly.
        var collectedButton = RoundButton(collected, "Bring In", new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 170f), Mint, "WAITING");
        var collectedIcon = UiKit.Element(collectedButton, "Icon", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 18f), new Vector2(120f, 120f));
        Picture(collectedIcon, CharacterType.Range, 0);
        // Hangs on the button's top right corner and, as its child, appears and disappears with
        // it.
        var collectedBadge = UiKit.Panel(collectedButton, "Count", Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(72f, 72f), Pink, 36f);
        var collectedCount = UiKit.Label(collectedBadge, "0", 38f, Color.White, FontStyle.Bold);
        collected.GameObject.AddComponent<ButtonAddCollectedChar>(b =>
        {
            b.button = collectedButton;
            b._tmpNumSurplus = collectedCount;
            b.soundBuyChar = GameAudio.Battle.BuyCharacter;
        });

        // Offsets count from the right edge: on 1080 the centres are 750 and 960, so the buttons
        // span 655 to 845 and 865 to 1055. The third tutorial targets the left one and pads 234 to
        // the right, which reaches 1079 and takes in both; moving them apart means changing that
        // padding.
        PremiumButton(battle, CharacterType.Melee, new Vector2(-330f, -255f));
        PremiumButton(battle, CharacterType.Range, new Vector2(-120f, -255f));

        // the bottom row and its hint stand above a banner at the bottom edge while one shows
        var bottom = UiKit.Element(battle, "Bottom Row", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The component is on the row and not on single buttons, so hint, sell area, buy buttons
        // and fight button are lifted together and keep their spacing.
        bottom.GameObject.AddComponent<KeepClearOfBanner>();
        var hint = UiKit.Panel(bottom, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 265f), new Vector2(900f, 64f), new Color(1f, 1f, 1f, 0.9f), 32f);
        // Stretched over the pill with 20 free at each side and 4 above and below, so the text
        // stays off the rounded ends.
        var hintText = UiKit.Label(UiKit.Element(hint, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40f, -8f)), LevelUI.MergeHint, 34f, Ink, FontStyle.Bold);

        // The row is laid out for a width of 1080: sell 25 to 195, warrior 215 to 475, mage 495 to
        // 755, fight 770 to 1060. Widening one of them means shifting its neighbours.
        var sell = UiKit.Panel(bottom, "Sell Area", Vector2.Zero, Vector2.Zero, new Vector2(110f, 115f), new Vector2(170f, 170f), SellColor, 40f);
        sell.GameObject.AddComponent<Shadow>();
        UiKit.Label(sell, "SELL\n<size=60%>drop here</size>", 44f, Color.White, FontStyle.Bold);
        // The area is its own content, so whatever the component does to its content applies to
        // the whole panel, text included.
        sell.GameObject.AddComponent<CharacterDeleteArea>(a => a.content = sell.Transform);

        BuyButton(bottom, CharacterType.Melee, new Vector2(345f, 115f));
        BuyButton(bottom, CharacterType.Range, new Vector2(625f, 115f));

        // The name "Fight" is used twice by MergeTutorials: as a spotlight target, and to find the
        // button whose click ends any open lesson. Under another name those click handlers would
        // not be attached.
        var fight = UiKit.Button(bottom, "Fight", Vector2.Zero, new Vector2(915f, 115f), new Vector2(290f, 170f), Mint, LevelUI.FightText, out var fightLabel);
        fightLabel.FontSize = 64f;

        // tester controls: shown only in the tester sandbox
        var hideUi = UiKit.Button(battle, "Hide UI", new Vector2(1f, 0.5f), new Vector2(-90f, 120f), new Vector2(140f, 70f), Ink, "HIDE", out _);
        // Starts hidden, like the two enemy rows below; LevelUI receives them and decides about
        // showing them.
        hideUi.GameObject.SetActive(false);
        var enemies = new List<ButtonAddEnemy>();
        // The three tester controls stand at 120, 30 and -60, a step of 90 for a height of 70,
        // which leaves gaps of 20.
        enemies.Add(AddEnemyRow(battle, CharacterType.Melee, new Vector2(-90f, 30f)));
        enemies.Add(AddEnemyRow(battle, CharacterType.Range, new Vector2(-90f, -60f)));

        // Hands the finished widgets to the component that runs the bar. The two fight colours are
        // given here, so LevelUI needs no palette of its own.
        go.AddComponent<LevelUI>(l =>
        {
            l.textLevel = levelText;
            l.groupUIAlwaysDisplay = always.GameObject;
            l.groupUIBattle = battle.GameObject;
            l.buttonFight = fight;
            l.textFight = fightLabel;
            l.imageFight = fight.GetComponent<Image>();
            l.fightReadyColor = Mint;
            l.fightEmptyColor = Gold;
            l.textHint = hintText;
            l.buttonHideUI = hideUi;
            l.buttonsAddEnemy = enemies;
            l.groupFightCount = count.GameObject;
            l.textFightCount = countText;
        });
        // Unlike the popups this view gets no HeldClosed, so it is not closed before the first
        // frame.
        var view = go.AddComponent<ViewAnimInstant>(v => v.sortingConfig = new ViewSortingConfig(true, 1));
        return new BarParts(view, coinSlot.GameObject);
    }

    /// <summary>
    /// Builds one regular buy button for a level 0 hero. Price and ad tag are two forms of the same
    /// spot, and ButtonAddCharacterMerge receives both so that it can switch between them.
    /// </summary>
    private static void BuyButton(RectTransform parent, CharacterType type, Vector2 at)
    {
        // Only Melee is tested, here and in the name below; any other type gets the mage's look.
        var color = type == CharacterType.Melee ? MeleeColor : RangeColor;
        // The button's own label stays empty because the icon and the price row take its place.
        // The two names are the keys under which MergeTutorials finds the buttons.
        var b = UiKit.Button(parent, type == CharacterType.Melee ? "Buy Warrior" : "Buy Mage", Vector2.Zero, at, new Vector2(260f, 170f), color, "", out _);
        var rt = b.GetComponent<RectTransform>()!;
        // the hero stands on the button's top edge, its head over it
        var icon = UiKit.Element(rt, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(124f, 124f));
        Picture(icon, type, 0);
        var price = UiKit.Element(rt, "Price", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(230f, 64f));
        UiKit.CoinIcon(UiKit.Element(price, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(52f, 52f)));
        var priceText = Text(price, "Amount", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(170f, 64f), "200", 46f, Color.White, TextAnchor.MiddleCenter);
        // Has the same position as the price row and starts hidden, so price and ad tag must not
        // be shown together.
        var ad = AdTag(rt, new Vector2(0f, 45f));
        // Badge on the top right corner; it is passed below as the surplus group with its number.
        var surplus = UiKit.Panel(rt, "Surplus", Vector2.One, Vector2.One, new Vector2(-14f, -14f), new Vector2(76f, 76f), Gold, 38f);
        surplus.GameObject.GetComponent<Image>()!.OutlineWidth = 5f;
        surplus.GameObject.GetComponent<Image>()!.OutlineColor = Color.White;
        var surplusText = UiKit.Label(surplus, "0", 38f, Ink, FontStyle.Bold);
        // Level 0 is the lowest level, shown to the player as Lv.1.
        b.GameObject.AddComponent<ButtonAddCharacterMerge>(c =>
        {
            c.button = b;
            c.characterType = type;
            c.level = 0;
            c.priceGroup = price.GameObject;
            c.watchAdGroup = ad;
            c.surplusCharacterGroup = surplus.GameObject;
            c.textPrice = priceText;
            c.textSurplusNumber = surplusText;
            c.soundBuyChar = GameAudio.Battle.BuyCharacter;
        });
    }

    /// <summary>
    /// The counterpart of BuyButton for stronger heroes: the same component, but another level, a
    /// smaller price row and no surplus badge, so the two surplus fields are not assigned here.
    /// </summary>
    private static void PremiumButton(RectTransform parent, CharacterType type, Vector2 at)
    {
        var b = UiKit.Button(parent, type == CharacterType.Melee ? "Premium Warrior" : "Premium Mage", new Vector2(1f, 1f), at, new Vector2(190f, 190f), Gold, "", out _);
        var rt = b.GetComponent<RectTransform>()!;
        var image = b.GetComponent<Image>()!;
        image.CornerRadius = 40f;
        image.OutlineWidth = 6f;
        image.OutlineColor = Color.White;
        var star = UiKit.Panel(rt, "Star", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(22f, -22f), new Vector2(58f, 58f), Pink, 29f);
        UiKit.Label(star, "★", 38f, Color.White, FontStyle.Bold);
        var icon = UiKit.Element(rt, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(118f, 118f));
        // Uses the same constant as the level below, so the picture shows the hero that is
        // actually bought.
        Picture(icon, type, PremiumCharacterLevel);
        var price = UiKit.Element(rt, "Price", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(180f, 50f));
        UiKit.CoinIcon(UiKit.Element(price, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(40f, 40f)));
        var priceText = Text(price, "Amount", new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(130f, 50f), "160K", 36f, Ink, TextAnchor.MiddleCenter);
        // Narrower than the default tag to fit the button of 190; AdTag scales its contents to
        // match.
        var ad = AdTag(rt, new Vector2(0f, 32f), 170f, 50f);
        b.GameObject.AddComponent<ButtonAddCharacterMerge>(c =>
        {
            c.button = b;
            c.characterType = type;
            // Three levels above the regular button's 0, as the tutorial text promises.
            c.level = PremiumCharacterLevel;
            c.priceGroup = price.GameObject;
            c.watchAdGroup = ad;
            c.textPrice = priceText;
            c.soundBuyChar = GameAudio.Battle.BuyCharacter;
        });
    }

    // the ad form of a buy button: "▶ FREE" on a white pill
    private static GameObject AdTag(RectTransform parent, Vector2 at, float width = 210f, float height = 60f)
    {
        // Sizes inside the tag are fractions of its width and height. For 210 by 60 the play disc
        // is 48 wide and centred at 33, so it ends at 57, and the text spans about 58 to 194. The
        // radius of half the height makes the ends fully round.
        var tag = UiKit.Panel(parent, "Watch Ad", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), at, new Vector2(width, height), Color.White, height / 2f);
        var play = UiKit.Panel(tag, "Play", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(height * 0.55f, 0f), new Vector2(height * 0.8f, height * 0.8f), Pink, height * 0.4f);
        UiKit.Label(play, "▶", height * 0.45f, Color.White, FontStyle.Bold);
        Text(tag, "Free", new Vector2(0f, 0.5f), new Vector2(width * 0.6f, 0f), new Vector2(width * 0.65f, height), "FREE", height * 0.62f, Pink, TextAnchor.MiddleCenter);
        // Starts hidden, so a new buy button opens with its price showing.
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>
    /// Builds one tester control: a button with a level field to its left. The result is a plain
    /// object and not a component, so it does nothing until LevelUI receives it in its list.
    /// </summary>
    private static ButtonAddEnemy AddEnemyRow(RectTransform parent, CharacterType type, Vector2 at)
    {
        var b = UiKit.Button(parent, "Add Enemy " + type, new Vector2(1f, 0.5f), at, new Vector2(140f, 70f), Pink, type == CharacterType.Melee ? "+ENEMY W" : "+ENEMY M", out var label);
        label.FontSize = 22f;
        // A child of the button, so it is hidden together with it. Centred 60 left of the button's
        // edge and 90 wide, it ends 15 short of the button.
        var field = UiKit.Panel(b.GetComponent<RectTransform>()!, "Level", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(90f, 60f), Color.White, 12f);
        var text = UiKit.Label(field, "", 30f, Ink);
        var input = field.GameObject.AddComponent<InputField>(i =>
        {
            i.TextComponent = text;
            // Whole numbers of at most two characters. The field starts empty, so a press without
            // any input is possible.
            i.ContentType = ContentType.IntegerNumber;
            i.CharacterLimit = 2;
        });
        b.GameObject.SetActive(false);
        return new ButtonAddEnemy { button = b, level = input, ct = type };
    }

    // ---- the result screen ----

    private static ViewAnim ResultTemplate()
    {
        // Without a close button the player leaves through Claim or No thanks, both of which are
        // handed to LevelFinishedUI. HeldClosed keeps the screen from appearing before there is a
        // result.
        var parts = PopupKit.View("Level Finished", new PopupSpec { PanelSize = new Vector2(900f, 1000f), CloseButton = false, Accent = Gold }, HeldClosed);
        var content = parts.Content;

        // the light behind a win turns slowly behind the card
        var light = UiKit.Element(content, "Light", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 470f), new Vector2(1500f, 1500f));
        light.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = ScreenArt.Burst();
            i.Color = Color.FromHex("#FFE27A").WithAlpha(0.85f);
            // The light is 1500 across and would otherwise catch presses over most of the screen.
            i.RaycastTarget = false;
        });
        light.GameObject.AddComponent<UiSpin>(s => s.DegreesPerSecond = 22f);
        // Created after the panel, it would be drawn over the card; as the first child it lies
        // behind.
        light.Transform.SetAsFirstSibling();

        // Both titles are built at the same spot, and LevelFinishedUI gets one for each outcome,
        // so one of them has to be hidden before the screen is seen.
        var win = Ribbon(parts.Panel, "Win Title", "VICTORY!", Gold);
        var lose = Ribbon(parts.Panel, "Lose Title", "DEFEAT", Color.FromHex("#8E9AB8"));

        var body = parts.Body;
        Text(body, "Reward Caption", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 60f), "REWARD", 40f, Color.FromHex("#8E9AB8"), TextAnchor.MiddleCenter);
        var rewardRow = UiKit.Panel(body, "Reward", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(520f, 140f), Soft, 70f);
        UiKit.GemIcon(UiKit.Element(rewardRow, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(100f, 100f)));
        var reward = Text(rewardRow, "Amount", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(340f, 120f), "0", 84f, Ink, TextAnchor.MiddleCenter);

        // the bonus bar: segments, their highlights, and the arrow above them
        var bonus = UiKit.Element(body, "Bonus", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(780f, 200f));
        // The milestones span 760, and the track is 790 wide, which leaves a rim of 15 at both
        // ends.
        var track = UiKit.Panel(bonus, "Track", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(790f, 104f), Color.FromHex("#2E3450"), 30f);
        var highlights = new List<Image>();
        // Builds one segment per bonus from two neighbouring milestones. The highlights are added
        // in the same order, so highlight i belongs to bonus i.
        for (int i = 0; i < Bonuses.Length; i++)
        {
            float x0 = Milestones[i], x1 = Milestones[i + 1];
            // Centred between its borders and 8 narrower, to leave a gap. For i = 0 the borders
            // are -380 and -228: centre -304, width 152 - 8 = 144.
            var seg = UiKit.Panel(track, "Segment " + i, new Vector2(0.5f), new Vector2(0.5f), new Vector2((x0 + x1) / 2f, 0f), new Vector2(x1 - x0 - 8f, 84f), segmentColors[i], 22f);
            UiKit.Label(seg, "x" + Bonuses[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, Color.White, FontStyle.Bold);
            // Stretched over its segment and 10 larger, so it stands out by 5 on every side. It is
            // hidden until its segment is to be lit.
            var glow = UiKit.Panel(seg, "Highlight", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(10f, 10f), Color.White.WithAlpha(0.28f), 26f);
            var glowImage = glow.GameObject.GetComponent<Image>()!;
            glowImage.OutlineWidth = 6f;
            glowImage.OutlineColor = Color.White;
            glowImage.RaycastTarget = false;
            glow.GameObject.SetActive(false);
            highlights.Add(glowImage);
        }
        // The bonus group, the track and the arrow share the same horizontal centre, so the
        // arrow's x can be compared with the milestones directly. An offset on the track alone
        // would make the arrow point at the wrong bonus.
        var arrow = UiKit.Element(bonus, "Arrow", new Vector2(0.5f), new Vector2(0.5f), new Vector2(Milestones[0], 52f), new Vector2(64f, 64f));
        arrow.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = ScreenArt.Arrow();
            i.Color = Ink;
            i.RaycastTarget = false;
        });

        // Its own label is empty because the contents are laid out by hand in a width of 600: disc
        // 37 to 123, caption 130 to 320, gem 340 to 404, amount 408 to 588.
        var claim = UiKit.Button(body, "Claim", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(600f, 150f), Mint, "", out _);
        var claimRect = claim.GetComponent<RectTransform>()!;
        var play = UiKit.Panel(claimRect, "Play", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(86f, 86f), Color.White, 43f);
        UiKit.Label(play, "▶", 44f, Mint, FontStyle.Bold);
        Text(claimRect, "Caption", new Vector2(0f, 0.5f), new Vector2(225f, 0f), new Vector2(190f, 100f), "CLAIM", 52f, Color.White, TextAnchor.MiddleCenter);
        UiKit.GemIcon(UiKit.Element(claimRect, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(372f, 0f), new Vector2(64f, 64f)));
        var bonusText = Text(claimRect, "Bonus", new Vector2(0f, 0.5f), new Vector2(498f, 0f), new Vector2(180f, 100f), "0", 52f, Color.White, TextAnchor.MiddleLeft);

        var noThanksRect = UiKit.Element(body, "No Thanks", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(400f, 90f));
        // a text button: the clear image is what a press lands on
        noThanksRect.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        // A Button on its own draws nothing; together with the invisible image above, the whole
        // 400 by 90 area can be pressed and not just the letters.
        var noThanks = noThanksRect.GameObject.AddComponent<Button>();
        UiKit.Label(noThanksRect, "No thanks", 42f, Color.FromHex("#8E9AB8"), FontStyle.Bold);

        // the gem counter on top of the backdrop, where the level bar's one sits, and the gems that fly to it
        var counter = UiKit.Panel(parts.Root.GetComponent<RectTransform>()!, "Gem Counter", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(570f, -84f), new Vector2(380f, 108f), Color.White, 54f);
        counter.GameObject.AddComponent<Shadow>();
        // over the level bar's own gem counter, so the gems land where the player's gems are
        var counterIcon = UiKit.Element(counter, "Gem", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(86f, 86f));
        UiKit.GemIcon(counterIcon);
        var counterText = Text(counter, "Amount", new Vector2(0f, 0.5f), new Vector2(214f, 0f), new Vector2(220f, 90f), "0", 50f, Ink, TextAnchor.MiddleLeft);

        var gems = new List<Image>();
        // Resting places of the flying gems around the middle of the screen. The length of this
        // list sets how many gems there are.
        Vector2[] scatter = [new(-170f, 250f), new(-60f, 300f), new(70f, 285f), new(180f, 240f), new(-230f, 170f), new(-110f, 190f), new(120f, 180f), new(240f, 160f)];
        for (int i = 0; i < scatter.Length; i++)
        {
            var g = UiKit.Element(content, "Flying Gem " + i, new Vector2(0.5f), new Vector2(0.5f), scatter[i], new Vector2(86f, 86f));
            gems.Add(UiKit.GemIcon(g));
        }

        // Many fields here are named after coins but receive gem widgets: the earned amount, the
        // flying images and the counter all belong to the gem reward.
        parts.Root.AddComponent<LevelFinishedUI>(f =>
        {
            f.titleWhenWin = win;
            f.titleWhenLose = lose;
            f.viewAnim = parts.View;
            f.buttonClaim = claim;
            f.timeShowNoThanksButton = 2f;
            f.buttonNoThanks = noThanks;
            f.lightVfx = light.GameObject;
            f.textCoinEarned = reward;
            f.textCoinAds = bonusText;
            f.arrow = arrow;
            f.arrowSpeed = 700f;
            // Fresh lists, so a change made by the component cannot reach the shared static
            // arrays.
            f.listMilestones = new List<float>(Milestones);
            f.listBonus = new List<float>(Bonuses);
            f.listBonusHighlight = highlights;
            f.listCoinBonusImage = gems;
            // The target of the flight is the icon inside the counter and not the counter's
            // centre.
            f.coinBar = counterIcon.Transform;
            f.textCoin = counterText;
            f.bonusGroup = bonus.GameObject;
            f.soundCollectCoinAds = GameAudio.Battle.CollectGemAds;
            f.soundCollectCoinNoAds = GameAudio.Battle.CollectGemNoAds;
        });
        return parts.View!;
    }

    /// <summary>
    /// Builds a title band centred on the panel's top edge, so half of its height of 150 stands
    /// above the card. Returns the object, because the caller shows or hides the whole band.
    /// </summary>
    private static GameObject Ribbon(RectTransform panel, string name, string text, Color color)
    {
        var ribbon = UiKit.Panel(panel, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720f, 150f), color, 75f);
        // The shadow is a shade of the ribbon's own colour, so it fits both the win and the defeat
        // title.
        ribbon.GameObject.AddComponent<Shadow>(s => s.Color = UiKit.ShadeOf(color));
        var image = ribbon.GameObject.GetComponent<Image>()!;
        image.OutlineWidth = 8f;
        image.OutlineColor = Color.White;
        UiKit.Label(UiKit.Element(ribbon, "Title", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60f, -24f)), text, 84f, Color.White, FontStyle.Bold);
        return ribbon.GameObject;
    }

    // ---- the new-hero popup ----

    private static ViewAnim NewCharacterTemplate()
    {
        // Keeps the standard close button, so there are two ways out: the corner button and
        // "GREAT!".
        var parts = PopupKit.View("New Character", new PopupSpec { Title = "NEW HERO!", Accent = Gold, PanelSize = new Vector2(780f, 980f) }, HeldClosed);
        // closing by either button gives the board its input back
        parts.Close!.OnClick.AddPersistentListener(parts.View!, static _ => LevelController.Instance?.SetEnableMerge(true));
        var body = parts.Body;
        // Shares its centre with the preview and is created first, so it turns behind the hero.
        var light = UiKit.Element(body, "Light", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(640f, 640f));
        light.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = ScreenArt.Burst();
            i.Color = Gold.WithAlpha(0.7f);
            i.RaycastTarget = false;
        });
        light.GameObject.AddComponent<UiSpin>(s => s.DegreesPerSecond = 28f);
        var preview = UiKit.Element(body, "Preview", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(380f, 380f));
        // No texture is set here; the image goes to NewCharacterPopup together with the texts that
        // describe the hero.
        var image = preview.GameObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var name = Text(body, "Name", new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(640f, 80f), "Warrior Lv.2", 58f, Ink, TextAnchor.MiddleCenter);
        var damage = Stat(body, "Damage", new Vector2(-150f, -190f), "DMG", Pink);
        var health = Stat(body, "Health", new Vector2(150f, -190f), "♥", Mint);
        var ok = PopupKit.ActionButton(body, "Great", new Vector2(0f, -330f), new Vector2(420f, 130f), Mint, "GREAT!");
        // Closes through the UI controller, found at the press. The handler is static and captures
        // nothing, so it holds no reference to the template that was copied.
        ok.OnClick.AddPersistentListener(parts.View!, static _ => UIController.Instance?.CloseUnlockNewCharacterUI());
        parts.Root.AddComponent<NewCharacterPopup>(p =>
        {
            p.imagePreview = image;
            p.textDamage = damage;
            p.textHealth = health;
            p.textName = name;
        });
        return parts.View!;
    }

    /// <summary>
    /// Builds a pill with a coloured tag and a number, and returns the number's label, as that is
    /// the part that changes.
    /// </summary>
    private static Label Stat(RectTransform parent, string name, Vector2 at, string caption, Color color)
    {
        var pill = UiKit.Panel(parent, name, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(260f, 90f), Soft, 45f);
        var tag = UiKit.Panel(pill, "Tag", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(76f, 76f), color, 38f);
        // A word needs the smaller font to fit the tag of 76: "DMG" has three characters and gets
        // 24, the single heart sign gets 40.
        UiKit.Label(tag, caption, caption.Length > 1 ? 24f : 40f, Color.White, FontStyle.Bold);
        return Text(pill, "Value", new Vector2(0f, 0.5f), new Vector2(165f, 0f), new Vector2(160f, 80f), "0", 46f, Ink, TextAnchor.MiddleCenter);
    }

    // ---- the character library ----

    private static ViewAnim LibraryTemplate()
    {
        // The library has two tabs, each with its own scrolling page, and one card template for
        // both. AllCharacterUI gets these parts; no cards are created here.
        var parts = PopupKit.View("Library", new PopupSpec { Title = "HEROES", Accent = Purple, PanelSize = new Vector2(980f, 1560f) }, HeldClosed);
        // Opening the library leaves the board's input to the level controller; closing it here
        // turns merging back on, and does nothing when there is no controller.
        parts.Close!.OnClick.AddPersistentListener(parts.View!, static _ => LevelController.Instance?.SetEnableMerge(true));
        var body = parts.Body;

        // Placed under the popup's root so that it is copied along with the popup and the
        // reference to it stays within the copy.
        var card = CardTemplate(parts.Root.GetComponent<RectTransform>()!);
        var tabs = new List<TabButton>
        {
            Tab(body, CharacterType.Melee, "WARRIORS", new Vector2(-215f, -60f), MeleeColor),
            Tab(body, CharacterType.Range, "MAGES", new Vector2(215f, -60f), RangeColor),
        };
        parts.Root.AddComponent<AllCharacterUI>(a =>
        {
            a.viewAnim = parts.View;
            a.listTabButton = tabs;
            a.characterCardUITemplate = card;
        });
        return parts.View!;
    }

    /// <summary>
    /// Builds a tab and its page. The page is a child of the body and not of the tab, so it can
    /// fill the panel, and the returned TabButton links the two.
    /// </summary>
    private static TabButton Tab(RectTransform body, CharacterType type, string title, Vector2 at, Color color)
    {
        var rt = UiKit.Element(body, "Tab " + title, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, new Vector2(410f, 110f));
        var button = rt.GameObject.AddComponent<Button>();
        var active = UiKit.Panel(rt, "Active", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, color, 55f);
        active.GameObject.AddComponent<Shadow>();
        UiKit.Label(active, title, 48f, Color.White, FontStyle.Bold);
        // Covers the active look exactly; TabButton receives both groups so that it can show one
        // at a time.
        var inactive = UiKit.Panel(rt, "Inactive", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Soft, 55f);
        UiKit.Label(inactive, title, 48f, Color.FromHex("#8E9AB8"), FontStyle.Bold);
        // Neither look takes presses. They land on the clear image of the tab itself, which stays
        // the same whichever look is showing.
        active.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        inactive.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        rt.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);

        // the page: a scrolling grid under the tabs
        var page = UiKit.Element(body, "Page " + title, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The 140 keeps the page clear of the tabs, which reach down to 60 + 55 = 115 from the
        // top.
        page.Stretch(0f, 10f, 0f, 140f);
        page.GameObject.AddComponent<Image>(i => i.Color = Soft);
        page.GameObject.GetComponent<Image>()!.CornerRadius = 36f;
        // Cuts off the cards that are scrolled beyond the page; without it they would be drawn
        // over the tabs.
        page.GameObject.AddComponent<RectMask>();
        // Anchored and pivoted at the top, so the grid grows downwards as rows are added. The
        // height of 100 is just a start, as the layout below fits it to the content.
        var grid = UiKit.Element(page, "Cards", new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 100f), new Vector2(0.5f, 1f));
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            // Has to equal the size of CardTemplate. Three columns need 3 x 262 + 2 x 22 for the
            // gaps + 2 x 22 for the padding = 874 across.
            g.CellSize = new Vector2(262f, 330f);
            g.Spacing = new Vector2(22f, 22f);
            g.Columns = 3;
            g.Padding = new RectOffset(22, 22, 24, 24);
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.FitContentHeight = true;
        });
        page.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = grid;
            s.Viewport = page;
            s.Vertical = true;
            s.Horizontal = false;
        });
        // Both pages start hidden, so the library shows no cards until a tab is opened.
        page.GameObject.SetActive(false);
        return rt.GameObject.AddComponent<TabButton>(t =>
        {
            t.activeGroup = active.GameObject;
            t.inactiveGroup = inactive.GameObject;
            t.characterType = type;
            t.button = button;
            t.tabGroup = page.GameObject;
            t.listCardContainer = grid;
        });
    }

    /// <summary>
    /// Builds one card with a locked and an unlocked face on the same area. CharacterCardUI gets
    /// both faces and the labels to fill.
    /// </summary>
    private static CharacterCardUI CardTemplate(RectTransform parent)
    {
        var card = UiKit.Panel(parent, "Card Template", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(262f, 330f), Color.White, 34f);
        card.GameObject.AddComponent<Shadow>();
        // Cards do not take input, so a drag that begins on one reaches the page behind and
        // scrolls it.
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        var unlocked = UiKit.Element(card, "Unlocked", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var glow = UiKit.Element(unlocked, "Glow", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(230f, 230f));
        glow.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = ScreenArt.Glow();
            i.Color = Gold.WithAlpha(0.45f);
            i.RaycastTarget = false;
        });
        var picture = UiKit.Element(unlocked, "Picture", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(200f, 200f));
        var unlockedImage = picture.GameObject.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        var stats = UiKit.Panel(unlocked, "Stats", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(236f, 70f), Soft, 35f);
        Text(stats, "Heart", new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(40f, 60f), "♥", 34f, Mint, TextAnchor.MiddleCenter);
        var health = Text(stats, "Health", new Vector2(0f, 0.5f), new Vector2(82f, 0f), new Vector2(80f, 60f), "0", 30f, Ink, TextAnchor.MiddleCenter);
        Text(stats, "Hit", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(44f, 60f), "DMG", 18f, Pink, TextAnchor.MiddleCenter);
        var damage = Text(stats, "Damage", new Vector2(0f, 0.5f), new Vector2(196f, 0f), new Vector2(74f, 60f), "0", 30f, Ink, TextAnchor.MiddleCenter);

        // Drawn over the unlocked face because it comes later; a card therefore shows its hero
        // only once this group is off.
        var locked = UiKit.Element(card, "Locked", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var shade = UiKit.Panel(locked, "Shade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, LockedColor, 34f);
        shade.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var silhouette = UiKit.Element(locked, "Silhouette", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(200f, 200f));
        // Same place and size as the picture on the unlocked face, so the outline does not jump
        // when the hero is unlocked. The dark tint turns the picture into a silhouette.
        var lockedImage = silhouette.GameObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            i.Color = new Color(0.18f, 0.2f, 0.3f, 0.55f);
        });
        var mark = UiKit.Panel(locked, "Mark", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(86f, 86f), Ink, 43f);
        UiKit.Label(mark, "?", 56f, Color.White, FontStyle.Bold);
        Text(locked, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(230f, 60f), "LOCKED", 34f, Color.FromHex("#8E9AB8"), TextAnchor.MiddleCenter);

        // A child of the card and of neither face, so the level can be read on locked cards too.
        var badge = UiKit.Panel(card, "Level", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(56f, -30f), new Vector2(96f, 46f), Ink, 23f);
        var level = UiKit.Label(badge, "Lv.1", 28f, Color.White, FontStyle.Bold);
        // Hidden because it is a pattern for other cards and must not appear in the library
        // itself.
        card.GameObject.SetActive(false);
        return card.GameObject.AddComponent<CharacterCardUI>(c =>
        {
            c.lockedGroup = locked.GameObject;
            c.unlockedGroup = unlocked.GameObject;
            c.imagePreviewLocked = lockedImage;
            c.imagePreviewUnlocked = unlockedImage;
            c.textHealth = health;
            c.textDamage = damage;
            c.textLevel = level;
        });
    }

    // ---- the coin flight (for show: nothing pays) ----

    private static ViewAnim CoinFlyTemplate()
    {
        // Made as a template because Copy clones it. It does not use PopupKit, so the canvas parts
        // are added here and HeldClosed is called by hand below.
        var root = GameObject.CreateTemplate("Coin Fly");
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        // The icon comes to x 190 - 150 + 50 = 90 and y -84, almost on the level bar's coin at 94
        // and -84, so the coins fly to where the balance is shown.
        var counter = UiKit.Panel(rect, "Coin Counter", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(190f, -84f), new Vector2(300f, 100f), Color.White, 50f);
        var icon = UiKit.Element(counter, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(86f, 86f));
        UiKit.CoinIcon(icon);
        var text = Text(counter, "Amount", new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(180f, 90f), "0", 48f, Ink, TextAnchor.MiddleCenter);
        var coins = new List<Image>();
        for (int i = 0; i < 8; i++)
        {
            // Spreads the eight coins evenly on a circle of radius 160 around the centre, 45
            // degrees apart: coin 0 at (160, 0), coin 2 at (0, 160).
            float a = i * MathF.Tau / 8f;
            var c = UiKit.Element(rect, "Flying Coin " + i, new Vector2(0.5f), new Vector2(0.5f), new Vector2(MathF.Cos(a) * 160f, MathF.Sin(a) * 160f), new Vector2(80f, 80f));
            coins.Add(UiKit.CoinIcon(c));
        }
        root.AddComponent<CoinFlyUI>(f =>
        {
            f.listCoinFly = coins;
            // As on the result screen, the coins head for the icon and not for the middle of the
            // counter.
            f.coinBar = icon.Transform;
            f.textCoinBar = text;
            f.soundCollectCoin = GameAudio.Battle.CollectCoin;
        });
        return root.AddComponent<ViewAnimInstant>(v =>
        {
            v.sortingConfig = new ViewSortingConfig(true, 2);
            HeldClosed(v);
        });
    }

    // ---- small pieces ----

    private static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color, string caption)
    {
        // The button's built-in label is left empty, since the centre belongs to an icon; the
        // caption is added separately at the lower edge.
        var b = UiKit.Button(parent, name, anchor, at, size, color, "", out _);
        var image = b.GetComponent<Image>()!;
        image.CornerRadius = 44f;
        image.OutlineWidth = 6f;
        image.OutlineColor = Color.White;
        Text(b.GetComponent<RectTransform>()!, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(size.X, 40f), caption, 28f, Color.White, TextAnchor.MiddleCenter);
        return b;
    }

    /// <summary>
    /// Puts a hero's picture into a slot. If the table has no icon the texture stays null and no
    /// exception is thrown. The picture ignores presses, so they reach the button below it.
    /// </summary>
    private static void Picture(RectTransform slot, CharacterType type, int level) =>
        slot.GameObject.AddComponent<Image>(i =>
        {
            i.Texture = CharacterCombatTable.GetIcon(type, level)?.Texture;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

    /// <summary>
    /// Makes a bold label of a fixed size. The one anchor is used for both corners, so the area
    /// does not stretch with its parent, and the position is an offset from that anchor.
    /// </summary>
    private static Label Text(Component parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string text, float fontSize, Color color, TextAnchor align)
    {
        var area = UiKit.Element(parent, name, anchor, anchor, at, size);
        var label = UiKit.Label(area, text, fontSize, color, FontStyle.Bold);
        label.Alignment = align;
        return label;
    }

}
