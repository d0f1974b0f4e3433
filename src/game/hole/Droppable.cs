using Engine.Core;
using Engine.Physics;
using Ondrel.Audio;
using OrvBase;

/// <summary>
/// Something the hole can swallow: the experience and coins it gives and its collect sound. Add it after the
/// object's body and colliders: it takes them when created, makes the body dynamic and keeps every collider
/// off the cut floor, so it rests on the ground plane until the hole's zone switches it.
/// </summary>
public sealed class Droppable : Component
{
    public int Exp;
    public int Gold;

    /// <summary>The sound played when it is collected.</summary>
    public AudioSoundIdentify SfxCollect = GameAudio.Collect;
    public Collider[] allColliders = [];

    /// <summary>Paid out by the kill volume; an object with several colliders is paid once.</summary>
    public bool IsCollected { get; private set; }

    protected override void Awake()
    {
        allColliders = GetComponentsInChildren<Collider>(includeInactive: true);
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        var cut = FloorGenerator.Instance?.CutFloorMeshCollider;
        if (cut is null) return;
        var world = PhysicsWorld.Current;
        for (int i = 0; i < allColliders.Length; i++)
        {
            if (allColliders[i] is null) { Debugger.Log("collider null"); continue; }
            world.IgnoreCollision(allColliders[i], cut);
        }
    }

    /// <summary>Marks the object paid; false when it already was.</summary>
    public bool MarkCollected()
    {
        if (IsCollected) return false;
        IsCollected = true;
        return true;
    }
}
