using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>Keeps the gallery lively: a confetti burst and sparkles now and then.</summary>
public sealed class GalleryEffects : Component
{
    protected override void Start()
    {
        InvokeRepeating(() => Particles.Burst(ParticlePreset.Confetti, new Vector3(0f, 2.5f, 3f), null, 28), 0.1f, 1.6f);
        InvokeRepeating(() => Particles.Burst(ParticlePreset.Sparkle, new Vector3(-2.1f, 1.2f, 1.5f)), 0.3f, 0.7f);
        InvokeRepeating(() => Particles.Burst(ParticlePreset.Hit, new Vector3(2.1f, 1.2f, 1.5f), new Color(1f, 0.6f, 0.3f)), 0.5f, 0.9f);
    }
}
