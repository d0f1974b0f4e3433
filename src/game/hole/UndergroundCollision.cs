using Engine.Core;
using Engine.Physics;

/// <summary>A zone under the floor: an "Object" or "Obstacle" leaving it is dropped from the magnet's list.</summary>
public sealed class UndergroundCollision : Component, ITriggerListener
{
    public Magnet? _magnet;

    public void OnTriggerExit(Collider other)
    {
        if ((other.CompareTag("Object") || other.CompareTag("Obstacle")) && other.AttachedBody is { } body) _magnet?.RemoveFromMagnetField(body);
    }

    public void NextLevel() { }
}
