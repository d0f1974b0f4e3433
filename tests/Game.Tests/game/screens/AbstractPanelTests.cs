/*
 * Tests how a panel copes with a missing, present or destroyed Animator, with PanelRate as the
 * concrete panel. Open and Close look for an Animator and update IsOpened even without one, while
 * DoAnimationClose uses only what was found before. The log is the main witness: each attempt
 * without a live Animator adds one "Animator is null" entry, so the tests count entries.
 * Debugger.canDebug is switched on in each test before the panel acts.
 */
using Engine.Animation;
using Engine.Core;
using Game.Tests.GameCore;
using OrvBase;

namespace Game.Tests.GameScreens;

public class AbstractPanelTests
{
    [Fact]
    public void APanelWithoutAnAnimatorLogsAndStillTracksWhetherItIsOpened()
    {
        using var run = new GameRun();
        using var logs = new MemoryLogSink();
        Debugger.canDebug = true;
        var panel = new GameObject("Panel").AddComponent<PanelRate>();

        panel.DoAnimationClose();
        Assert.Single(logs.Entries, e => e.Message.Contains("Animator is null", StringComparison.Ordinal));
        panel.Open();
        Assert.True(panel.IsOpened);
        panel.Close();
        Assert.False(panel.IsOpened);
        Assert.True(panel.GameObject.ActiveSelf);                 // the close animation would hide it
        // One entry each from DoAnimationClose, Open and Close.
        Assert.Equal(3, logs.Entries.Count(e => e.Message.Contains("Animator is null", StringComparison.Ordinal)));

        // Active brings the object back but leaves IsOpened false, so being visible and being
        // opened are separate states.
        panel.DeActive();
        panel.Active();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(panel.IsOpened);
    }

    [Fact]
    public void CloseFindsTheAnimatorOnThePanelsObjectFirst()
    {
        using var run = new GameRun();
        using var logs = new MemoryLogSink();
        Debugger.canDebug = true;
        var go = new GameObject("Panel");
        go.AddComponent<Animator>();
        var panel = go.AddComponent<PanelRate>();
        panel.Close();
        Assert.NotNull(panel._animator);
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains("Animator is null", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedAnimatorCountsAsMissingAndIsLookedUpAgain()
    {
        using var run = new GameRun();
        using var logs = new MemoryLogSink();
        Debugger.canDebug = true;
        var go = new GameObject("Panel");
        var first = go.AddComponent<Animator>();
        var panel = go.AddComponent<PanelRate>();
        panel.Open();
        Assert.Same(first, panel._animator);

        // The panel still holds a reference to the destroyed component. No frame runs before the
        // next call, so the reference must count as missing at once, not only after the frame
        // ends.
        EngineObject.Destroy(first);
        panel.DoAnimationClose();                                 // no look-up here: only the log
        Assert.Single(logs.Entries, e => e.Message.Contains("Animator is null", StringComparison.Ordinal));
        panel.Close();                                            // looks up, finds nothing live
        Assert.Equal(2, logs.Entries.Count(e => e.Message.Contains("Animator is null", StringComparison.Ordinal)));

        run.Step();
        var second = go.AddComponent<Animator>();
        // The count of two below is unchanged from before, which shows that this Open found the
        // new Animator and did not log.
        panel.Open();
        Assert.Same(second, panel._animator);
        Assert.Equal(2, logs.Entries.Count(e => e.Message.Contains("Animator is null", StringComparison.Ordinal)));
    }
}
