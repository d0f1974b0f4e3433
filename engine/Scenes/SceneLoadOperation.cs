namespace Engine.Scenes;

/// <summary>
/// A background scene load. <see cref="Progress"/> runs from 0 to 0.9 while the scene is prepared and
/// holds at 0.9 until <see cref="AllowSceneActivation"/> is true; the switch happens at the end of a
/// frame, after which <see cref="IsDone"/> is true and progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    private volatile float prepareProgress;

    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>When false the load stops at 0.9 and waits. Default true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress => IsDone ? 1f : MathF.Min(0.9f, prepareProgress * 0.9f);

    public bool IsDone { get; private set; }

    /// <summary>Raised on the main thread once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Task? Preparation { get; set; }

    internal bool IsPrepared => Preparation is null || Preparation.IsCompleted;

    internal void ReportPrepare(float value) => prepareProgress = Math.Clamp(value, 0f, 1f);

    internal void Complete()
    {
        prepareProgress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
