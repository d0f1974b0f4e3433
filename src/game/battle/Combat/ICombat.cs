using Engine.Core;

namespace CombatSystem;

/// <summary>What every fighter does in a battle.</summary>
public interface ICombat
{
    void SetTarget(Transform? target);

    void Fight();

    void TakeDamage(CombatData combatData);

    void Die();

    void StopCombat();
}
