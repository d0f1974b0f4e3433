using Engine.Core;
using Engine.Physics;
using Engine.Time;
using Ondrel.Audio;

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

    /// <summary>Starts the sound through the scene's audio manager when the gate is open, and closes it.</summary>
    public void PlayAudio(AudioSoundIdentify sound)
    {
        if (!_canCollect) return;
        AudioLightweightManager.Registered(sound.SoundName)?.Play(sound);
        _canCollect = false;
    }
}
