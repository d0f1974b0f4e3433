namespace Engine.Input;

/// <summary>One press, release or key repeat as the window reported it, in arrival order.</summary>
internal readonly record struct NativeInputEvent(bool IsKey, int Code, int Action)
{
    public const int Release = 0;
    public const int Press = 1;
    public const int Repeat = 2;
}
