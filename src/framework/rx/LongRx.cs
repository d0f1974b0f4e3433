namespace Tessel.RxSystem;

/// <summary>A reactive long, starting at its zero value.</summary>
[Serializable]
public sealed class LongRx : VariableRx<long>
{
    public static implicit operator long(LongRx variable) => variable.Value;
}
