namespace Tessel.RxSystem;

/// <summary>A reactive float, starting at its zero value.</summary>
[Serializable]
public sealed class FloatRx : VariableRx<float>
{
    public static implicit operator float(FloatRx variable) => variable.Value;
}
