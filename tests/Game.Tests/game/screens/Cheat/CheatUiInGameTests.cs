/*
 * Each test starts a run, loads the hole scene with the cheat flag on and works the overlay the
 * way a tester would, by pressing its buttons. Overlay hands over the loaded instance, and Shown
 * packs its visibility into one tuple for comparing. The tests then read what the presses did to
 * the overlay, to the game's canvases and to the stored hole and battle levels. The flag and the
 * levels are static state, so they are set before the load or the press that depends on them.
 */
using CheatSystem;
using DataSystem;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using static Game.Tests.GameScreens.Cheat.CheatKit;

namespace Game.Tests.GameScreens.Cheat;

/// <summary>The in-game tester overlay: showing itself, hiding the game's screens, and the level jump.</summary>
public class CheatUiInGameTests
{
    /// <summary>
    /// The flag goes on before the load so that the scene starts with it, and the 0.3 s let the
    /// overlay come up before Instance is read as non-null.
    /// </summary>
    private static CheatUiInGame Overlay(GameRun run)
    {
        CheatSystem.CheatDI.cheatUiInGame_IsOn = true;
        SceneManager.LoadScene(GameScenes.HoleLevel);
        run.Advance(0.3);
        return CheatUiInGame.Instance!;
    }

    /// <summary>
    /// Faded and folded differ only in the middle value: faded is (true, true, 0), folded is (true,
    /// false, 0).
    /// </summary>
    private static (bool Root, bool Content, float Alpha) Shown(CheatUiInGame o) =>
        (o.root!.ActiveSelf, o.cheatContent!.ActiveSelf, o.rootCanvasGroup!.Alpha);

    [Fact]
    public void TheTabAndTheShowHideButtonFoldAndFadeTheOverlayWithoutEverLosingTheTab()
    {
        using var run = Run();
        var o = Overlay(run);
        Assert.Equal((true, true, 1f), Shown(o));
        Press(run, o.buttonShowHide!);
        Assert.Equal((true, true, 0f), Shown(o));                  // still there, only not seen (and still pressable)
        Press(run, o.buttonShowHide!);
        Assert.Equal((true, true, 1f), Shown(o));
        Press(run, o.buttonOnOff!);
        Assert.Equal((true, false, 0f), Shown(o));                 // folded away: the tab stays where it was
        Press(run, o.buttonOnOff!);
        Assert.Equal((true, true, 1f), Shown(o));
        // From faded the content is still active, so a tab that merely flipped it would give
        // (true, false, 0); the expected result is full visibility instead.
        Press(run, o.buttonShowHide!);
        Press(run, o.buttonOnOff!);                                // from faded, the tab brings it all back
        Assert.Equal((true, true, 1f), Shown(o));

        // the next scene's overlay starts the way this one was left
        Press(run, o.buttonShowHide!);
        // Instance has to be read again after this load, because o belongs to the scene being
        // left.
        SceneManager.LoadScene(GameScenes.MergeBattle);
        run.Advance(0.3);
        Assert.Equal((true, true, 0f), Shown(CheatUiInGame.Instance!));
    }

    [Fact]
    public void HideAndShowGameUISwitchTheHoleCanvasAndTheLevelUIEvenWhenTheyAreHidden()
    {
        using var run = Run();
        var o = Overlay(run);
        var holeCanvas = GameObject.Find("CANVAS_HOLE")!;           // the hole screen's canvas
        var levelUi = new GameObject("Level UI");                   // the battle's screen, here hidden
        // Switched off before the first press, so Show must reach an object that a search among
        // active objects alone would miss.
        levelUi.SetActive(false);
        Press(run, o.buttonShowGameUI!);
        Assert.True(holeCanvas.ActiveSelf && levelUi.ActiveSelf);
        Press(run, o.buttonHideGameUI!);
        Assert.False(holeCanvas.ActiveSelf || levelUi.ActiveSelf);
        Press(run, o.buttonShowGameUI!);
        Assert.True(holeCanvas.ActiveSelf && levelUi.ActiveSelf);
    }

    [Fact]
    public void AnOpenPopupKeepsTheOverlaysPressesForItself()
    {
        using var run = Run();
        var o = Overlay(run);
        var holeCanvas = GameObject.Find("CANVAS_HOLE")!;
        OpenMenu(run);
        Press(run, o.buttonHideGameUI!);                            // under the menu's card and dim
        Assert.True(holeCanvas.ActiveSelf);

        // The same press works once the popup is closed, which shows that the popup stopped the
        // earlier one and not a dead button. The half second leaves time for the closing.
        Window(CheatSystem.PopupCheatManager.WindowName).Close();
        run.Advance(0.5);
        Press(run, o.buttonHideGameUI!);
        Assert.False(holeCanvas.ActiveSelf);
    }

    /// <summary>
    /// Hole text, battle text and whether the jump is taken. 1 is the lowest level accepted in
    /// either field, and one unusable field refuses the whole jump.
    /// </summary>
    public static TheoryData<string, string, bool> Levels => new()
    {
        { "3", "7", true },
        { "1", "1", true },
        { "12", "250", true },
        { "0", "4", false },
        { "4", "0", false },
        { "-2", "4", false },
        { "4", "-", false },
        { "", "4", false },
        { "4", "", false },
        { "999999", "4", true },                           // past the last hole level: the scene picks one it has
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelJumpTakesOnlyHoleAndBattleLevelsFromOneAndStartsTheHoleLevelOver(string hole, string battle, bool jumps)
    {
        using var run = Run();
        var o = Overlay(run);
        // No accepted row asks for hole level 2 or battle level 5, so values left untouched cannot
        // pass for a jump.
        MasterManager.LevelManager.CurrentLevelCollectIndex = 2;
        LevelDI.SetCurrentLevel(5);
        var before = o.GameObject;
        o._infLevelhole!.SetTextWithoutNotify(hole);
        o._infLevelMerge!.SetTextWithoutNotify(battle);
        Press(run, o.buttonSelectLevel!);
        run.Step(2);

        if (jumps)
        {
            // The number is stored as typed: for "999999" the index reads 999999, even though the
            // scene builds another level.
            Assert.Equal(int.Parse(hole, System.Globalization.CultureInfo.InvariantCulture), MasterManager.LevelManager.CurrentLevelCollectIndex);
            Assert.Equal(int.Parse(battle, System.Globalization.CultureInfo.InvariantCulture), LevelDI.GetCurrentLevel());
            Assert.True(before.IsGone());                         // the hole scene was loaded afresh
            // The run was in this scene before the press too, so the index alone would not prove a
            // reload; the old overlay being gone does.
            Assert.Equal(GameScenes.HoleLevel, SceneManager.ActiveScene.BuildIndex);
            Assert.Empty(Toasts());
        }
        else
        {
            // Both values must survive, the one with a valid field included: "4" with "0" leaves
            // the hole level at 2.
            Assert.Equal((2, 5), (MasterManager.LevelManager.CurrentLevelCollectIndex, LevelDI.GetCurrentLevel()));
            Assert.False(before.IsGone());
            Assert.Equal([CheatUiInGame.BadLevels], Toasts());
        }
        Assert.Empty(run.Lines(LogLevel.Exception));
    }
}
