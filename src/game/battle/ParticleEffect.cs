using Engine.Core;
using Engine.Rendering;

namespace CharacterSystem;

/// <summary>A one-shot particle burst at its object's position, replayable (hit sparks, explosions).</summary>
public sealed class ParticleEffect : Component
{
    public ParticlePreset Preset = ParticlePreset.Hit;
    public Color? Tint;
    public int Count;
    public float Scale = 1f;

    /// <summary>How many times the effect was played (the screen shows each; tests count them).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        Particles.Burst(Preset, Transform.Position, Tint, Count, Scale);
    }
}
