namespace Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, drawing, UI, tweens). Every hook runs on the
/// main thread; a hook that throws is logged and the frame goes on. Register with <see cref="EngineSystems.Add"/>.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;

    /// <summary>Runs the simulation of one physics step of <paramref name="deltaTime"/> scaled seconds, after the components' per-step hooks.</summary>
    void PhysicsStep(float deltaTime) { }

    /// <summary>After the simulation of a physics step: deliver contacts and triggers.</summary>
    void AfterPhysicsStep() { }

    /// <summary>Once per frame, after the components' per-frame hooks and the routines (tweens run here).</summary>
    void Frame() { }

    /// <summary>Once per frame, after the components' late per-frame hooks (cameras follow here).</summary>
    void LateFrame() { }

    /// <summary>Draws; called only by a host that renders, between the start and end of the frame's drawing.</summary>
    void Draw() { }

    /// <summary>The active scene's objects are gone and the next scene is about to be built: drop what was kept for it.</summary>
    void SceneUnloaded() { }

    /// <summary>After end-of-frame routines and destroys.</summary>
    void EndFrame() { }

    /// <summary>The world is going away (host disposed); release native resources.</summary>
    void Shutdown() { }
}
