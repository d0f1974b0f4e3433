namespace Engine.Animation;

/// <summary>A transition's test: a trigger that is set, or a bool equal to <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value = true);
