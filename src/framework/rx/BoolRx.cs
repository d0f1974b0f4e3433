namespace Tessel.RxSystem;

/// <summary>A reactive bool, starting at its zero value.</summary>
[Serializable]
public sealed class BoolRx : VariableRx<bool>
{
    public static implicit operator bool(BoolRx variable) => variable.Value;
}
