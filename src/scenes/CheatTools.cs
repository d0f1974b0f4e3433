/*
 * Assembles the tester's interface from UiKit and PopupKit parts and attaches the scripts that
 * give it behaviour. There are two ways in: the startup hook registers builders for the two popups
 * under their window names, and AddTo puts the corner opener and the overlay into a scene while it
 * is being built. The popups are therefore made when a window is asked for, not when the scene is.
 * Throughout, the controls are created first and then handed to their script in AddComponent's
 * callback, so that the script has them when it wakes.
 */
using System.Numerics;
using CheatSystem;
using DataSystem.Money;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tessel.WindowSystem;
using static Game.Scenes.UiPalette;

namespace Game.Scenes;

/// <summary>
/// The tester tools as scene content, in a development run only: a hidden button in the screen's top-left
/// corner (five quick taps open the password popup), the in-game overlay, and the two popups "popup enable
/// cheat" and "popup cheat", each holding the game still while it is shown.
/// </summary>
internal static class CheatTools
{
    /// <summary>The window sorting layer the popups open on, the tester's own included.</summary>
    private const int PopupLayer = 2;

    private static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>
    /// The hook runs before the first scene so that both names are known by the time anything can
    /// ask for these windows.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    internal static void RegisterTemplates()
    {
        // The name comes from the popup's own class, which keeps the registration and the code
        // that opens the window on the same key.
        PopupKit.RegisterWindow(PopupEnableCheat.WindowName, static () => EnablePopup());
        PopupKit.RegisterWindow(PopupCheatManager.WindowName, static () => CheatPopup());
    }

    /// <summary>Puts the hidden opener and the overlay in the scene being built; nothing outside a development run.</summary>
    public static void AddTo()
    {
        if (!GameAds.DevelopmentRun) return;
        var canvasGo = new GameObject("Cheat UI InGame");
        canvasGo.AddComponent<CanvasScaler>(s => s.ReferenceResolution = Reference);
        // above the game's own screens and tutorials, just below the popup layer: an overlay drawn over a
        // popup would also take the presses the popup holds for itself
        int overlayOrder = (WindowSortingDatabase.Instance?.GetStartOrderInLayer(PopupLayer) ?? 1) - 1;
        // If the popup layer starts at 200, the overlay gets 199; with no sorting database the
        // fallback of 1 gives 0.
        var canvas = canvasGo.AddComponent<Canvas>(c => c.SortingOrder = overlayOrder);

        // the opener: a corner that looks like nothing
        var corner = UiKit.Panel(canvas, "Cheat Opener", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(80f, -80f), new Vector2(160f, 160f), Color.Clear, 0f);
        // The clear panel gives the button its area. Centred 80 units in from both edges and 160
        // wide, it reaches exactly into the corner.
        var opener = corner.GameObject.AddComponent<Button>();
        corner.GameObject.AddComponent<ButtonOpenEnableCheat>(b => b.buttonEnableCheat = opener);

        // Anchored to the middle of the right edge: the centre is 250 units in and half the width
        // is 230, which leaves a 20-unit margin.
        var root = UiKit.Element(canvas, "Root", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-250f, 120f), new Vector2(460f, 900f));
        // This button is a sibling of Content and not a child, so it stays on screen when Content
        // is switched off.
        var onOff = Small(root, "On Off", new Vector2(0f, 400f), new Vector2(300f, 84f), Ink, "CHEAT");
        // Content's top edge is at -60 + 390 = 330 and the button above ends at 400 - 42 = 358, so
        // a taller Content soon runs into it.
        var content = UiKit.Panel(root, "Content", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(460f, 780f), new Color(1f, 1f, 1f, 0.92f), 36f);
        var showHide = Small(content, "Show Hide", new Vector2(0f, 320f), new Vector2(400f, 84f), Purple, "SHOW / HIDE");
        var hideGame = Small(content, "Hide Game UI", new Vector2(0f, 220f), new Vector2(400f, 84f), Pink, "HIDE GAME UI");
        var showGame = Small(content, "Show Game UI", new Vector2(0f, 120f), new Vector2(400f, 84f), Mint, "SHOW GAME UI");
        Caption(content, "HOLE LEVEL", new Vector2(0f, 40f));
        var holeLevel = UiKit.Input(content, "Hole Level", new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(400f, 90f), "1", ContentType.IntegerNumber, 6);
        Caption(content, "BATTLE LEVEL", new Vector2(0f, -110f));
        var battleLevel = UiKit.Input(content, "Battle Level", new Vector2(0.5f), new Vector2(0f, -180f), new Vector2(400f, 90f), "1", ContentType.IntegerNumber, 6);
        var go = Small(content, "Select Level", new Vector2(0f, -300f), new Vector2(400f, 96f), Blue, "GO TO LEVEL");

