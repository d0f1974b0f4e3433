namespace Engine.Scenes;

/// <summary>
/// Builds a scene's objects. <see cref="PrepareAsync"/> may run on a worker thread during a background
/// load (read data, no scene objects); <see cref="Build"/> runs on the main thread when the scene becomes active.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }

    /// <summary>Work that can happen before activation; report 0..1. Touches no scene object.</summary>
    Task PrepareAsync(IProgress<float> progress, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>Creates the scene's objects; runs on the main thread with the new scene active.</summary>
    void Build(Scene scene);
}
