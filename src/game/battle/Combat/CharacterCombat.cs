using GameDataTable.CharacterCombat;
using System.Numerics;
using CharacterSystem;
using Engine.Core;
using Engine.Rendering;
using LevelSystem;
using MazeTriggerableSystem;

namespace CombatSystem;

/// <summary>
/// The fighting half of a character: health, damage and coin reward from the combat table, the health
/// bar of its side, and the target it is after. Per-frame logic runs only while the battle-level
/// controller is in its fight state.
/// </summary>
public abstract class CharacterCombat : Component, ICombat
{
    public Character? character;
    public WorldBar? healthBarPlayer;
    public WorldBar? healthBarEnemy;
    public GameObject? healthBarCanvas;
    public Transform? target;
    public float currentHealth;
    public bool isOnEnemySide;
    public float DamagePerHit;
    public float MaxHealth;
    public float SecondsBetweenHits;
    public float CoinReward;

    /// <summary>Raised with the health that reached 0 or below.</summary>
    public event Action<float>? OnCharacterDie;

    /// <summary>Whether the battle is running (the battle-level controller's fight state).</summary>
    protected static bool IsInFightState => LevelController.Instance is { } lc && lc.isInFightState;

    protected override void Awake() => character ??= GetComponent<Character>();

    public void GetAllProperties()
    {
        if (character is null) return;
        var ct = character.characterType;
        int lv = character.level;
        MaxHealth = CharacterCombatTable.GetHealth(ct, lv);
        DamagePerHit = CharacterCombatTable.GetDamagePerHit(ct, lv);
        SecondsBetweenHits = CharacterCombatTable.GetSecondsPerHits(ct, lv);
        CoinReward = CharacterCombatTable.GetCoinReward(ct, lv);
        SetEnableHealthUI(true);
        currentHealth = MaxHealth;
        UpdateHealthUI();
    }

    public void SetEnableHealthUI(bool flag)
    {
        healthBarCanvas?.SetActive(flag);
        if (!flag) return;
        healthBarPlayer?.GameObject.SetActive(!isOnEnemySide);
        healthBarEnemy?.GameObject.SetActive(isOnEnemySide);
    }

    public void UpdateHealthUI()
    {
        if (currentHealth <= 0f)
        {
            currentHealth = 0f;
            healthBarCanvas?.SetActive(false);
            // the fallen keep no level badge either, so the living stand out
            if (MaxHealth > 0f) GetComponentInChildren<CharacterCanvas>(true)?.levelBadge?.GameObject.SetActive(false);
            return;
        }
        var bar = isOnEnemySide ? healthBarEnemy : healthBarPlayer;
        if (bar is not null) bar.Fill = MaxHealth > 0f ? currentHealth / MaxHealth : 0f;
    }

    public bool IsDeath() => currentHealth <= 0f;

    public virtual void MinusHp(float amount) { }

    public virtual void StopFight() { }

    public abstract void SetTarget(Transform? tar);

    public abstract void Fight();

    public abstract void TakeDamage(CombatData combatData);

    public abstract void Die();

    public abstract void StopCombat();

    protected void RaiseCharacterDie(float health)
    {
        try { OnCharacterDie?.Invoke(health); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>True when there is no living opponent to fight; a dead one is swapped for the nearest living one when there is any.</summary>
    public bool CheckIfTargetDead()
    {
        if (target is null || target.GameObject.IsGone()) return true;
        var fighter = target.GameObject.GetComponent<CharacterCombat>();
        if (fighter is null) return true;
        if (!fighter.IsDeath()) return false;
        var controller = CombatController.Instance;
        var next = controller is null ? null : isOnEnemySide ? controller.GetNearestPlayerCharacter(Transform.Position) : controller.GetNearestEnemyCharacter(Transform.Position);
        if (next is not null) OnNewTarget(next);
        return true;
    }

    /// <summary>Where a fighter without a target (or with a dead one and none left) looks again, without ending the battle.</summary>
    protected Transform? SearchAgain()
    {
        var controller = CombatController.Instance;
        return controller is null ? null : controller.FindNearest(!isOnEnemySide, Transform.Position);
    }

    protected virtual void OnNewTarget(Transform next) => SetTarget(next);

    protected static CharacterCombat? FighterOf(Transform? t) => t is null || t.GameObject.IsGone() ? null : t.GameObject.GetComponent<CharacterCombat>();

    protected void FaceTarget()
    {
        if (target is null) return;
        var p = target.Position;
        var me = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(me.X, me.Z)) < 1e-6f) return;
        Transform.LookAt(new Vector3(p.X, me.Y, p.Z));
    }

    protected static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The death puff: a grey burst and a few sparkles where the fighter fell.</summary>
    protected void PlayDeathEffect()
    {
        var at = Transform.Position + new Vector3(0f, 0.6f, 0f);
        Particles.Burst(ParticlePreset.Hit, at, new Color(0.55f, 0.58f, 0.68f), 26, 1.6f);
        Particles.Burst(ParticlePreset.Sparkle, at, isOnEnemySide ? Color.FromHex("#FFC23D") : Color.White, 12);
    }
}
