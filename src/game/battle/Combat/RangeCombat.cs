/*
 * Runs a fighter that holds its position: Update faces the target, looks for another when it is
 * gone, and starts the attack clip when a living foe is there. The clip's fire event calls
 * FireBullet, which takes the bullet and hit effect from the model on first need and sends the
 * bullet after the target. No damage is dealt here; incoming damage goes through TakeDamage and
 * MinusHp to Die, which reports to the CombatController. isFighting keeps the clip from being
 * restarted each frame and gates the shots.
 */
using CharacterSystem;
using Engine.Core;
using Tessel.AudioSystem;

namespace CombatSystem;

/// <summary>Stands, faces its target and shoots its one projectile on the "fire bullet" event of its attack clip.</summary>
public sealed class RangeCombat : CharacterCombat
{
    public ParticleEffect? hitVfx;
    public Bullet? bullet;
    public bool isFighting;
    public AudioAsset? soundEnemy;
    public AudioAsset? soundPlayer;
    private AnimationEventAdapter? subscribedAdapter;

    /// <summary>Shots fired.</summary>
    public int ShotCount { get; private set; }

    protected override void Start()
    {
        currentHealth = MaxHealth;
        // the sandbox turns its tester-placed enemies when the fight starts instead
        if (isOnEnemySide && !DataSystem.CheatDI.CheatStatus && character?.GetActiveModel() is { } model) model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!IsInFightState) return;
        if (!IsDeath())
        {
            if (target is not null) FaceTarget();
            CheckIfTargetDead();
        }
        if (IsDeath())
        {
            isFighting = false;
            return;
        }
        if (target is null || target.GameObject.IsGone())
        {
            isFighting = false;
            // A target found here is only stored; the attack on it begins in a later frame, when
            // the checks below are reached.
            target = SearchAgain();
            if (target is null) character?.SetAnim(CharacterAnimType.Idle);
            return;
        }
        var foe = FighterOf(target);
        if (foe is null || foe.IsDeath())
        {
            // Holds fire while the target has no living fighter. Because the flag is cleared,
            // Fight runs again as soon as a living one is targeted.
            isFighting = false;
            return;
        }
        if (!isFighting)
        {
            isFighting = true;
            Fight();
        }
    }

    /// <summary>
    /// isFighting is left as it is, so a shooter in mid-attack keeps its clip running and its next
    /// shot goes to the new target.
    /// </summary>
    protected override void OnNewTarget(Transform next) => target = next;

    public override void SetTarget(Transform? tar) => target = tar;

    public override void Fight()
    {
        character?.SetAnim(CharacterAnimType.Attack);
        // subscribed once: re-engaging a new target must not make one event fire several shots
        var adapter = character?.GetActiveModel()?.GetComponent<AnimationEventAdapter>();
        if (adapter is null || ReferenceEquals(adapter, subscribedAdapter)) return;
        subscribedAdapter = adapter;
        adapter.SubscribeUntilDestroy(CharacterModels.FireBulletEvent, FireBullet, this);
    }

    /// <summary>
    /// The clip can raise its event after death or after the fight stopped, so nothing leaves
    /// unless the fighter is alive, fighting and has a target.
    /// </summary>
    public void FireBullet()
    {
        if (IsDeath() || !isFighting || !IsInFightState || target is null) return;
        // One bullet object serves all shots. It is fetched on the first shot, and again if it has
        // been destroyed since.
        if (bullet is null || bullet.GameObject.IsGone())
        {
            var vfx = character?.GetActiveModel()?.GetComponent<CharacterVfxManager>();
            bullet = vfx?.GetBullet();
            hitVfx = vfx?.GetHitVfx();
            // The bullet explodes with the same effect object that this fighter holds and destroys
            // in StopFight.
            if (bullet is not null) bullet.explodeVfx = hitVfx;
        }
        // A model that supplies no bullet leaves the shot uncounted and silent.
        if (bullet is null) return;
        ShotCount++;
        (isOnEnemySide ? soundEnemy : soundPlayer).Play();
        // The bullet may be inactive, so it is switched on before it is told to follow.
        bullet.GameObject.SetActive(true);
        bullet.FollowTarget(target);
    }

    public override void TakeDamage(CombatData combatData)
    {
        if (!IsDeath()) MinusHp(combatData.damageTaken);
    }

    public override void MinusHp(float amount)
    {
        currentHealth -= amount;
        // Updated before Die, so the display already has the final health, such as -2 after 12
        // damage on 10, when the death is reported.
        UpdateHealthUI();
        if (currentHealth <= 0f) Die();
    }

    public override void Die()
    {
        character?.SetAnim(CharacterAnimType.Die);
        PlayDeathEffect();
        if (character is not null) CombatController.Instance?.OnCharacterDie(character);
    }

    /// <summary>
    /// Fire events that still arrive from the clip are dropped by FireBullet while this is false.
    /// </summary>
    public override void StopCombat() => isFighting = false;

    public override void StopFight()
    {
        if (hitVfx is not null) Destroy(hitVfx.GameObject);
        if (bullet is not null) Destroy(bullet.GameObject);
        // Both references are cleared so that a later shot fetches a new pair from the model.
        hitVfx = null;
        bullet = null;
    }
}
