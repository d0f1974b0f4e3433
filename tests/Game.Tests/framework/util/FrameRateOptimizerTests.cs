/*
 * Checks how a target frame rate is picked from the screen's refresh rate and applied to the
 * display. The host is created with a chosen refresh rate, Optimize is run, and the display and
 * the captured log are compared. A refresh rate of zero is the one input that must change nothing.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Tessel.Utilities;

namespace Game.Tests.Framework.Util;

public class FrameRateOptimizerTests
{
    private static HeadlessHost Host(int refreshRate)
        => HeadlessHost.Create(new HostOptions { InitialScene = null, LogToConsole = false, RefreshRate = refreshRate });

    /// <summary>
    /// A standard rate also serves screens up to 3 Hz above it: 33 gives 30, but 34 moves on to 60.
    /// From 244 up the screen's own rate is used.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(59, 60)]
    [InlineData(33, 30)]
    [InlineData(34, 60)]
    [InlineData(63, 60)]
    [InlineData(64, 75)]
    [InlineData(90, 90)]
    [InlineData(93, 90)]
    [InlineData(94, 120)]
    [InlineData(143, 140)]
    [InlineData(147, 144)]
    [InlineData(243, 240)]
    [InlineData(244, 244)]
    [InlineData(360, 360)]
    public void TheTargetIsTheStandardRateThatSuitsTheScreen(int refreshRate, int expected)
    {
        using var scope = new AssetTestScope();
        using var host = Host(refreshRate);
        Assert.Equal(expected, FrameRateOptimizer.CalculateAppropriateFrameRate());

        FrameRateOptimizer.Optimize();

        Assert.Equal(expected, Display.TargetFrameRate);
        Assert.Equal([$"Refresh Rate: {refreshRate}", $"TargetFrameRate: {expected}"], scope.Lines(LogLevel.Info));
    }

    [Fact]
    public void ARefreshRateOfZeroIsReportedOnceAndChangesNothing()
    {
        using var scope = new AssetTestScope();
        using var host = Host(0);
        int changes = 0;
        // Counting the events also catches a rate that was changed and then set back, which
        // comparing the values would miss.
        Display.TargetFrameRateChanged += _ => changes++;
        int before = Display.TargetFrameRate;

        FrameRateOptimizer.Optimize();

        Assert.Equal(before, Display.TargetFrameRate);
        Assert.Equal(0, changes);
        Assert.Equal(["Refresh Rate is zero, please wait a frame to get refresh rate"], scope.Lines(LogLevel.Error));
        Assert.Empty(scope.Lines(LogLevel.Info));
    }
}
