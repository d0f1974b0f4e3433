using System.Globalization;
using System.Numerics;

namespace Tessel.SaveGameSystem;

/// <summary>An arbitrary-precision integer held as its hidden decimal text. A zero-filled value reads as 0.</summary>
public struct EBigInteger : IEquatable<EBigInteger>
{
    private EString internalValue;

    public EBigInteger(BigInteger value)
    {
        internalValue = new EString(value.ToString(CultureInfo.InvariantCulture));
    }

    public BigInteger Value
    {
        get
        {
            var text = internalValue.Value;
            if (string.IsNullOrEmpty(text)) return BigInteger.Zero;
            return BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        set => internalValue = new EString(value.ToString(CultureInfo.InvariantCulture));
    }

    public static implicit operator EBigInteger(BigInteger value) => new(value);

    public static implicit operator BigInteger(EBigInteger value) => value.Value;

    public override bool Equals(object? obj) => obj is EBigInteger other && Equals(other);

    public bool Equals(EBigInteger other) => Value == other.Value;

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.CurrentCulture);
}
