using System.Numerics;
using Engine.Core;
using Engine.Input;

/// <summary>
/// The on-screen stick the hole listens to: the floating joystick (mouse drag), else WASD and the arrow
/// keys, both quiet while a modal screen holds the game. A scripted direction, when set, wins over both; the headless runs and the screenshot demo steer with it.
/// </summary>
public sealed class HoleStick : Component
{
    public FloatingJoystick? Joystick;

    /// <summary>A direction in −1..1 per axis that replaces the player's input while set.</summary>
    public Vector2? Scripted;

    public float Horizontal => Scripted is { } s ? s.X : Joystick is { } j ? j.Horizontal : GameInput.GetKeyAxis("Horizontal");

    public float Vertical => Scripted is { } s ? s.Y : Joystick is { } j ? j.Vertical : GameInput.GetKeyAxis("Vertical");

    /// <summary>The player touches the stick or a movement key.</summary>
    public bool IsPressed => Scripted is not null || (Joystick is { } j && j.IsHeld) || Horizontal != 0f || Vertical != 0f;
}
