using Engine.Core;

namespace CombatSystem;

/// <summary>One blow or hit: who dealt it, who took it and how much.</summary>
public readonly record struct CombatData(GameObject attacker, GameObject defender, float damageTaken);