        // The script sits on the canvas object, above Root, so switching Root off does not switch
        // off the script that has to bring it back.
        canvasGo.AddComponent<CheatUiInGame>(c =>
        {
            c.root = root.GameObject;
            c.cheatContent = content.GameObject;
            c.buttonOnOff = onOff;
            c.buttonShowHide = showHide;
            c.buttonHideGameUI = hideGame;
            c.buttonShowGameUI = showGame;
            c.buttonSelectLevel = go;
            c._infLevelhole = holeLevel;
            c._infLevelMerge = battleLevel;
        });
    }

    /// <summary>
    /// Position is measured from the parent's centre. The label is discarded because these captions
    /// do not change after they are built.
    /// </summary>
    private static Button Small(Component parent, string name, Vector2 pos, Vector2 size, Color color, string text) =>
        UiKit.Button(parent, name, new Vector2(0.5f), pos, size, color, text, out _);

    private static void Caption(Component parent, string text, Vector2 pos) =>
        UiKit.Label(UiKit.Element(parent, "Caption", new Vector2(0.5f), new Vector2(0.5f), pos, new Vector2(400f, 50f)), text, 32f, Ink, FontStyle.Bold);

    /// <summary>
    /// Builds a new password popup on each call and returns its root, which is what the window
    /// registration expects from a builder.
    /// </summary>
    private static GameObject EnablePopup()
    {
        var parts = PopupKit.Window(PopupEnableCheat.WindowName, new PopupSpec { Title = "TESTER", Accent = Purple, PanelSize = new Vector2(820f, 760f) });
        var centre = new Vector2(0.5f);
        PopupKit.Text(parts.Body, "Password", new Vector2(0f, 200f), new Vector2(680f, 70f), 42f, Ink, FontStyle.Bold);
        var field = UiKit.Input(parts.Body, "Password Field", centre, new Vector2(0f, 100f), new Vector2(640f, 110f), "Type the tester password", ContentType.Password, 32);
        var enable = PopupKit.ActionButton(parts.Body, "Enable", new Vector2(0f, -60f), new Vector2(420f, 120f), Blue, "ENABLE");
        var open = PopupKit.ActionButton(parts.Body, "Open Cheat", new Vector2(0f, -220f), new Vector2(520f, 120f), Mint, "OPEN CHEAT MENU");
        parts.Root.AddComponent<ModalWhileShown>();
        // The window, the field and both buttons must be set inside the callback; assigned after
        // AddComponent returns, they could come too late for a script that wires its buttons on
        // waking.
        parts.Root.AddComponent<PopupEnableCheat>(p =>
        {
            p.window = parts.Window;
            p.ipfPassword = field;
            p.buttonEnable = enable;
            p.buttonOpenPopupCheat = open;
        });
        return parts.Root;
    }

    private static GameObject CheatPopup()
    {
        var parts = PopupKit.Window(PopupCheatManager.WindowName, new PopupSpec { Title = "CHEAT MENU", Accent = Ink, PanelSize = new Vector2(1000f, 1580f) });
        // The grid spans the body's width and hangs from its top edge. Its height of 1360 is fixed
        // and does not follow the number of buttons.
        var grid = UiKit.Element(parts.Body, "Buttons", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -10f), new Vector2(0f, 1360f), new Vector2(0.5f, 1f));
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            // Two columns put the 22 buttons below in 11 rows: 11 * 108 + 10 * 16 = 1348, which
            // just fits the 1360 available. A twelfth row would need 1472, so more buttons call
            // for a smaller cell or a taller grid and panel.
            g.Columns = 2;
            g.CellSize = new Vector2(440f, 108f);
            g.Spacing = new Vector2(24f, 16f);
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        // The order of these calls is the order of the buttons in the grid. A null text means the
        // button's own script writes its label.
        Cheat<ButtonCheat_AddMoney>(grid, "Add Coin", Gold, null, b => b.moneyType = MoneyType.Coin);
        Cheat<ButtonCheat_AddMoney>(grid, "Add Gem", Gold, null, b => b.moneyType = MoneyType.Gem);
        // The tuple assignment sets both fields in one expression. The caption is plain text and
        // is not worked out from the flag or the amount, so a change to either must be repeated
        // here.
        Cheat<ButtonCheat_Currency>(grid, "Plus Coin", Gold, "+100M COIN", b => (b._type, b._isAddCurrency) = (CurrencyType.Coin, true));
        Cheat<ButtonCheat_Currency>(grid, "Minus Coin", Gold, "-100M COIN", b => (b._type, b._isAddCurrency) = (CurrencyType.Coin, false));
        Cheat<ButtonCheat_Currency>(grid, "Plus Gem", Gold, "+1M GEM", b => (b._type, b._isAddCurrency) = (CurrencyType.Gem, true));
        Cheat<ButtonCheat_Currency>(grid, "Minus Gem", Gold, "-1M GEM", b => (b._type, b._isAddCurrency) = (CurrencyType.Gem, false));
        Cheat<ButtonCheat_ChangeAdsFakeActiveMode>(grid, "Fake Ads", Blue, null, null);
        Cheat<ButtonCheat_ChangeAdsFakeShowMode>(grid, "Fake Ads Silent", Blue, null, null);
        Cheat<ButtonCheat_ChangeBanner>(grid, "Banner", Blue, null, null);
        Cheat<ButtonCheat_HideAllBanner>(grid, "Hide Banners", Blue, "HIDE ALL BANNERS", null);
        Cheat<ButtonCheat_HideAllMRec>(grid, "Hide MRecs", Blue, "HIDE ALL MRECS", null);
        Cheat<ButtonCheat_ShowInter>(grid, "Show Inter", Blue, "SHOW INTERSTITIAL", null);
        Cheat<ButtonCheat_ShowRewarded>(grid, "Show Rewarded", Blue, "SHOW REWARDED", null);
        Cheat<ButtonCheat_TestSuite>(grid, "Test Suite", Pink, "AD TEST SUITE", null);
        Cheat<ButtonCheat_Test_Placement>(grid, "Test Placement", Pink, null, b => b._placementName = "DefaultInterstitial");
        Cheat<ButtonCheat_ChangeOrientation>(grid, "Change Orientation", Pink, null, b => b._placementName = "Game_Over");
        Cheat<ButtonCheat_EnableDisableCheatUiInGame>(grid, "Cheat UI InGame", Purple, null, null);
        // The container names here are plain strings, so renaming a container elsewhere causes no
        // build error in this list.
        Cheat<ButtonCheatUI_ChangeBooster>(grid, "Booster", Purple, null, b => b.containerName = "Panel Ads Upgrade");
        Cheat<ButtonCheatUI_ChangeMoney>(grid, "Money", Purple, null, b => b.containerName = "Panel Currency");
        Cheat<ButtonCheatUI_ChangeSetting>(grid, "Setting", Purple, null, b => b.containerName = "Panel Function");
        Cheat<ButtonCheatUI_ChangeUpgrade>(grid, "Upgrade", Purple, null, b => b.containerName = "Upgrades");
        Cheat<ButtonCheatUI_ChangeSceneObject>(grid, "Level Objects", Purple, null, b => (b.containerName, b._text) = ("Level Holder", "Level Objects"));
        // As with the password popup, this goes on the root, so it follows the window as a whole
        // being shown and hidden.
        parts.Root.AddComponent<ModalWhileShown>();
        parts.Root.AddComponent<PopupCheatManager>(p => p.window = parts.Window);
        return parts.Root;
    }

    /// <summary>One button of the menu: <paramref name="text"/> is its fixed label, or none when the button labels itself.</summary>
    private static void Cheat<T>(RectTransform grid, string name, Color color, string? text, Action<T>? configure) where T : ButtonCheatBase, new()
    {
        // The position is zero because the grid layout places the button, and the size repeats the
        // grid's CellSize, so the two should change together. A null text becomes an empty label,
        // not a missing one, which leaves the script something to write to.
        var button = UiKit.Button(grid, name, new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 108f), color, text ?? string.Empty, out var label);
        label.FontSize = 30f;
        button.GameObject.AddComponent<T>(c =>
        {
            // The button is set before configure runs, so a configure action can use or replace
            // it. Both happen before the script wakes, and a null configure just leaves the
            // script's defaults.
            c.button = button;
            configure?.Invoke(c);
        });
    }
}
