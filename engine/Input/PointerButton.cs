namespace Engine.Input;

/// <summary>Mouse buttons; the left one is the primary pointer (the touch on a phone).</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
