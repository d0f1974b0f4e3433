namespace Engine.Animation;

/// <summary>One curve of a clip: a property of the object at <see cref="Path"/> below the animated object ("" for the object itself).</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
