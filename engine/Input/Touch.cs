using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen: its id (stable while it stays down), position in screen pixels (origin bottom-left) and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
