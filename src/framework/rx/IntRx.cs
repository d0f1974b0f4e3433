namespace Tessel.RxSystem;

/// <summary>A reactive int, starting at its zero value.</summary>
[Serializable]
public sealed class IntRx : VariableRx<int>
{
    public static implicit operator int(IntRx variable) => variable.Value;
}
