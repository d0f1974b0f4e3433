using Engine.Core;

namespace Engine.Rendering;

/// <summary>A burst placed on an object, played on demand (or once when it starts, with <see cref="PlayOnStart"/>).</summary>
public sealed class ParticleBurst : Component
{
    public ParticlePreset Preset = ParticlePreset.Hit;

    public Color? Tint;

    /// <summary>0 uses the preset's count.</summary>
    public int Count;

    public float Scale = 1f;

    public bool PlayOnStart;

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play() => Particles.Burst(Preset, Transform.Position, Tint, Count, Scale);
}
