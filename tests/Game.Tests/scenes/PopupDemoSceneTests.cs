/*
 * Loads the popup demo scene and checks the state of its views, windows and toasts through their
 * managers. One test stops in the middle of the automatic tour, the other lets it finish and then
 * presses the buttons. ScreenOf turns an object path into a screen point and Press holds the
 * pointer there for a number of frames. Opening and closing are animated, so a press is followed
 * by a second of game time before the final state is checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Scenes;
using Game.Tests.GameCore;
using Tessel.ToastSystem;
using Tessel.ViewAnimSystem;
using Tessel.WindowSystem;

namespace Game.Tests.Scenes;

/// <summary>The popup demo scene driven as a player would: its tour, then its buttons pressed with short and long presses.</summary>
public class PopupDemoSceneTests
{
    /// <summary>
    /// The path is resolved from the given root, so equally named buttons such as Close in
    /// different popups do not get mixed up. The result is the rectangle's centre, with no check
    /// that it is visible.
    /// </summary>
    private static Vector2 ScreenOf(GameObject root, string path)
    {
        var rect = root.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;
        return rect.LocalToScreenPoint(rect.Rect.Center);
    }

    /// <summary>
    /// The click is completed by the release, which needs a frame of its own; without the last step
    /// the next press would hide it.
    /// </summary>
    private static void Press(GameRun run, Vector2 at, int holdFrames = 1)
    {
        InputState.SetPointer(at, held: true);
        run.Step(holdFrames);
        InputState.SetPointer(at, held: false);
        run.Step();
    }

    [Fact]
    public void TheTourShowsAViewTwoStackedToastsAndAWindowOpeningOverThem()
    {
        using var run = new GameRun();
        // Comes before the scene load because the tour shows toasts without waiting for a press.
        ToastTemplates.RegisterDefaults();
        GameRun.LoadScene(GameScenes.PopupDemo);
        // The frame count is chosen to land while the window is still opening over the open view
        // and both toasts. A change to the tour's timing means choosing it again.
        run.Step(125);

        Assert.True(ViewManager.GetView("demo view scale")!.IsOpened);
        var window = WindowManager.GetWindow("demo animator")!;
        Assert.True(window.IsOpening);
        Assert.Equal(2, ToastMultiple.Instance!.Showing.Count);
        // the window's canvas draws above the view's
        Assert.True(window.GetComponent<Canvas>()!.SortingOrder > ViewManager.GetView("demo view scale")!.GetComponent<Canvas>()!.SortingOrder);
        Assert.Empty(run.Lines(LogLevel.Error));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }

    [Fact]
    public void EveryButtonDoesWhatItSays()
    {
        using var run = new GameRun();
        ToastTemplates.RegisterDefaults();
        GameRun.LoadScene(GameScenes.PopupDemo);
        // Long enough for the tour to end with the window fully open.
        run.Advance(4.0);
        var board = GameObject.Find("Demo Canvas")!;
        var window = WindowManager.GetWindow("demo animator")!;
        Assert.True(window.IsOpened);

        // the window's own close button closes that window, not the view under it
        Press(run, ScreenOf(window.GameObject, "Content/Panel/Close"));
        run.Advance(1.0);
        Assert.True(window.IsClosed);
        Assert.False(window.GameObject.ActiveSelf);
        var view = ViewManager.GetView("demo view scale")!;
        Assert.True(view.IsOpened);

        // Held for 40 frames to show that a long press still counts as a click.
        Press(run, ScreenOf(view.GameObject, "Content/Panel/Body/Next"), holdFrames: 40);
        run.Advance(1.0);
        Assert.True(view.IsClosed);

        // The names and button labels come from the scene's own table, so an entry added there is
        // tested too. Every window is closed again before the next button is pressed.
        foreach (var (name, label, _, _, _) in PopupDemoScene.Windows)
        {
            Press(run, ScreenOf(board, label));
            run.Advance(1.0);
            var w = WindowManager.GetWindow(name)!;
            Assert.True(w.IsOpened, name);
            Press(run, ScreenOf(w.GameObject, "Content/Panel/Body/OK"));
            run.Advance(1.0);
            Assert.True(w.IsClosed, name);
        }
        foreach (var (name, label, _, _) in PopupDemoScene.Views)
        {
            Press(run, ScreenOf(board, label), holdFrames: 30);
            run.Advance(1.0);
            var v = ViewManager.GetView(name)!;
            Assert.True(v.IsOpened, name);
            Press(run, ScreenOf(v.GameObject, "Content/Panel/Close"));
            run.Advance(1.0);
            Assert.True(v.IsClosed, name);
        }

        Press(run, ScreenOf(board, "One"));
        Assert.Equal("Progress saved", ToastSingle.Instance!.Showing!.message);
        // A short press and a 30 frame press must add one toast each, giving two; a button that
        // repeated while held would give more.
        Press(run, ScreenOf(board, "Stack"));
        Press(run, ScreenOf(board, "Stack"), holdFrames: 30);
        Assert.Equal(2, ToastMultiple.Instance!.Showing.Count);
        Press(run, ScreenOf(board, "Fly Up"), holdFrames: 30);
        Assert.Single(ToastFlyUp.Instance!.Showing);
        Assert.Empty(run.Lines(LogLevel.Error));
        Assert.Empty(run.Lines(LogLevel.Exception));
    }
}
