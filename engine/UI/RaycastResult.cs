using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A UI graphic under a screen point; <see cref="Depth"/> 0 is the front-most hit.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, int Depth, Vector2 ScreenPosition);
