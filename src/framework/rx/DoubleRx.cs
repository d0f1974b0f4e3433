namespace Tessel.RxSystem;

/// <summary>A reactive double, starting at its zero value.</summary>
[Serializable]
public sealed class DoubleRx : VariableRx<double>
{
    public static implicit operator double(DoubleRx variable) => variable.Value;
}
