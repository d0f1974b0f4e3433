/*
 * Drives a walking fighter frame by frame: Update checks the target, then either sends the
 * NavAgent after it or, once close enough, stops the agent and plays the attack clip. The update
 * deals no damage itself; the clip's punch event calls GiveDamage, which hands a CombatData to the
 * foe's TakeDamage, and that runs through MinusHp to Die and the CombatController. The steps share
 * isFighting: FightStep sets it on entering range, walking, stopping and dying clear it, and
 * GiveDamage lands no blow without it.
 */
using CharacterSystem;
using Engine.Core;
using Engine.Navigation;
using Engine.Time;
using Tessel.AudioSystem;

namespace CombatSystem;

/// <summary>Walks to its target and strikes on the "punch" event of its attack clip.</summary>
public sealed class MeleeCombat : CharacterCombat
{
    public NavAgent? agent;
    /// <summary>
    /// Flat distance where walking turns into striking: at 1.29 the fighter stops and attacks, at
    /// 1.3 or more it walks again.
    /// </summary>
    public float minDistanceStartFight = 1.3f;
    public AudioAsset? soundEnemyWeapon;
    public AudioAsset? soundEnemyNoWeapon;
    public AudioAsset? soundPlayerWeapon;
    public AudioAsset? soundPlayerNoWeapon;
    public bool hasWeapon;
    public ParticleEffect? hitVfx;
    public readonly List<int> listLevelHasWeapon = [3, 4, 5, 7, 8];
    public bool isFighting;
    public float coolDownDuration = 0.05f;
    /// <summary>
    /// Zero means no blow has landed yet, so the cool-down cannot hold back the first one.
    /// </summary>
    public float lastTimeGiveDamage;
    private AnimationEventAdapter? subscribedAdapter;

    /// <summary>Blows dealt (a blow the cool-down swallowed is not counted).</summary>
    public int HitCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        agent ??= GetComponent<NavAgent>();
    }

    protected override void Start()
    {
        // The agent stays off until SetTarget turns it on, so the fighter keeps its place before
        // it has somebody to walk to.
        if (agent is not null) agent.Enabled = false;
        // the sandbox turns its tester-placed enemies when the fight starts instead
        if (isOnEnemySide && !DataSystem.CheatDI.CheatStatus && character?.GetActiveModel() is { } model) model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!IsInFightState) return;
        TargetStep();
        FightStep();
    }

    private void TargetStep()
    {
        if (agent is not null && agent.HasPath) CheckIfTargetDead();
        if (target is not null) FaceTarget();
    }

    private void FightStep()
    {
        if (IsDeath())
        {
            isFighting = false;
            return;
        }
        if (target is null || target.GameObject.IsGone())
        {
            // nobody to fight: stand and look again next frame
            isFighting = false;
            if (agent is not null) agent.Enabled = false;
            // SetTarget switches the agent back on, undoing the stop just above, so the walk to
            // the new foe starts in this same frame.
            if (SearchAgain() is { } found) SetTarget(found);
            else character?.SetAnim(CharacterAnimType.Idle);
            return;
        }
        float distance = FlatDistance(Transform.Position, target.Position);
        if (isFighting)
        {
            if (distance >= minDistanceStartFight)
            {
                // The foe has moved out of reach. A punch event still coming from the running
                // attack clip is ignored once this is false.
                isFighting = false;
                SetTarget(target);
                return;
            }
            if (CheckIfTargetDead()) isFighting = false;
            return;
        }
        if (distance < minDistanceStartFight)
        {
            if (agent is not null) agent.Enabled = false;
            isFighting = true;
            Fight();
            return;
        }
        // Repeated each frame while out of range, because the destination is a fixed position and
        // the target may be moving.
        SetTarget(target);
    }

    public override void SetTarget(Transform? tar)
    {
        if (IsDeath()) return;
        if (agent is not null) agent.Enabled = true;
        isFighting = false;
        character?.SetAnim(CharacterAnimType.Walk);
        target = tar;
        if (tar is not null && agent is not null) agent.SetDestination(tar.Position);
    }

    public override void Fight()
    {
        if (IsDeath()) return;
        character?.SetAnim(CharacterAnimType.Attack);
        // one subscription per model, however often the fighter re-engages
        var adapter = character?.GetActiveModel()?.GetComponent<AnimationEventAdapter>();
        // The clip is started before this check, so a fighter that is already subscribed still
        // attacks. A changed model brings another adapter and gets its own subscription.
        if (adapter is null || ReferenceEquals(adapter, subscribedAdapter)) return;
        subscribedAdapter = adapter;
        adapter.SubscribeUntilDestroy(CharacterModels.PunchEvent, GiveDamage, this);
    }

    /// <summary>
    /// Called by the animation, not by Update, so the event can arrive after death, after the foe
    /// has left or after the battle ended; the state is therefore checked again here.
    /// </summary>
    public void GiveDamage()
    {
        if (IsDeath() || !isFighting || !IsInFightState) return;
        // With 0.05 s, a blow at 10.00 makes an event at 10.03 drop out, while one at 10.06
        // counts.
        if (lastTimeGiveDamage > 0f && Clock.Time - lastTimeGiveDamage < coolDownDuration) return;
        var foe = FighterOf(target);
        if (foe is null || target is null) return;
        // Stamped only once a foe is found, so an event that hits nobody does not start the
        // cool-down.
        lastTimeGiveDamage = Clock.Time;
        HitCount++;
        foe.TakeDamage(new CombatData(GameObject, target.GameObject, DamagePerHit));
        hitVfx ??= character?.GetActiveModel()?.GetComponent<CharacterVfxManager>()?.GetHitVfx();
        hitVfx?.Play();
        // Picks the sound by character level: level 4 is in the list and gets the weapon sound,
        // level 6 is not and gets the other.
        hasWeapon = character is not null && listLevelHasWeapon.Contains(character.level);
        var sound = isOnEnemySide ? (hasWeapon ? soundEnemyWeapon : soundEnemyNoWeapon) : (hasWeapon ? soundPlayerWeapon : soundPlayerNoWeapon);
        sound.Play();
    }

    public override void TakeDamage(CombatData combatData)
    {
        if (!IsDeath()) MinusHp(combatData.damageTaken);
    }

    public override void MinusHp(float amount)
    {
        currentHealth -= amount;
        if (currentHealth <= 0f)
        {
            // Listeners get the health after the blow, zero or below: 5 health minus 8 damage
            // passes -3. They run before Die, and the display is updated last, so it shows
            // whatever health they leave.
            RaiseCharacterDie(currentHealth);
            Die();
        }
        UpdateHealthUI();
    }

    public override void Die()
    {
        if (agent is not null) agent.Enabled = false;
        isFighting = false;
        character?.SetAnim(CharacterAnimType.Die);
        PlayDeathEffect();
        if (character is not null) CombatController.Instance?.OnCharacterDie(character);
    }

    public override void StopCombat()
    {
        if (agent is not null) agent.Enabled = false;
        isFighting = false;
    }

    public override void StopFight()
    {
        if (hitVfx is not null) Destroy(hitVfx.GameObject);
        // Cleared so that the next blow looks the effect up again instead of playing a destroyed
        // one.
        hitVfx = null;
    }
}
