namespace Engine.Animation;

/// <summary>A named moment of a clip, in seconds, delivered to the animated object's <see cref="IAnimationEventReceiver"/> components.</summary>
public readonly record struct AnimationEvent(float Time, string Name, string? Parameter = null);
