using Engine.Rendering;

/// <summary>A particle burst played where the effect stands; it never counts as busy, so the pool restarts its first instance.</summary>
public sealed class EffectNormal : AbstractEffect
{
    public ParticlePreset _ps = ParticlePreset.Sparkle;
    public Color? Tint;
    public int Count;
    public float Scale = 1f;

    public override void Active()
    {
        GameObject.SetActive(true);
        Particles.Burst(_ps, Transform.Position, Tint, Count, Scale);
    }

    public override void Active(string text) { }

    public override bool IsUsing() => false;
}
