using Engine.Core;
using Engine.Physics;

/// <summary>
/// The older score mode's kill volume under the floor: what falls in scores its worth through
/// <see cref="GameManagerOld.AddScore"/> once, however many colliders it has, and is removed 2 s later.
/// </summary>
public sealed class ScoreFloor : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var owner = other.AttachedBody?.GameObject ?? other.GameObject;
        if (owner.GetComponentInParent<Droppable>(includeInactive: true) is { } droppable)
        {
            if (!droppable.MarkCollected()) return;
            owner = droppable.GameObject;
            GameManagerOld.Instance?.AddScore(droppable.Exp);
        }
        Destroy(owner, 2f);
    }
}
