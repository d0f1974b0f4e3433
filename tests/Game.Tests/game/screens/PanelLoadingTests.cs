/*
 * Times the loading screen against a scene whose preparation the test controls. Screen registers a
 * FakeLoad under a spare scene index and builds a panel that points to it; RunTo then steps frame
 * by frame, recording the bar until a given time or until the fake scene is active. With the load
 * finished at once the timed fill is seen, and with it held back past four seconds the bar follows
 * the reported progress instead.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.GameCore;

namespace Game.Tests.GameScreens;

public class PanelLoadingTests
{
    private const int FakeScene = 77;

    /// <summary>A scene whose background preparation reports and ends when the test says.</summary>
    private sealed class FakeLoad : ISceneBuilder
    {
        /// <summary>
        /// Without this option, SetResult could run the code awaiting the task inside the test's
        /// own call, outside the frame steps.
        /// </summary>
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public IProgress<float>? Progress;

        public string Name => "Fake";

        public Task PrepareAsync(IProgress<float> progress, CancellationToken cancel)
        {
            // Progress is null until the panel starts the load, so a test must step a frame before
            // reporting.
            Progress = progress;
            return Done.Task;
        }

        public void Build(Scene scene) => new GameObject("Fake Scene Root");
    }

    private static (PanelLoading Panel, FakeLoad Load) Screen(GameRun run, bool instant)
    {
        run.Host.FrameSeconds = 0.02;
        var load = new FakeLoad();
        // Finished before registration, so PrepareAsync hands back a task that is already
        // complete.
        if (instant) load.Done.SetResult();
        SceneManager.Register(FakeScene, load);
        var label = new GameObject("Text").AddComponent<Label>();
        var slider = new GameObject("Bar").AddComponent<Slider>();
        var panel = new GameObject("Loading").AddComponent<PanelLoading>(p =>
        {
            p.sceneToLoad = FakeScene;
            p._tmpLoading = label;
            p._sliderProgress = slider;
        });
        return (panel, load);
    }

    /// <summary>Steps to <paramref name="until"/> seconds since the screen's first frame, noting the bar each frame.</summary>
    private static void RunTo(GameRun run, PanelLoading panel, List<float> bar, ref double clock, double until)
    {
        // Adding 0.02 over and over drifts slightly; the small margin avoids an extra frame when
        // the sum falls just short of the limit. The clock is passed by reference, so successive
        // calls continue one timeline.
        while (clock < until - 1e-9 && SceneManager.ActiveScene.BuildIndex != FakeScene)
        {
            run.Step();
            clock += 0.02;
            // The panel goes away with its scene once the fake one is let in, so its progress is
            // read only while it exists.
            if (!panel.IsGone()) bar.Add(panel.Progress);
        }
    }

    [Fact]
    public void AFastLoadFillsTheBarOverFourSecondsThenLetsTheSceneInAFifthOfASecondLater()
    {
        using var run = new GameRun();
        var (panel, _) = Screen(run, instant: true);
        var bar = new List<float>();
        double t = 0;
        RunTo(run, panel, bar, ref t, 2.0);
        Assert.InRange(panel.Progress, 0.76f, 0.79f);             // 0.55 + 0.45 × 2 / 4
        // 4.1 s falls between the full bar at 4 s and the scene change at about 4.2 s, so the
        // pause between them is visible.
        RunTo(run, panel, bar, ref t, 4.1);
        Assert.Equal(1f, panel.Progress);
        Assert.NotEqual(FakeScene, SceneManager.ActiveScene.BuildIndex);
        RunTo(run, panel, bar, ref t, 4.3);
        Assert.Equal(FakeScene, SceneManager.ActiveScene.BuildIndex);
        // never backwards
        for (int i = 1; i < bar.Count; i++) Assert.True(bar[i] >= bar[i - 1], "the bar went back at frame " + i);
    }

    [Fact]
    public void ALoadThatTakesLongerThanFourSecondsSkipsTheTimedFill()
    {
        using var run = new GameRun();
        var (panel, load) = Screen(run, instant: false);
        var bar = new List<float>();
        double t = 0;
        run.Step();
        load.Progress!.Report(0.3f);
        RunTo(run, panel, bar, ref t, 5.0);
        Assert.Equal(0.27f, panel.Progress, 3);                 // the bar follows the load: 0.3 of its 0.9
        // Past four seconds a finished load fills the bar within 0.1 s; a timed fill starting now
        // would still be far from 1.
        load.Done.SetResult();
        RunTo(run, panel, bar, ref t, 5.1);
        Assert.Equal(1f, panel.Progress);
        RunTo(run, panel, bar, ref t, 5.3);
        Assert.Equal(FakeScene, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void TheTextRunsItsDotsWhileTheScreenShows()
    {
        using var run = new GameRun();
        var (panel, _) = Screen(run, instant: true);
        // Replaces the 0.02 s set by Screen, so the 40 frames cover two seconds.
        run.Host.FrameSeconds = 0.05;
        var seen = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            run.Step();
            string text = panel._tmpLoading!.Text;
            // Only changes of text are kept, so the expected list does not depend on how many
            // frames each one stays up.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading..", "Loading.", "Loading"], seen.Take(7));
    }
}
