/*
 * Slides a gift into view: DropGift asks the subclass's condition, resets the gift through
 * HideGift, then tweens its height to showY and calls OpenGift at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace BattleBoardSystem;

/// <summary>A gift that drops onto the board when its condition holds. No gift of the game qualifies yet.</summary>
public abstract class BattleGift : Component
{
    public float hideY;
    public float showY;
    public Transform? gift;
    private Tween? moveTween;
    private static readonly Vector3 giftOriginalScale = new(3f, 3f, 3f);
    public bool isHidden = true;

    public virtual void OpenGift() { }

    public virtual bool CheckConditionShowGift() => false;

    public virtual void MoveToUI() { }

    public void DropGift()
    {
        if (!CheckConditionShowGift() || gift is null) return;
        // Resetting first kills a tween still running, so a repeated drop starts from hideY and
        // two tweens never compete for the height.
        HideGift();
        moveTween = gift.LocalMoveYTo(showY, 0.5f).OnComplete(OpenGift);
        isHidden = false;
    }

    public void HideGift()
    {
        if (gift is null) return;
        gift.LocalScale = giftOriginalScale;
        gift.LocalPosition = gift.LocalPosition with { Y = hideY };
        if (moveTween is { IsPlaying: true }) moveTween.Kill();
        moveTween = null;
    }
}
