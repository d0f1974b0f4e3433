using CombatSystem;
using Engine.Core;

namespace CharacterSystem;

/// <summary>The hit-effect and projectile templates of one model.</summary>
public sealed class CharacterVfxManager : Component
{
    public GameObject? hitVfx;
    public GameObject? bullet;

    /// <summary>A new hit effect under this object; null without a template.</summary>
    public ParticleEffect? GetHitVfx()
    {
        if (hitVfx is null) return null;
        var go = GameObject.Instantiate(hitVfx, Transform);
        go.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.8f, 0.3f);
        return go.GetComponent<ParticleEffect>();
    }

    /// <summary>A new projectile under this object, inactive until fired; null without a template.</summary>
    public Bullet? GetBullet()
    {
        if (bullet is null) return null;
        var go = GameObject.Instantiate(bullet, Transform);
        return go.GetComponent<Bullet>();
    }
}
