namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when its object's body starts or stops touching another
/// body. Called on the main thread after the physics step, outside the simulation.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
