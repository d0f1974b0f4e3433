namespace Engine.Tweening;

/// <summary>Where a tween is in its life.</summary>
public enum TweenState
{
    Playing,
    Paused,
    Completed,
    Killed,
}
