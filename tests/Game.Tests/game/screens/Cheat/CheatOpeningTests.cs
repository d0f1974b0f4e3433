/*
 * Follows a tester from the hidden corner button through the password popup to the cheat menu. The
 * first tests work on tap timing: Taps sends clicks at given gaps in a loaded scene, and
 * PasswordPopupShown tells whether they were enough. The later tests open the popup directly
 * through WindowManager, type into its field and press its buttons. Run from the kit turns on
 * development mode and registers the popups, and it fixes the frame at 0.01 s, on which the tap
 * gaps depend.
 */
using CheatSystem;
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Game.Tests.Scenes;
using Tessel.RxSystem;
using Tessel.WindowSystem;
using static Game.Tests.GameScreens.Cheat.CheatKit;

namespace Game.Tests.GameScreens.Cheat;

/// <summary>How a tester gets into the tools: five quick taps on a hidden corner, then the password.</summary>
public class CheatOpeningTests
{
    private static Button Opener() => GameObject.Find("Cheat Opener")!.GetComponent<Button>()!;

    /// <summary>
    /// The "or" joins two patterns, not two conditions, so the whole reads: an instance exists, and
    /// it is opening or opened. The instance check comes first so that the window is not looked up
    /// before it has been created.
    /// </summary>
    private static bool PasswordPopupShown() =>
        WindowManager.IsHasWindowInstance(PopupEnableCheat.WindowName) && Window(PopupEnableCheat.WindowName) is { IsOpening: true } or { IsOpened: true };

    /// <summary>Taps the corner; each gap is the real time from one tap to the next.</summary>
    private static void Taps(GameRun run, double[] gaps)
    {
        Tap.On(run.Host, Opener());                     // down one frame, up (the click) the next
        foreach (var gap in gaps)
        {
            // The wait is one frame of 0.01 s shorter than the gap, because the tap that follows
            // uses up frame time itself.
            run.Advance(gap - 0.01);
            Tap.On(run.Host, Opener());
        }
    }

    /// <summary>
    /// The arrays hold the gaps, so there is one tap more than there are numbers: four gaps make
    /// five taps. The gaps of 0.24 and 0.27 lie on either side of the quarter-second limit. After a
    /// pause the late tap itself counts as the first of a new series, which is why four more quick
    /// gaps are needed after 0.3.
    /// </summary>
    public static TheoryData<double[], bool> TapTimings => new()
    {
        { new[] { 0.2, 0.2, 0.2, 0.2 }, true },
        { new[] { 0.24, 0.24, 0.24, 0.24 }, true },
        { new[] { 0.05, 0.05, 0.05, 0.05 }, true },
        { new[] { 0.1, 0.1, 0.1, 0.3 }, false },                // four quick taps, a pause, one more
        { new[] { 0.1, 0.1, 0.1, 0.3, 0.1, 0.1, 0.1 }, false }, // the pause starts the count again: four
        { new[] { 0.1, 0.1, 0.1, 0.3, 0.1, 0.1, 0.1, 0.1 }, true },
        { new[] { 0.27, 0.27, 0.27, 0.27 }, false },
        { new[] { 0.1, 0.1, 0.1 }, false },
    };

    [Theory]
    [MemberData(nameof(TapTimings))]
    public void FiveTapsEachWithinAQuarterSecondOfTheOneBeforeOpenThePasswordPopup(double[] gaps, bool opens)
    {
        using var run = Run();
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Step(3);
        Taps(run, gaps);
        run.Step(2);
        Assert.Equal(opens, PasswordPopupShown());
    }

    [Fact]
    public void FurtherQuickTapsOpenItAgainAndOutsideADevelopmentRunThereIsNothingToTap()
    {
        using var run = Run();
        SceneManager.LoadScene(GameScenes.MergeBattle);
        run.Step(3);
        Taps(run, [0.1, 0.1, 0.1, 0.1]);
        run.Step(2);
        Window(PopupEnableCheat.WindowName).CloseImmediate();
        run.Advance(0.1);
        // One tap is enough here, because the count from the first series still stands. The popup
        // was closed and only about a tenth of a second passed, so this tap is still within the
        // limit.
        Tap.On(run.Host, Opener());
        run.Step(2);
        Assert.True(PasswordPopupShown());

        // The mode is changed before the next scene loads, because the scene decides then whether
        // to create the tools. The search includes inactive objects, so the opener must be absent
        // and not merely hidden.
        GameAds.Configure(false);
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Step(3);
        Assert.Null(GameObject.Find("Cheat Opener", includeInactive: true));
        Assert.Null(GameObject.Find("Cheat UI InGame", includeInactive: true));
    }

