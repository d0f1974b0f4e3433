using System.Globalization;

namespace Tessel.SaveGameSystem;

/// <summary>
/// A decimal held as its 16-byte representation with each 64-bit half XORed with a random key. Reads
/// back exactly, scale included. A zero-filled value reads as 0.
/// </summary>
public struct EDecimal : IEquatable<EDecimal>, IComparable<EDecimal>, IComparable<decimal>, IComparable, IFormattable
{
    private long currentCryptoKey;
    private long hiddenValueLow;   // low half of the hidden 16 bytes
    private long hiddenValueHigh;  // high half (the top 32 bits hold the sign and scale)
    private bool inited;

    public EDecimal(decimal value)
    {
        currentCryptoKey = GenerateKey();
        (hiddenValueLow, hiddenValueHigh) = Encrypt(value, currentCryptoKey);
        inited = true;
    }

    public decimal Value
    {
        get => InternalDecrypt();
        set
        {
            currentCryptoKey = GenerateKey();
            (hiddenValueLow, hiddenValueHigh) = Encrypt(value, currentCryptoKey);
            inited = true;
        }
    }

    public static long GenerateKey() => RandomUtils.GenerateIntKey();

    public static (long Low, long High) Encrypt(decimal value, long key)
    {
        Span<int> bits = stackalloc int[4];
        decimal.GetBits(value, bits);
        long low = (uint)bits[0] | ((long)bits[1] << 32);
        long high = (uint)bits[2] | ((long)bits[3] << 32);
        return (low ^ key, high ^ key);
    }

    public static decimal Decrypt(long low, long high, long key)
    {
        low ^= key;
        high ^= key;
        return new decimal([(int)low, (int)(low >> 32), (int)high, (int)(high >> 32)]);
    }

    public void RandomizeCryptoKey() => Value = InternalDecrypt();

    public decimal GetDecrypted() => InternalDecrypt();

    public static EDecimal Increment(EDecimal value, decimal increment)
    {
        if (!value.inited) return new EDecimal(increment);
        decimal plain = Decrypt(value.hiddenValueLow, value.hiddenValueHigh, value.currentCryptoKey) + increment;
        (value.hiddenValueLow, value.hiddenValueHigh) = Encrypt(plain, value.currentCryptoKey);
        return value;
    }

    public decimal InternalDecrypt()
    {
        EnsureInited();
        return Decrypt(hiddenValueLow, hiddenValueHigh, currentCryptoKey);
    }

    private void EnsureInited()
    {
        if (inited) return;
        currentCryptoKey = GenerateKey();
        (hiddenValueLow, hiddenValueHigh) = Encrypt(0m, currentCryptoKey);
        inited = true;
    }

    public static implicit operator EDecimal(decimal value) => new(value);

    public static implicit operator decimal(EDecimal value) => value.InternalDecrypt();

    public override bool Equals(object? obj) => obj is EDecimal other && Equals(other);

    public bool Equals(EDecimal other)
    {
        EnsureInited();
        other.EnsureInited();
        return currentCryptoKey == other.currentCryptoKey
            ? hiddenValueLow == other.hiddenValueLow && hiddenValueHigh == other.hiddenValueHigh
            : InternalDecrypt() == other.InternalDecrypt();
    }

    public int CompareTo(EDecimal other) => InternalDecrypt().CompareTo(other.InternalDecrypt());

    public int CompareTo(decimal other) => InternalDecrypt().CompareTo(other);

    public int CompareTo(object? obj) => InternalDecrypt().CompareTo(obj);

    public override int GetHashCode() => InternalDecrypt().GetHashCode();

    public override string ToString() => InternalDecrypt().ToString(CultureInfo.CurrentCulture);

    public string ToString(string? format) => InternalDecrypt().ToString(format, CultureInfo.CurrentCulture);

    public string ToString(IFormatProvider? provider) => InternalDecrypt().ToString(provider);

    public string ToString(string? format, IFormatProvider? provider) => InternalDecrypt().ToString(format, provider);

    public static bool operator ==(EDecimal left, EDecimal right) => left.Equals(right);

    public static bool operator !=(EDecimal left, EDecimal right) => !left.Equals(right);
}
