namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about trigger overlaps on its object: when its object
/// holds a trigger collider (other = the collider that came in), or holds a collider or body that entered
/// someone's trigger (other = that trigger). Called on the main thread after the physics step, outside the
/// simulation, so it may create, move or destroy objects; bodies and colliders it adds or removes take
/// part from the next step on. Within a step, triggers report in the order they were made; for each, the
/// enters and stays come first, then the exits. Only pairs with a body on at least one side report.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The first step in which the two overlap (also when they already overlapped as the trigger was made).</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>Every later step in which they still overlap.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The first step in which they no longer overlap. Not called when either side was destroyed or switched off.</summary>
    void OnTriggerExit(Collider other) { }
}
