/*
 * Flies a projectile at a fighter frame by frame and deals its shooter's damage on arrival.
 * FollowTarget arms it, Update steers it toward the target's current head, and both a hit and a
 * lost target end in ResetBullet, which hides it at its recorded local position for the next shot.
 * FollowTarget does not activate the object, and the bullet must stay below its shooter, whose
 * damage is read through the parents.
 */
using System.Numerics;
using CharacterSystem;
using Engine.Core;
using Engine.Time;
using MazeTriggerableSystem;

namespace CombatSystem;

/// <summary>
/// A ranged fighter's one reusable projectile: flies to its target's head and hits within
/// <see cref="minDistanceEffect"/>; a target that dies in flight cancels it without damage.
/// </summary>
public sealed class Bullet : Component
{
    public float minDistanceEffect = 0.35f;
    public float bulletSpeed = 9f;
    public ParticleEffect? explodeVfx;
    public Vector3 originalLocalPos;
    public Transform? target;
    public bool isFollowingTarget;
    private bool hasOriginal;

    protected override void Awake() => Record();

    public void FollowTarget(Transform t)
    {
        Record();
        target = t;
        isFollowingTarget = true;
    }

    protected override void Update()
    {
        if (!isFollowingTarget) return;
        if (TargetDead())
        {
            ResetBullet();
            return;
        }
        var head = AimPoint();
        // At speed 9 and a 0.02 s frame the step is 0.18, so a head 0.5 away ends up 0.32 away,
        // inside the default hit range of 0.35.
        Transform.Position = MoveTowards(Transform.Position, head, bulletSpeed * Clock.DeltaTime);
        if (TargetDead())
        {
            ResetBullet();
            return;
        }
        if (Vector3.Distance(Transform.Position, head) > minDistanceEffect) return;
        isFollowingTarget = false;
        var shooter = GetComponentInParent<CharacterCombat>();
        var foe = target!.GameObject.GetComponent<CharacterCombat>();
        foe?.TakeDamage(new CombatData(GameObject, target.GameObject, shooter?.DamagePerHit ?? 0f));
        if (explodeVfx is not null)
        {
            explodeVfx.Transform.Position = Transform.Position;
            explodeVfx.Play();
        }
        ResetBullet();
    }

    /// <summary>
    /// Keeps only the first local position, whether Awake or FollowTarget asks first, so a later
    /// shot cannot overwrite the resting place.
    /// </summary>
    private void Record()
    {
        if (hasOriginal) return;
        hasOriginal = true;
        originalLocalPos = Transform.LocalPosition;
    }

    /// <summary>
    /// A target without a CharacterCombat also counts as dead.
    /// </summary>
    private bool TargetDead()
    {
        if (target is null || target.GameObject.IsGone()) return true;
        var fighter = target.GameObject.GetComponent<CharacterCombat>();
        return fighter is null || fighter.IsDeath();
    }

    private Vector3 AimPoint()
    {
        var head = target!.GameObject.GetComponent<Character>()?.GetHead();
        return head is not null && head.GameObject.ActiveInHierarchy ? head.Position : target.Position + new Vector3(0f, 0.9f, 0f);
    }

    private void ResetBullet()
    {
        isFollowingTarget = false;
        target = null;
        GameObject.SetActive(false);
        Transform.LocalPosition = originalLocalPos;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Returns the goal itself when it is within one step, which prevents overshooting and a
    /// division by a near-zero length.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }
}
