/*
 * Drives the TestTesselRx component through a headless host and judges it by the info lines it
 * logs. Most tests call Make, which puts a Controls object in place of the component's own input
 * check, then use Press to hold one control for a single frame and Advance to let time pass. Two
 * tests go another way: one keeps the component's own input check and feeds InputState, the other
 * loads the whole debug scene in a HeadlessHost and checks the order of its lines. Several tests
 * stop the game clock to tell waits on game time from waits on real time.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Time;
using Game.Scenes;
using Tessel.RxSystem.Examples;

namespace Game.Tests.Framework.Rx;

public class TestTesselRxTests
{
    private sealed class Controls
    {
        public SelfTestControl? Next;

        /// <summary>
        /// With Next null the comparison is false for every control, so between presses nothing
        /// counts as pressed.
        /// </summary>
        public bool IsPressed(SelfTestControl control) => Next == control;
    }

    /// <summary>
    /// The input check is replaced before the first Step, so no frame of the component runs with
    /// the player's real input. Next is still null during that Step, so subscribing triggers none
    /// of the checks.
    /// </summary>
    private static (TestTesselRx Test, Controls Controls) Make(RxHost rx)
    {
        var test = new GameObject("TestTesselRx").AddComponent<TestTesselRx>();
        var controls = new Controls();
        test.isPressedThisFrame = controls.IsPressed;
        rx.Step(); // its first frame subscribes
        return (test, controls);
    }

    /// <summary>
    /// The control is held for exactly one frame. Next is cleared after the Step because the check
    /// would otherwise answer true in each frame of a later Advance and count as more presses.
    /// </summary>
    private static void Press(RxHost rx, Controls controls, SelfTestControl control)
    {
        controls.Next = control;
        rx.Step();
        controls.Next = null;
    }

    /// <summary>
    /// Compares whole messages, so counting "Delay" does not pick up "Log Delay".
    /// </summary>
    private static int Count(RxHost rx, string text) => rx.Messages(LogLevel.Info).Count(m => m == text);

    [Fact]
    public void TheTimeOutStreamRunsOnTimeoutOnceHoweverOftenTwoIsPressed()
    {
        using var rx = new RxHost();
        var (_, controls) = Make(rx);
        Press(rx, controls, SelfTestControl.Alpha2);
        Press(rx, controls, SelfTestControl.Alpha2);
        Assert.Equal(1, Count(rx, "OnTimeout"));
    }

    [Fact]
    public void ThreePressedTwiceGivesTwoIndependentTokensWithTheirOwnLines()
    {
        using var rx = new RxHost();
        var (_, controls) = Make(rx);
        Press(rx, controls, SelfTestControl.Alpha3);
        rx.Advance(1.0);
        Press(rx, controls, SelfTestControl.Alpha3);
        Assert.Equal(2, Count(rx, "Start TestWaitTokenTimeout"));
        rx.Advance(2.5); // 3.5 s after the first press: only its time-out has come
        Assert.Equal(1, Count(rx, "Wait TimeOut"));
        rx.Advance(1.0);
        Assert.Equal(2, Count(rx, "Wait TimeOut"));
        // Now 4.5 s after the first press and 3.5 s after the second: both time-outs have come,
        // but neither token has finished. Two more seconds make it 6.5 s and 5.5 s, and both have.
        Assert.Equal(0, Count(rx, "Wt finished"));
        rx.Advance(2.0);
        Assert.Equal(2, Count(rx, "Wt finished"));
    }

    [Fact]
    public void WithTheGameClockStoppedOnlyTheRealTimeTimeOutComes()
    {
        using var rx = new RxHost();
        var (_, controls) = Make(rx);
        // Stopped only after Make, just before the press. The time-out still comes between 2.9 and
        // 3.1 s because it counts real time, while "Wt finished" waits on game time and is still
        // missing after 13 s.
        Clock.TimeScale = 0f;
        Press(rx, controls, SelfTestControl.Alpha3);
        rx.Advance(2.9);
        Assert.Equal(0, Count(rx, "Wait TimeOut"));
        rx.Advance(0.2);
        Assert.Equal(1, Count(rx, "Wait TimeOut"));
        rx.Advance(10.0);
        Assert.Equal(0, Count(rx, "Wt finished"));
    }

    [Fact]
    public void MouseButtonsLogAtOnceAndAfterASecondOfRealTime()
    {
        using var rx = new RxHost();
        var (_, controls) = Make(rx);
        Clock.TimeScale = 0f;
        Press(rx, controls, SelfTestControl.PrimaryMouseButton);
        Assert.Equal(1, Count(rx, "Nothing in your eyes"));
        Press(rx, controls, SelfTestControl.SecondaryMouseButton);
        // 0.9 s and then 1.1 s bracket the one-second delay, so the line must come neither early
        // nor more than a tenth late.
        rx.Advance(0.9);
        Assert.Equal(0, Count(rx, "Delay"));
        rx.Advance(0.2);
        Assert.Equal(1, Count(rx, "Delay"));
    }

    [Fact]
    public void WithoutADriverThePlayersMouseAndKeysAreRead()
    {
        using var rx = new RxHost();
        new GameObject("TestTesselRx").AddComponent<TestTesselRx>();
        rx.Step();
        // Key and button go down in the same frame, and both must be seen in the one Step that
        // follows.
        InputState.PressKey(Key.Alpha2);
        InputState.SetButton(PointerButton.Left, true);
        rx.Step();
        Assert.Equal(1, Count(rx, "OnTimeout"));
        Assert.Equal(1, Count(rx, "Nothing in your eyes"));
        InputState.PressKey(Key.Alpha3);
        rx.Step();
        Assert.Equal(1, Count(rx, "Start TestWaitTokenTimeout"));
    }

    [Fact]
    public void HpChangesAreLoggedWhileTheComponentLives()
    {
        using var rx = new RxHost();
        var (test, _) = Make(rx);
        test.hp.Value = 12.5f;
        EngineObject.Destroy(test.GameObject);
        // This frame lets the destruction take effect before the next assignment. The value 3 must
        // then leave no line, so 12.5 stays the only one.
        rx.Step();
        test.hp.Value = 3f;
        Assert.Equal(["On Hp Changed: 12.5"], rx.Messages(LogLevel.Info).Where(m => m.StartsWith("On Hp", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheDebugSceneRunsEveryCheckAndPrintsItsLines()
    {
        // TesselRx keeps static state that outlives a test. It is reset here so that the scene's
        // own start-up initializes it and logs that line, and again in the finally block so that
        // later tests start fresh even when an assertion fails.
        TesselRx.ResetForNewRun();
        using var logs = new MemoryLogSink();
        var options = new HostOptions { InitialScene = GameScenes.FrameworkSelfTest, LogToConsole = false };
        GameScenes.AddTo(options);
        options.StartupAssemblies.Add(typeof(GameScenes).Assembly);
        try
        {
            using var host = HeadlessHost.Create(options);
            Assert.Equal("FrameworkSelfTest", SceneManager.ActiveScene.Name);
            host.Advance(9.0); // the timeline's last step, then every timed line
            // the worker checks sleep a second of real time on the thread pool, which starts them as it can:
            // the token is finished by the first of the ten, the other nine are refused whenever they come
            int Refused() => logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "WaitToken finished, cannot set result!");
            bool threaded = host.StepUntilWorkersAnswer(() => logs.Contains(LogLevel.Info, "đợi ok") && logs.Contains(LogLevel.Info, "Ko deadlock") && Refused() == 9);
            Assert.True(threaded);
            string[] expected =
            [
                "Auto Initialize TesselRx", "On Hp Changed: 100", "Nothing in your eyes", "OnTimeout", "Delay",
                "Start TestWaitTokenTimeout", "Call Run Action Delay", "Bắt đầu haha", "On Hp Changed: 80",
                "Wait TimeOut", "Log Delay", "Wt finished",
            ];
            var info = logs.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
            // Filtering keeps repeats, so this checks order and number at once: an expected line
            // that is missing, doubled or out of place fails, while other info lines, such as
            // those from workers, are ignored.
            Assert.Equal(expected, info.Where(m => expected.Contains(m)));
            Assert.True(info.IndexOf("Bắt đầu") < info.IndexOf("Ko deadlock"));
            Assert.Equal(9, Refused());
        }
        finally
        {
            TesselRx.ResetForNewRun();
        }
    }
}