    /// <summary>
    /// The refused rows differ from the setting by case or by a space before, inside or after it,
    /// so a comparison that trimmed or ignored case would fail here. The last row shows that a
    /// changed setting replaces the shipped one and does not merely add a second password.
    /// </summary>
    public static TheoryData<string?, string, bool> Passwords => new()
    {
        // the setting (null: as shipped), what is typed, accepted
        { null, "bramix", true },
        { null, "Bramix", false },
        { null, "BRAMIX", false },
        { null, " bramix", false },
        { null, "bramix ", false },
        { null, "bram ix", false },
        { null, "", false },
        { "kovent", "kovent", true },
        { "kovent", "bramix", false },
    };

    [Theory]
    [MemberData(nameof(Passwords))]
    public void ThePasswordIsTheSettingComparedExactlyAndNeitherItNorTheTypedTextIsEverLogged(string? setting, string typed, bool accepted)
    {
        using var run = Run();
        // Registered before the popup opens. In the null rows nothing is registered, so the
        // shipped setting applies.
        if (setting is not null) Resources.Register(CheatSettings.ResourcePath, new CheatSettings { cheatPassword = setting });
        var told = new List<bool>();
        CheatSystem.CheatDI.onCheatStateChanged.Subscribe(told.Add);   // a fresh stream every run
        WindowManager.OpenWindow(PopupEnableCheat.WindowName);
        run.Advance(0.5);
        var field = Part<InputField>(PopupEnableCheat.WindowName, "Password Field");
        var open = Part<Button>(PopupEnableCheat.WindowName, "Open Cheat");
        Assert.False(open.GameObject.ActiveSelf);

        field.Text = typed;
        // the field shows a dot for every character, never the characters
        Assert.Equal(new string('\u2022', typed.Length), field.TextComponent!.Text.TrimEnd('|'));
        Press(run, Part<Button>(PopupEnableCheat.WindowName, "Enable"));
        run.Advance(0.3);

        Assert.Equal(accepted, CheatSystem.CheatDI.cheatEnabled);
        Assert.Equal(accepted, open.GameObject.ActiveSelf);
        // An accepted password sends exactly one true, and a refused one sends nothing at all, not
        // a false.
        Assert.Equal(accepted ? [true] : Array.Empty<bool>(), told);
        Assert.Equal([accepted ? "Enable cheat success!" : "Password error!"], Toasts());
        // The field is emptied only on success; after an error the typed text stays in it.
        Assert.Equal(accepted ? string.Empty : typed, field.Text);
        string secret = setting ?? "bramix";
        foreach (var line in run.Logs.Entries)
        {
            // Checked for refused attempts too, so an error message may not reveal the expected
            // password. Case is ignored, so a copy logged in other capitals would also be caught.
            Assert.DoesNotContain(secret, line.Message, StringComparison.OrdinalIgnoreCase);
            // Blank input is left out because every string contains the empty string, and the
            // check would then fail on the first log line.
            if (typed.Trim().Length > 0) Assert.DoesNotContain(typed.Trim(), line.Message, StringComparison.OrdinalIgnoreCase);
        }
    }

    [Fact]
    public void OnceAcceptedTheMenuButtonShowsAtEveryOpeningAndOpensTheMenuInPlaceOfThePasswordPopup()
    {
        using var run = Run();
        WindowManager.OpenWindow(PopupEnableCheat.WindowName);
        run.Advance(0.5);
        Part<InputField>(PopupEnableCheat.WindowName, "Password Field").Text = "bramix";
        Press(run, Part<Button>(PopupEnableCheat.WindowName, "Enable"));
        Window(PopupEnableCheat.WindowName).CloseImmediate();
        run.Step();

        // The popup is opened a second time without typing, so the visible menu button must come
        // from the remembered acceptance and not from this opening.
        WindowManager.OpenWindow(PopupEnableCheat.WindowName);
        run.Advance(0.5);
        var open = Part<Button>(PopupEnableCheat.WindowName, "Open Cheat");
        Assert.True(open.GameObject.ActiveSelf);
        Assert.True(Engine.Platform.Modal.IsTaken);              // the game stands still under the tools
        Press(run, open);
        run.Advance(0.6);
        Assert.True(Window(PopupCheatManager.WindowName).IsOpened);
        // The menu takes the popup's place: once the button's transition has had 0.6 s to finish,
        // the popup must be closed and not left open beneath the menu.
        Assert.True(Window(PopupEnableCheat.WindowName).IsClosed);
        Assert.Empty(run.UnexpectedErrors());
    }
}
