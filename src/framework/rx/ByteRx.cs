namespace Tessel.RxSystem;

/// <summary>A reactive byte, starting at its zero value.</summary>
[Serializable]
public sealed class ByteRx : VariableRx<byte>
{
    public static implicit operator byte(ByteRx variable) => variable.Value;
}
