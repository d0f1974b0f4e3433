/*
 * Checks that UserProperty passes a value to the facade only when it differs from the last one
 * offered, whether or not the facade accepted it.
 */
using Engine.Core;
using Tessel.AnalyticsSystem;

namespace Game.Tests.Services.Analytics;

public class UserPropertyTests
{
    [Fact]
    public void AValueIsSentOnlyWhenItChanged()
    {
        using var run = new ServiceRun();
        var service = new GameObject("Back-end").AddComponent<RecordingService>();
        ServiceRun.Facade(service);
        run.Step(2);
        // The start value -999 differs from 0, so the first 0 counts as a change and is sent.
        var coin = new UserProperty<int>("coin", -999);

        coin.SetIfChanged(0);
        coin.SetIfChanged(0);
        coin.SetIfChanged(1234567);
        // Width 5 with '0' turns 42 into 00042; the next call pads 7 with spaces to width 3.
        coin.SetIfChanged_PadLeft(42, 5, '0');
        coin.SetIfChanged_PadLeft(7, 3);

        Assert.Equal(["property coin=0", "property coin=1234567", "property coin=00042", "property coin=  7"], service.Calls);
        // The number is remembered, not its padded text.
        Assert.Equal(7, coin.LastValue);
    }

    [Fact]
    public void AValueOfferedBeforeInitCountsAsHandedOverAndIsNotOfferedAgain()
    {
        using var run = new ServiceRun();
        var service = new GameObject("Back-end").AddComponent<RecordingService>();
        ServiceRun.Facade(service);
        var level = new UserProperty<double>("speed", -999);

        // Refused with one error but still remembered, so the same 0.5 after init is skipped and
        // 1.25 is the first to arrive.
        level.SetIfChanged(0.5);
        run.Step(2);
        level.SetIfChanged(0.5);
        level.SetIfChanged(1.25);

        Assert.Equal(["property speed=1.25"], service.Calls);
        Assert.Equal(["AnalyticsManager not init success"], run.Lines(LogLevel.Error));
    }
}
