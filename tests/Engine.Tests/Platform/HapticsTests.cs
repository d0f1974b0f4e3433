/*
 * Checks that haptic calls on a headless host raise PlayCount and write one log message apiece,
 * with the sink opened before the calls so that it catches them.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class HapticsTests
{
    [Fact]
    public void EachCallIsCountedAndLoggedOnce()
    {
        using (HeadlessHost.Create())
        {
            using var sink = new MemoryLogSink();
            Haptics.Play(HapticTypes.LightImpact);
            Haptics.Play(HapticTypes.LightImpact);
            Haptics.Vibrate();
            Assert.Equal(3, Haptics.PlayCount);
            Assert.Equal(new[] { "Haptics - LightImpact", "Haptics - LightImpact", "Haptics - vibrate" }, sink.Entries.Select(e => e.Message));
        }
        // A new host starts from zero, so counts do not leak between runs.
        using (HeadlessHost.Create())
            Assert.Equal(0, Haptics.PlayCount);
    }
}
