/*
 * Ties a character's level to its visible model, animation and head point, each looked up through
 * characterLevelManager by the current level. Start applies the level already stored in the field,
 * and SetLevel handles later changes. Moves are tweens of one fixed duration whatever the
 * distance, and removal hands the character to its pool.
 */
using System.Numerics;
using CharacterSystem;
using Engine.Core;
using Engine.Tweening;
using Tessel.PoolSystem;

namespace MazeTriggerableSystem;

/// <summary>The board and enemy character: forwards level and animation changes to its models.</summary>
public sealed class NormalCharacter : Character, IMove
{
    public const float moveFromRoadToCellDuration = 0.75f;

    public CharacterLevelManager? characterLevelManager;
    public Pool<Character>? characterPool;

    protected override void Start() => SetLevel(level);

    public override void SetLevel(int lv)
    {
        level = lv;
        characterLevelManager?.SetLevel(lv);
    }

    public override void SetAnim(CharacterAnimType animType) =>
        GetActiveModel()?.GetComponent<CharacterAnimController>()?.ChangeAnim(animType);

    public override GameObject? GetActiveModel() => characterLevelManager?.GetCharacterAtLevel(level);

    public override Transform? GetHead() => characterLevelManager?.GetCharactersHeadAtLevel(level);

    public override void ResetAllProperties()
    {
        isHavingEnemy = false;
        willMoveToBoard = false;
        Transform.LocalRotation = Quaternion.Identity;
        // The level goes before the animation, because SetAnim finds its model by level.
        SetLevel(level);
        SetAnim(CharacterAnimType.Idle);
    }

    /// <summary>
    /// Without a pool this does nothing.
    /// </summary>
    public override void DestroyInstantly() => characterPool?.PutIn(this);

    public void MoveToPosition(Vector3 position) => Transform.MoveTo(position, moveFromRoadToCellDuration);

    /// <summary>
    /// Turns to face the destination at once; the callback runs when the tween completes.
    /// </summary>
    public void MoveToPositionCallback(Vector3 position, Action callback)
    {
        Transform.LookAt(position);
        Transform.MoveTo(position, moveFromRoadToCellDuration).OnComplete(callback);
    }

    public bool CheckStillMoving() => throw new NotImplementedException();
}
