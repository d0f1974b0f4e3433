using Engine.Core;

namespace Tessel.WindowSystem.Core;

/// <summary>What a window or a view lends to <see cref="PhaseMachine"/>: its object, its poses and animations, its sorting and its events.</summary>
internal interface IPhaseHost
{
    /// <summary>The object switched on by an open and off by a finished close.</summary>
    GameObject PhaseObject { get; }

    bool DisableWhenClosed { get; }

    void ApplySorting();

    void PoseOpen(Dictionary<object, object>? parameters);

    void PoseClose(Dictionary<object, object>? parameters);

    /// <summary>Animates to the open pose and calls <paramref name="finished"/> once, unless cut off by a close.</summary>
    void AnimateOpen(float duration, Dictionary<object, object>? parameters, Action finished);

    void AnimateClose(float duration, Dictionary<object, object>? parameters, Action finished);

    void Fire(Phase phase, Dictionary<object, object>? parameters);
}
