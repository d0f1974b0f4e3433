/*
 * Checks the shared particle pool by its live count alone, as bursts age while the host's clock
 * advances and when more are asked for than it holds.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticlesTests
{
    [Fact]
    public void BurstsLiveTheirLifeThenGo()
    {
        using var host = HeadlessHost.Create();
        Particles.Burst(ParticlePreset.Hit, Vector3.Zero, count: 10);
        Particles.Burst(ParticlePreset.Confetti, Vector3.Zero, count: 20);
        Assert.Equal(30, Particles.AliveCount);
        host.Advance(0.7); // hits last under 0.6 s, confetti longer
        Assert.Equal(20, Particles.AliveCount);
        host.Advance(3.0);
        Assert.Equal(0, Particles.AliveCount);
    }

    [Fact]
    public void PoolReusesTheOldestWhenFull()
    {
        using var host = HeadlessHost.Create();
        // Asks for 100 × 50 = 5000 particles with no time passing between bursts, so none dies of
        // age and the count stops at 4096.
        for (int i = 0; i < 100; i++) Particles.Burst(ParticlePreset.Sparkle, Vector3.Zero, count: 50);
        Assert.Equal(4096, Particles.AliveCount);
    }
}
