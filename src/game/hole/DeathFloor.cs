using Engine.Core;
using Engine.Physics;
using Engine.Time;

/// <summary>
/// The kill volume under the floor. What falls in pays its experience and coins (characters join the run),
/// and is removed 2 s later. The collect sound plays at most once per 0.05 s of physics steps; swallows in
/// between are paid but silent.
/// </summary>
public sealed class DeathFloor : Component, ITriggerListener
{
    private const float _delayCollect = 0.05f;
    private bool _canCollect;
    private float _timer = _delayCollect;

    /// <summary>Collect sounds started so far (the game has no sound output yet: they are counted, not heard).</summary>
    public int SoundsPlayed { get; private set; }

    /// <summary>Name of the last sound started.</summary>
    public string? LastSound { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        // every collider of an object reports: it is paid once, by whichever comes first
        var owner = other.AttachedBody?.GameObject ?? other.GameObject;
        var gm = GameManager.Instance;
        if (owner.GetComponentInParent<Droppable>(includeInactive: true) is { } droppable)
        {
            if (!droppable.MarkCollected()) return;
            owner = droppable.GameObject;
            gm?.OnAddExp(droppable.Exp);
            gm?.OnCoinChange(droppable.Gold);
            PlayAudio(droppable.SfxCollect);
            if (owner.GetComponent<CharDropable>() is { IsCollected: false } both)
            {
                both.IsCollected = true;
                gm?.CollectCharacter(both.Info);
            }
        }
        else if (owner.GetComponentInParent<CharDropable>(includeInactive: true) is { } character)
        {
            if (character.IsCollected) return;
            character.IsCollected = true;
            owner = character.GameObject;
            gm?.CollectCharacter(character.Info);
        }
        Destroy(owner, 2f);
    }

    protected override void FixedUpdate()
    {
        if (_timer > 0f && !_canCollect) _timer -= Clock.FixedDeltaTime;
        else
        {
            _timer = _delayCollect;
            _canCollect = true;
        }
    }

    /// <summary>Starts the sound when the gate is open and closes it.</summary>
    public void PlayAudio(string sound)
    {
        if (!_canCollect) return;
        SoundsPlayed++;
        LastSound = sound;
        _canCollect = false;
    }
}
